using System.Numerics;

namespace Stillhunt.Desktop.Rendering;

/// <summary>What camera-facing quads need to know of the camera: where it is, its axes, what it sees.</summary>
internal readonly record struct BillboardView(Vector3 Eye, Vector3 Forward, Vector3 Right, Vector3 Up, Frustum Frustum, float FarDistance);
