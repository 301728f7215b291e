using System.Numerics;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Procedural;

namespace Stillhunt.Game.Art.Bullet;

/// <summary>
/// The finishing shot's bullet: a rifle cartridge's spitzer bullet drawn large for the bullet camera (0.24 m from
/// base to tip, tip towards −z), with a knurled band so its spin shows, and the looks it may fly with (brass,
/// copper). The mesh is white and the looks colour it. Made on first use.
/// </summary>
public static class BulletArt
{
    public const string Mesh = "Bullet/Spitzer";
    public const string Brass = "Bullet/Brass";
    public const string Copper = "Bullet/Copper";

    /// <summary>A spent case, life size (it is thrown from the gun, not filmed).</summary>
    public const string Shell = "Bullet/Shell";

    /// <summary>The muzzle flash: a star of crossed cards facing along −z, and its added-on look.</summary>
    public const string MuzzleFlash = "Bullet/MuzzleFlash";

    /// <summary>The looks a bullet may fly with.</summary>
    public static IReadOnlyList<string> Looks { get; } = [Brass, Copper];

    public const float Length = 0.24f;
    public const float Radius = 0.035f;
    private const int Sides = 16;

    public static void RegisterAll(AssetLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        Add(library, Mesh, Build);
        Add(library, Brass, () => Look(Brass, new Color(0.86f, 0.66f, 0.3f)));
        Add(library, Copper, () => Look(Copper, new Color(0.8f, 0.42f, 0.25f)));
        Add(library, Shell, BuildShell);
        Add(library, MuzzleFlash, BuildFlash);
        Add(library, MuzzleFlash, () => new Material
        {
            Name = MuzzleFlash,
            Shader = ShaderKind.Additive,
            Color = new Color(1f, 0.85f, 0.55f, 0f),
            CullBackFaces = false,
        });
    }

    private static Material Look(string name, Color color) => new()
    {
        Name = name,
        Shader = ShaderKind.Lit,
        Color = color,
        Emission = new Color(color.R * 0.25f, color.G * 0.25f, color.B * 0.25f),
    };

    /// <summary>The bullet: a flat base, a straight body, a dark band, an ogive narrowing to the tip.</summary>
    public static Engine.Rendering.Mesh Build()
    {
        var builder = new MeshBuilder();
        // (z, radius, shade) rings from the base (+z) to the tip (−z).
        (float Z, float R, byte Shade)[] rings =
        [
            (0.5f, 1f, 200), (0.2f, 1f, 235), (0.12f, 0.97f, 120), (0.05f, 0.97f, 120), (-0.02f, 1f, 255),
            (-0.15f, 0.9f, 255), (-0.28f, 0.7f, 250), (-0.4f, 0.42f, 245), (-0.5f, 0.05f, 240),
        ];
        var ringStarts = new int[rings.Length];
        for (int r = 0; r < rings.Length; r++)
        {
            ringStarts[r] = builder.VertexCount;
            float z = rings[r].Z * Length;
            float radius = rings[r].R * Radius;
            for (int s = 0; s < Sides; s++)
            {
                float a = s * MathF.Tau / Sides;
                // Every other side a shade darker: the spin is seen on the body's facets.
                byte shade = (byte)(s % 2 == 0 ? rings[r].Shade : rings[r].Shade * 0.85f);
                var normal = new Vector3(MathF.Cos(a), MathF.Sin(a), rings[r].R < 0.95f ? -0.4f : 0f);
                builder.AddVertex(new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, z), Vector3.Normalize(normal), new Color32(shade, shade, shade));
            }
        }
        for (int r = 0; r + 1 < rings.Length; r++)
        {
            for (int s = 0; s < Sides; s++)
            {
                int n = (s + 1) % Sides;
                // Counter-clockwise seen from outside.
                builder.AddQuad(ringStarts[r] + s, ringStarts[r + 1] + s, ringStarts[r + 1] + n, ringStarts[r] + n);
            }
        }
        int baseCentre = builder.VertexCount;
        builder.AddVertex(new Vector3(0f, 0f, rings[0].Z * Length), Vector3.UnitZ, new Color32(170, 170, 170));
        int baseRing = builder.VertexCount;
        for (int s = 0; s < Sides; s++)
        {
            float a = s * MathF.Tau / Sides;
            builder.AddVertex(new Vector3(MathF.Cos(a) * Radius, MathF.Sin(a) * Radius, rings[0].Z * Length), Vector3.UnitZ, new Color32(170, 170, 170));
        }
        for (int s = 0; s < Sides; s++) builder.AddTriangle(baseCentre, baseRing + s, baseRing + ((s + 1) % Sides));
        return builder.ToMesh(Mesh);
    }

    // A case: an open tube 12 mm across and 50 mm long, brass by its look.
    private static Engine.Rendering.Mesh BuildShell()
    {
        var builder = new MeshBuilder();
        const int sides = 8;
        int first = builder.VertexCount;
        for (int ring = 0; ring < 2; ring++)
        {
            for (int s = 0; s < sides; s++)
            {
                float a = s * MathF.Tau / sides;
                var normal = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                builder.AddVertex(new Vector3(normal.X * 0.006f, normal.Y * 0.006f, ring == 0 ? 0.025f : -0.025f), normal, new Color32(255, 255, 255));
            }
        }
        for (int s = 0; s < sides; s++)
        {
            int n = (s + 1) % sides;
            builder.AddQuad(first + s, first + sides + s, first + sides + n, first + n);
        }
        return builder.ToMesh(Shell);
    }

    // Four cards crossed along the barrel and one facing it: bright at the muzzle, a soft star at the tips.
    private static Engine.Rendering.Mesh BuildFlash()
    {
        var builder = new MeshBuilder();
        var hot = new Color32(255, 240, 200);
        var tip = new Color32(120, 60, 20);
        for (int card = 0; card < 4; card++)
        {
            float a = card * MathF.PI / 4f;
            var across = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 0.05f;
            var normal = Vector3.Normalize(Vector3.Cross(across, Vector3.UnitZ));
            int v0 = builder.AddVertex(-across, normal, tip);
            int v1 = builder.AddVertex(across, normal, tip);
            int v2 = builder.AddVertex(across * 0.3f + new Vector3(0f, 0f, -0.18f), normal, hot);
            int v3 = builder.AddVertex(-across * 0.3f + new Vector3(0f, 0f, -0.18f), normal, hot);
            builder.AddQuad(v0, v1, v2, v3);
        }
        int c = builder.AddVertex(Vector3.Zero, Vector3.UnitZ, hot);
        for (int s = 0; s < 6; s++)
        {
            float a0 = s * MathF.Tau / 6f, a1 = (s + 1) * MathF.Tau / 6f;
            int p0 = builder.AddVertex(new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0f) * 0.06f, Vector3.UnitZ, tip);
            int p1 = builder.AddVertex(new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f) * 0.06f, Vector3.UnitZ, tip);
            builder.AddTriangle(c, p0, p1);
        }
        return builder.ToMesh(MuzzleFlash);
    }

    private static void Add<T>(AssetLibrary library, string name, Func<T> factory) where T : class
    {
        if (!library.Contains<T>(name)) library.Register(name, factory);
    }
}
