using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Procedural;

namespace Stillhunt.Game.Art.Landscapes;

/// <summary>
/// The river valley's own pieces: the water's sheet and its ripples, the flat-bottomed boat the player rides, and
/// the painted signs on the banks. Colours are in the vertices, so the boat and the signs share plain materials.
/// </summary>
public static class LandscapeMeshes
{
    private static readonly Color32 Plank = new(122, 86, 52);
    private static readonly Color32 PlankDark = new(86, 58, 36);
    private static readonly Color32 Deck = new(150, 112, 72);
    private static readonly Color32 Post = new(92, 70, 48);
    private static readonly Color32 Board = new(214, 196, 150);
    private static readonly Color32 Paint = new(170, 40, 30);

    /// <summary>A flat sheet one unit square in the XZ plane, facing up, its texture once across.</summary>
    public static Mesh WaterSheet(string name)
    {
        var b = new MeshBuilder();
        Color32 white = new(255, 255, 255);
        int a = b.AddVertex(new Vector3(-0.5f, 0f, -0.5f), Vector3.UnitY, new Vector2(0, 0), white);
        int c = b.AddVertex(new Vector3(0.5f, 0f, -0.5f), Vector3.UnitY, new Vector2(1, 0), white);
        int d = b.AddVertex(new Vector3(0.5f, 0f, 0.5f), Vector3.UnitY, new Vector2(1, 1), white);
        int e = b.AddVertex(new Vector3(-0.5f, 0f, 0.5f), Vector3.UnitY, new Vector2(0, 1), white);
        b.AddTriangle(a, e, d);
        b.AddTriangle(a, d, c);
        return b.ToMesh(name);
    }

    /// <summary>Soft light and dark streaks that tile, so the scrolling water is seen to flow.</summary>
    public static Texture Ripples(string name, int size = 64)
    {
        var texture = new Texture(size, size, name) { Repeat = true, Smooth = true };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float n = TileableNoise.Fractal(17, x / (float)size, y / (float)size * 0.25f, 4, 3);
                byte v = (byte)Math.Clamp(200 + (n * 110f), 0f, 255f);
                texture[x, y] = new Color32(v, v, v, 255);
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>A punt about 6 m long and 2 m wide: sloping plank sides, a square bow and stern, a deck at 0.3 m.</summary>
    public static Mesh Boat(string name)
    {
        var b = new MeshBuilder();
        const float halfLength = 3f, halfWidth = 1f, top = 0.55f, bottom = -0.25f, flare = 0.18f;
        // The sides lean out from the keel line; the ends are upright.
        Vector3[] low = [new(-halfWidth + flare, bottom, -halfLength + 0.3f), new(halfWidth - flare, bottom, -halfLength + 0.3f), new(halfWidth - flare, bottom, halfLength - 0.3f), new(-halfWidth + flare, bottom, halfLength - 0.3f)];
        Vector3[] high = [new(-halfWidth, top, -halfLength), new(halfWidth, top, -halfLength), new(halfWidth, top, halfLength), new(-halfWidth, top, halfLength)];
        for (int i = 0; i < 4; i++)
        {
            int j = (i + 1) % 4;
            b.AddFlatTriangle(low[i], high[i], high[j], i % 2 == 0 ? Plank : PlankDark);
            b.AddFlatTriangle(low[i], high[j], low[j], i % 2 == 0 ? Plank : PlankDark);
        }
        b.AddFlatTriangle(low[0], low[2], low[1], PlankDark);
        b.AddFlatTriangle(low[0], low[3], low[2], PlankDark);
        Box(b, new Vector3(0f, 0.3f, 0f), new Vector3(halfWidth - 0.12f, 0.03f, halfLength - 0.15f), Deck);
        // A rail round the top and a thwart across the middle.
        Box(b, new Vector3(-halfWidth + 0.04f, top, 0f), new Vector3(0.05f, 0.04f, halfLength), PlankDark);
        Box(b, new Vector3(halfWidth - 0.04f, top, 0f), new Vector3(0.05f, 0.04f, halfLength), PlankDark);
        Box(b, new Vector3(0f, 0.45f, 1.6f), new Vector3(halfWidth - 0.1f, 0.04f, 0.18f), Plank);
        return b.ToMesh(name);
    }

    /// <summary>A board on a post, an arrow painted across it; the board faces +Z.</summary>
    public static Mesh Sign(string name)
    {
        var b = new MeshBuilder();
        Box(b, new Vector3(0f, 0.8f, 0f), new Vector3(0.06f, 0.8f, 0.06f), Post);
        Box(b, new Vector3(0f, 1.55f, 0.07f), new Vector3(0.55f, 0.3f, 0.02f), Board);
        Box(b, new Vector3(-0.05f, 1.55f, 0.095f), new Vector3(0.32f, 0.06f, 0.005f), Paint);
        b.AddFlatTriangle(new Vector3(0.27f, 1.72f, 0.1f), new Vector3(0.27f, 1.38f, 0.1f), new Vector3(0.45f, 1.55f, 0.1f), Paint);
        return b.ToMesh(name);
    }

    private static void Box(MeshBuilder b, Vector3 center, Vector3 half, Color32 color)
    {
        Vector3 P(float x, float y, float z) => center + new Vector3(x * half.X, y * half.Y, z * half.Z);
        Quad(b, P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color);
        Quad(b, P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), color);
        Quad(b, P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color);
        Quad(b, P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), color);
        Quad(b, P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), color);
        Quad(b, P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color);
    }

    // Counter-clockwise seen from outside.
    private static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color32 color)
    {
        b.AddFlatTriangle(p0, p1, p2, color);
        b.AddFlatTriangle(p0, p2, p3, color);
    }
}
