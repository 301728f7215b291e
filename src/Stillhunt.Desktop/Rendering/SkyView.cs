using System.Numerics;

namespace Stillhunt.Desktop.Rendering;

/// <summary>What the sky shader is given for one camera: its axes and view, the sky's colours, the sun, the clouds and the air.</summary>
internal readonly record struct SkyView(
    Vector3 Right,
    Vector3 Up,
    Vector3 Forward,
    Vector2 TanHalf,
    Vector3 Zenith,
    Vector3 Horizon,
    Vector3 Ground,
    Vector3 SunColor,
    Vector3 TowardsSun,
    float SunSize,
    float CloudCover,
    float Rotation,
    float Time,
    Vector3 FogColor,
    float FogAmount,
    Vector3 AirTint);
