namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// The file a draw capture writes (the desktop host's DrawCapture) and the raw-raylib baseline in bench/ replays: what the
/// renderer drew, frame by frame, down to the vertices, the pixels of every texture and the matrices of every instance,
/// so that a plain raylib program can draw the very same geometry and the two can be timed side by side. This file is
/// compiled into both programs.
/// <para>
/// Little-endian, as a BinaryWriter writes. The file starts with the magic number and the version
/// (int32), then records, each a tag byte and its fields. Meshes and textures are written once, before the first draw
/// that uses them, under a number of their own (textures from 1; 0 is raylib's white texel). Matrices are raylib's
/// (the transpose of System.Numerics ones), 16 floats row by row of the stored struct. Colours are four bytes RGBA.
/// </para>
/// </summary>
internal static class DrawCaptureFormat
{
    public const int Magic = 0x43445453; // "STDC"
    public const int Version = 1;

    /// <summary>
    /// int32 id, int32 parts; each part: int32 vertices, int32 indices, vertices × float3, normals × float3,
    /// uvs × float2, colours × rgba, indices × uint16.
    /// </summary>
    public const byte Mesh = (byte)'M';

    /// <summary>int32 id, int32 width, int32 height, byte smooth, byte mipmaps, byte repeat, width × height × rgba (rows from the top).</summary>
    public const byte Texture = (byte)'T';

    /// <summary>int32 frame number, int32 width, int32 height.</summary>
    public const byte Frame = (byte)'F';

    /// <summary>
    /// byte clear (a ClearKind), rgba background, projection matrix, view matrix, float3 eye,
    /// float3 ambient, float3 towards the sun, float3 sun light, float3 fog colour, float fog density.
    /// </summary>
    public const byte Camera = (byte)'C';

    /// <summary>
    /// The sky, drawn here in the order of the frame: float3 right, up, forward, float2 tangents of the half view,
    /// float3 zenith, horizon, ground, sun colour, towards the sun, float sun size, cloud cover, rotation (radians),
    /// time, float3 fog colour, float fog amount, float3 air tint.
    /// </summary>
    public const byte Sky = (byte)'S';

    /// <summary>
    /// int32 mesh, int32 texture, byte shader (the engine's ShaderKind), byte cull back faces, byte instanced,
    /// rgba colour, float4 uv scale and offset, float3 emission, int32 matrices, matrices.
    /// </summary>
    public const byte Draw = (byte)'D';

    /// <summary>
    /// One batch of camera-facing quads: int32 texture, rgba colour, float3 light, byte additive, int32 quads,
    /// quads × 4 corners float3, quads × 4 colours rgba.
    /// </summary>
    public const byte Particles = (byte)'P';

    /// <summary>
    /// A textured rectangle of the interface (raylib's DrawTexturePro): int32 texture, float4 source, float4 destination,
    /// float2 origin, float rotation (degrees, clockwise), rgba tint.
    /// </summary>
    public const byte UiQuad = (byte)'Q';

    /// <summary>A fan of interface triangles: int32 texture, rgba tint, int32 vertices, vertices × (float2 position, float2 uv).</summary>
    public const byte UiTriangles = (byte)'R';

    /// <summary>One line of interface text in the game's font: float2 position, float size, rgba tint, int32 bytes, UTF-8 bytes.</summary>
    public const byte UiText = (byte)'X';

    /// <summary>A rounded outline: float4 rectangle, float roundness, int32 segments, float thickness, rgba colour.</summary>
    public const byte UiRoundedLines = (byte)'O';

    /// <summary>The frame went through full-screen passes (an image effect): byte 1. Replayed as a copy of the picture.</summary>
    public const byte ScreenPass = (byte)'E';

    /// <summary>The end of a frame.</summary>
    public const byte EndFrame = (byte)'Z';

    /// <summary>How a camera starts its picture.</summary>
    public enum ClearKind : byte
    {
        Nothing = 0,
        Colour = 1,
        Depth = 2,
    }
}
