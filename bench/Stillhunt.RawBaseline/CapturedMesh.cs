using System.Numerics;
using Raylib_cs;

namespace Stillhunt.RawBaseline;

/// <summary>A captured mesh: its parts as the game uploaded them (16-bit indices, every stream filled).</summary>
internal sealed class CapturedMesh
{
    public sealed record Part(Vector3[] Vertices, Vector3[] Normals, Vector2[] Uvs, Color[] Colors, ushort[] Indices);

    public Part[] Parts = [];
}
