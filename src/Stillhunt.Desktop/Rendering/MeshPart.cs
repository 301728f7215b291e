using System.Numerics;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Desktop.Rendering;

/// <summary>A piece of a mesh small enough for 16-bit indices, with every vertex stream filled in.</summary>
internal sealed record MeshPart(Vector3[] Vertices, Vector3[] Normals, Vector2[] Uvs, Color32[] Colors, ushort[] Indices)
{
    public int TriangleCount => Indices.Length / 3;
}
