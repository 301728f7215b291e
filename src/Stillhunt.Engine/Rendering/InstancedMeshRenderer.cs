using System.Numerics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Rendering;

/// <summary>
/// Draws one mesh many times (trees, rocks, grass) in a single call. Instance matrices are in the object's
/// local space; far instances can switch to a cheaper mesh (a billboard). Distances are measured from the camera
/// to each instance's origin. Call <see cref="MarkChanged"/> after editing <see cref="Instances"/>.
/// </summary>
public sealed class InstancedMeshRenderer : Component
{
    public Mesh? mesh;

    public Material? material;

    /// <summary>Optional cheap stand-in drawn for instances beyond <see cref="lodDistance"/>.</summary>
    public Mesh? farMesh;

    public Material? farMaterial;

    public float lodDistance = 60f;

    /// <summary>Instances beyond this distance are not drawn (0: the camera's far plane).</summary>
    public float maxDrawDistance;

    /// <summary>Local-to-object matrices, System.Numerics row-vector form.</summary>
    public List<Matrix4x4> Instances { get; } = [];

    /// <summary>Grows when <see cref="Instances"/> is rebuilt, so the host can rebuild its culling grid.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    protected internal override void OnEnable() => GameObject.Runtime.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => GameObject.Runtime.GetSystem<RenderRegistry>().Remove(this);
}
