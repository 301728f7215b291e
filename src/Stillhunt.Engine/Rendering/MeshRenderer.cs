using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. The draw distances are measured from the camera to
/// the centre of <see cref="WorldBounds"/>, so a fine piece with <see cref="maxDrawDistance"/> D and its coarse
/// stand-in with <see cref="minDrawDistance"/> D hand over at exactly the same place.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh;

    public Material? material;

    /// <summary>Not drawn beyond this distance from the camera (0: only the camera's far plane limits it).</summary>
    public float maxDrawDistance;

    /// <summary>Not drawn nearer than this (a coarse far version of something drawn finely up close).</summary>
    public float minDrawDistance;

    private Bounds worldBounds;
    private Mesh? boundsMesh;
    private int boundsMeshVersion = -1;
    private long boundsTransformVersion = -1;

    /// <summary>The mesh's box in world space, recomputed only when the mesh or the transform changed.</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (mesh is null) return new Bounds(Transform.Position, Transform.Position);
            long tv = Transform.Version;
            if (!ReferenceEquals(mesh, boundsMesh) || mesh.Version != boundsMeshVersion || tv != boundsTransformVersion)
            {
                worldBounds = mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
                boundsMesh = mesh;
                boundsMeshVersion = mesh.Version;
                boundsTransformVersion = tv;
            }
            return worldBounds;
        }
    }

    protected internal override void OnEnable() => GameObject.Runtime.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => GameObject.Runtime.GetSystem<RenderRegistry>().Remove(this);
}
