using System.Numerics;

namespace Stillhunt.Desktop.Rendering;

/// <summary>The light and fog of one frame, read once from the scene and handed to every shader.</summary>
internal readonly record struct FrameLighting(
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 Ambient,
    Vector3 FogColor,
    float FogDensity);
