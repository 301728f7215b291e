using System.Numerics;
using Raylib_cs;
using Stillhunt.Desktop.Rendering;

namespace Stillhunt.RawBaseline;

/// <summary>One thing a captured frame drew; the replayer draws it again with plain raylib calls.</summary>
internal abstract record ReplayStep;

/// <summary>A camera begins: how it clears, its matrices (raylib's) and the light and fog of its world.</summary>
internal sealed record CameraStep(
    byte Clear,
    Color Background,
    Matrix4x4 Projection,
    Matrix4x4 View,
    Vector3 Eye,
    Vector3 Ambient,
    Vector3 TowardsSun,
    Vector3 SunLight,
    Vector3 FogColor,
    float FogDensity) : ReplayStep;

/// <summary>The sky behind what the camera has drawn so far, as the game's sky shader was given it.</summary>
internal sealed record SkyStep(SkyView View) : ReplayStep;

/// <summary>A mesh drawn once or at many matrices.</summary>
internal sealed record DrawStep(
    int Mesh,
    int Texture,
    byte Shader,
    bool CullBackFaces,
    bool Instanced,
    Color Color,
    Vector4 UvTransform,
    Vector3 Emission,
    Matrix4x4[] Matrices) : ReplayStep;

/// <summary>Camera-facing quads of a particle system.</summary>
internal sealed record ParticleStep(int Texture, Color Color, Vector3 Light, bool Additive, Vector3[] Corners, Color[] Colors) : ReplayStep;

internal sealed record UiQuadStep(int Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Color Tint) : ReplayStep;

internal sealed record UiTrianglesStep(int Texture, Color Tint, Vector2[] Positions, Vector2[] Uvs) : ReplayStep;

/// <summary>A line of text: zero-terminated UTF-8, as raylib takes it.</summary>
internal sealed record UiTextStep(Vector2 Position, float Size, Color Tint, byte[] Utf8) : ReplayStep;

internal sealed record UiRoundedLinesStep(Rectangle Rect, float Roundness, int Segments, float Thickness, Color Color) : ReplayStep;

/// <summary>The frame went through a full-screen pass.</summary>
internal sealed record ScreenPassStep : ReplayStep;
