using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Procedural;

namespace Stillhunt.Game.Art.Trees;

/// <summary>Builds a conifer: a trunk and overlapping skirts of needles narrowing to the tip.</summary>
public static class LayeredConiferBuilder
{
    public static Mesh Build(ConiferStyle style, int seed, string name)
    {
        ArgumentNullException.ThrowIfNull(style);
        var random = new ArtRandom(seed, 21);
        var builder = new MeshBuilder();
        float h = style.Height;
        // The trunk starts below ground so the tree never floats on a slope.
        TreeParts.AddTube(builder, new Vector3(0f, -0.6f, 0f), new Vector3(0f, h * 0.7f, 0f), style.TrunkRadius, style.TrunkRadius * 0.3f, 6,
            ColorMath.Shade(style.Bark, 0.8f), style.Bark);
        int layers = Math.Max(1, style.Layers);
        float spacing = (h - style.BareTrunk) / (layers + 0.6f);
        for (int i = 0; i < layers; i++)
        {
            float rim = style.BareTrunk + (i * spacing);
            float tip = i == layers - 1 ? h : MathF.Min(h, rim + (spacing * style.Overlap));
            float reach = (h - rim) / (h - style.BareTrunk);
            float radius = style.Radius * MathF.Pow(reach, 0.95f) * (1f + random.Spread(0.08f));
            // Lower skirts sit in the shade of the upper ones.
            float light = 0.72f + (0.28f * i / Math.Max(1, layers - 1));
            TreeParts.AddNeedleSkirt(builder, rim, tip, MathF.Max(radius, 0.35f), style.Branches,
                ColorMath.Shade(style.Needles, light), ColorMath.Shade(style.NeedleTips, light), ref random);
            if (style.SnowCover > 0f)
            {
                TreeParts.AddSnowCap(builder, rim, tip, MathF.Max(radius, 0.35f), Math.Clamp(style.SnowCover, 0f, 1f), style.Branches,
                    ColorMath.Shade(style.Snow, 0.9f + (0.1f * light)), ref random);
            }
        }
        return builder.ToMesh(name);
    }
}
