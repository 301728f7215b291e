using System.Numerics;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Plants;
using Stillhunt.Game.Art.Procedural;
using Stillhunt.Game.Art.Rocks;
using Stillhunt.Game.Art.Sky;
using Stillhunt.Game.Art.Terrain;
using Stillhunt.Game.Art.Trees;

namespace Stillhunt.Game.Art;

public static partial class ArtCatalogue
{
    public const string AfricanHuntPalette = "AfricanHunt";
    public const string SavannaHazeSky = "SavannaHaze";
    public const string Acacia = "Tree/Acacia";
    public const string ThornBush = "Tree/ThornBush";
    public const string Kopje = "Rock/Kopje";
    public const string TermiteMound = "Rock/TermiteMound";
    public const string DryGrass = "Plant/DryGrass";

    /// <summary>
    /// Ground colours of the savanna: gold grass on the plain with paler straw patches, olive grass under the
    /// acacias, a red dust track, and warm granite on the steep kopjes.
    /// </summary>
    public static TerrainPalette AfricanHunt { get; } = new()
    {
        Name = AfricanHuntPalette,
        Meadow = new Color(0.72f, 0.58f, 0.3f),
        MeadowDry = new Color(0.82f, 0.7f, 0.42f),
        Grass = new Color(0.66f, 0.54f, 0.3f),
        ForestFloor = new Color(0.5f, 0.46f, 0.26f),
        Path = new Color(0.62f, 0.36f, 0.22f),
        Rock = new Color(0.6f, 0.52f, 0.43f),
        RockDark = new Color(0.45f, 0.38f, 0.31f),
        Highland = new Color(0.6f, 0.52f, 0.32f),
        HighlandHeight = 45f,
        RockSlopeStart = 30f,
        RockSlopeFull = 44f,
        Variation = 0.14f,
    };

    /// <summary>The flat-topped umbrella thorn: a thin forked trunk under a wide, shallow crown.</summary>
    public static CrownTreeStyle AcaciaStyle { get; } = new()
    {
        Height = 10.5f, CrownBase = 0.76f, CrownRadius = 6.8f, Lumps = 9, LumpSize = 0.4f, LumpStretch = 0.28f,
        TrunkRadius = 0.26f, TrunkSides = 6, Branches = 4,
        Leaves = new Color(0.24f, 0.3f, 0.1f), LeafLight = new Color(0.42f, 0.46f, 0.17f),
        Bark = new Color(0.3f, 0.26f, 0.21f), BarkTop = new Color(0.38f, 0.32f, 0.25f),
    };

    /// <summary>A low, dusty thorn bush.</summary>
    public static CrownTreeStyle ThornBushStyle { get; } = new()
    {
        Height = 2.6f, CrownBase = 0.12f, CrownRadius = 1.9f, Lumps = 5, LumpSize = 0.58f, LumpStretch = 0.7f,
        TrunkRadius = 0.08f, TrunkSides = 4, Branches = 0,
        Leaves = new Color(0.27f, 0.3f, 0.14f), LeafLight = new Color(0.46f, 0.46f, 0.24f),
        Bark = new Color(0.3f, 0.25f, 0.2f), BarkTop = new Color(0.3f, 0.25f, 0.2f),
    };

    private static void RegisterSavanna(AssetLibrary library)
    {
        Add(library, AfricanHuntPalette, () => AfricanHunt);
        Add(library, SavannaHazeSky, () => SkyPresets.SavannaHaze);

        AddTree(library, Acacia, 1, () => CrownTreeBuilder.Build(AcaciaStyle, seed: 121, Acacia));
        AddTree(library, ThornBush, 1, () => CrownTreeBuilder.Build(ThornBushStyle, seed: 122, ThornBush));

        // Granite boulders with dry lichen, and tall mounds of red earth.
        AddRock(library, Kopje, () => RockBuilder.Build(75, new Vector3(1.3f, 0.9f, 1.1f), new Color(0.6f, 0.53f, 0.45f),
            new Color(0.68f, 0.63f, 0.48f), Kopje, roughness: 0.3f, mossCover: 0.3f));
        AddRock(library, TermiteMound, () => RockBuilder.Build(76, new Vector3(1.1f, 2.1f, 1.1f), new Color(0.6f, 0.38f, 0.24f),
            new Color(0.7f, 0.48f, 0.31f), TermiteMound, roughness: 0.42f, mossCover: 0.4f));

        // Tall gold grass: the savanna's colour is its grass.
        AddPlantCards(library, DryGrass,
            () => PlantTextures.GrassBlades(64, new Color(0.46f, 0.36f, 0.16f), new Color(0.9f, 0.76f, 0.42f), blades: 18),
            () => CrossedCards.Build(0.75f, -0.05f, 1.05f, 3, new Color(0.72f, 0.7f, 0.62f), Color.White, DryGrass, lean: 0.14f));
    }
}
