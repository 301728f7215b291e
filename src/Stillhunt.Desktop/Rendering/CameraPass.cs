using System.Numerics;

namespace Stillhunt.Desktop.Rendering;

/// <summary>What culling needs to know about the camera being drawn.</summary>
internal readonly record struct CameraPass(Vector3 Eye, Frustum Frustum, float FarDistance, int CullingMask)
{
    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;
}
