using System.Numerics;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Game.Art.Procedural;

/// <summary>
/// Upright cards crossed around a vertical axis, each showing the whole texture: far trees, grass and flower
/// clumps. Normals point up so every card catches the sun the same from every side, as a clump of leaves or
/// blades would. Each card is two-sided in its geometry (four triangles, front and back): a renderer that turns
/// a back face's normal around would otherwise light the back of every card as if it faced the ground.
/// </summary>
public static class CrossedCards
{
    public static Mesh Build(float halfWidth, float bottom, float top, int cards, Color bottomColor, Color topColor, string name, float lean = 0f) =>
        Build(halfWidth, bottom, top, cards, bottomColor, topColor, name, [1f, 1f], lean);

    /// <summary>
    /// Cards whose outline follows <paramref name="profile"/>: half-widths (shares of <paramref name="halfWidth"/>)
    /// at evenly spaced heights from the foot to the top. The texture stays where a full rectangle would put it,
    /// only the see-through margins are cut away, which saves drawing pixels that would be thrown away.
    /// </summary>
    public static Mesh Build(float halfWidth, float bottom, float top, int cards, Color bottomColor, Color topColor, string name, IReadOnlyList<float> profile, float lean = 0f)
    {
        ArgumentNullException.ThrowIfNull(profile);
        if (profile.Count < 2) throw new ArgumentException("A card outline needs at least a foot and a top width.", nameof(profile));
        var builder = new MeshBuilder();
        int levels = profile.Count - 1;
        for (int i = 0; i < cards; i++)
        {
            float a = i * MathF.PI / cards;
            var across = new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a)) * halfWidth;
            // A little lean away from the card's plane makes a clump of cards read as a tuft, not a star.
            var tilt = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * lean * (i % 2 == 0 ? 1f : -1f);
            int previousLeft = -1, previousRight = -1;
            for (int k = 0; k <= levels; k++)
            {
                float t = (float)k / levels;
                float w = MathF.Max(0f, profile[k]);
                Vector3 centre = new Vector3(0f, bottom + ((top - bottom) * t), 0f) + (tilt * t);
                Color32 color = Color.Lerp(bottomColor, topColor, t).ToColor32();
                int left = builder.AddVertex(centre - (across * w), Vector3.UnitY, new Vector2(0.5f - (w / 2f), 1f - t), color);
                int right = builder.AddVertex(centre + (across * w), Vector3.UnitY, new Vector2(0.5f + (w / 2f), 1f - t), color);
                if (k > 0)
                {
                    builder.AddQuad(previousLeft, previousRight, right, left);
                    builder.AddQuad(previousLeft, left, right, previousRight);
                }
                previousLeft = left;
                previousRight = right;
            }
        }
        return builder.ToMesh(name);
    }
}
