/*
 * Checks how TerrainPalette turns a place, height and normal into a colour. Both tests walk
 * outwards from the centre of one clearing until the meadow mask has fallen far enough, then
 * sample ColorAt there. The first uses a made-up palette of pure blue and red so that the mix can
 * be read off; the second uses the real arctic one.
 */
using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art;
using Stillhunt.Game.Art.Terrain;

namespace Stillhunt.Game.Tests.Art;

public sealed class TerrainPaletteTests
{
    private static readonly TerrainFeatures Features = new(new TerrainShape { Seed = 3, ClearingCenter = Vector2.Zero, ClearingRadius = 60f, PathWidth = 0f, ForestCover = 0f });

    // A plain palette: meadow pure blue, open land pure red, nothing else in play (no rock on flat ground, no highland).
    private static readonly TerrainPalette Plain = new()
    {
        Meadow = new Color(0f, 0f, 1f), MeadowDry = new Color(0f, 0f, 1f), Grass = new Color(1f, 0f, 0f), Highland = new Color(1f, 0f, 0f),
        HighlandHeight = 10_000f, Variation = 0f,
    };

    [Theory]
    [InlineData(1f, 0.3f, 0.5f)]
    [InlineData(0.15f, 0f, 0.02f)]
    public void A_narrow_meadow_edge_gives_a_crisp_shore_where_the_land_shape_blends_softly(float edgeWidth, float minBlue, float maxBlue)
    {
        TerrainPalette palette = Plain with { MeadowEdgeWidth = edgeWidth };
        // Walk out from the clearing to where the meadow mask is a third: the land side of the soft edge.
        float x = 0f;
        while (Features.MeadowMask(x, 0f) > 0.33f) x += 0.05f;

        Color c = palette.ColorAt(Features, x, 0f, 0f, Vector3.UnitY);

        // With only blue meadow and red land in play, this ratio is the meadow's share of the mix.
        // Where the mask is about a third, a width of 1 leaves 30 to 50 percent blue and a width
        // of 0.15 at most 2 percent.
        Assert.InRange(c.B / (c.R + c.B), minBlue, maxBlue);
        Assert.Equal(1f, palette.ColorAt(Features, 0f, 0f, 0f, Vector3.UnitY).B, 0.01f);
    }

    [Fact]
    public void The_frozen_lake_is_ice_the_land_round_it_snow_and_steep_ground_dark_rock()
    {
        TerrainPalette arctic = ArtCatalogue.ArcticRush;
        float Brightness(Color c) => (c.R + c.G + c.B) / 3f;
        float x = 0f;
        while (Features.MeadowMask(x, 0f) > 0.02f) x += 0.5f;

        Color ice = arctic.ColorAt(Features, 0f, 0f, 0f, Vector3.UnitY);
        Color snow = arctic.ColorAt(Features, x + 20f, 0f, 5f, Vector3.UnitY);
        // Same place and height as the snow sample, so only the slope can account for the rock:
        // this normal leans about 59 degrees from upright.
        Color cliff = arctic.ColorAt(Features, x + 20f, 0f, 5f, Vector3.Normalize(new Vector3(1f, 0.6f, 0f)));

        Assert.True(ice.B > ice.R + 0.1f, $"the ice {ice} is not blue");
        Assert.True(Brightness(snow) > 0.85f, $"the snow {snow} is not white");
        Assert.True(Brightness(cliff) < 0.35f, $"the cliff {cliff} is not dark rock");
    }
}
