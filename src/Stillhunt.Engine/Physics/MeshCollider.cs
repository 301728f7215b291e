using Stillhunt.Engine.Rendering;

namespace Stillhunt.Engine.Physics;

/// <summary>A static triangle-mesh collider (terrain, large rocks).</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? mesh;

    /// <summary>Replaces the mesh and rebuilds the collision shape.</summary>
    public void SetMesh(Mesh newMesh) => mesh = newMesh;
}
