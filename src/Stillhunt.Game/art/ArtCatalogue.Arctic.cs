using System.Numerics;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Plants;
using Stillhunt.Game.Art.Procedural;
using Stillhunt.Game.Art.Rocks;
using Stillhunt.Game.Art.Sky;
using Stillhunt.Game.Art.Terrain;
using Stillhunt.Game.Art.Textures;
using Stillhunt.Game.Art.Trees;

namespace Stillhunt.Game.Art;

public static partial class ArtCatalogue
{
    public const string SnowMaterial = "Terrain/Snow";
    public const string SnowDetailTexture = "Terrain/SnowDetail";
    public const string ArcticRushPalette = "ArcticRush";
    public const string ArcticDaySky = "ArcticDay";
    public const string SnowSpruce = "Tree/SnowSpruce";
    public const string SnowFir = "Tree/SnowFir";
    public const string SnowBoulder = "Rock/SnowBoulder";
    public const string SnowSlab = "Rock/SnowSlab";
    public const string FrozenGrass = "Plant/FrozenGrass";

    /// <summary>
    /// Ground colours of the polar land: the meadow is a frozen lake (blue-grey ice with paler, snow-dusted
    /// patches and a crisp shore), the open land is snow, the ground under the trees a shaded, bluer snow,
    /// and steep slopes break through as dark rock.
    /// </summary>
    public static TerrainPalette ArcticRush { get; } = new()
    {
        Name = ArcticRushPalette,
        Meadow = new Color(0.58f, 0.7f, 0.8f),
        MeadowDry = new Color(0.74f, 0.82f, 0.88f),
        Grass = new Color(0.93f, 0.95f, 0.98f),
        ForestFloor = new Color(0.8f, 0.84f, 0.9f),
        Path = new Color(0.8f, 0.8f, 0.82f),
        Rock = new Color(0.3f, 0.3f, 0.32f),
        RockDark = new Color(0.19f, 0.19f, 0.21f),
        Highland = new Color(0.95f, 0.96f, 0.98f),
        HighlandHeight = 40f,
        RockSlopeStart = 34f,
        RockSlopeFull = 44f,
        MeadowEdgeWidth = 0.15f,
        Variation = 0.08f,
    };

    // Snow lies on the upper side of every skirt; the dark bough tips and the shaded undersides show below it.
    public static ConiferStyle SnowSpruceStyle { get; } = new()
    {
        Height = 15f, Radius = 3.6f, Layers = 6, Branches = 7, BareTrunk = 1.1f,
        Needles = new Color(0.05f, 0.12f, 0.09f), NeedleTips = new Color(0.12f, 0.21f, 0.15f),
        SnowCover = 0.72f,
    };

    public static ConiferStyle SnowFirStyle { get; } = new()
    {
        Height = 18f, Radius = 2.6f, Layers = 8, Branches = 6, BareTrunk = 1.6f, Overlap = 2.3f,
        Needles = new Color(0.04f, 0.11f, 0.1f), NeedleTips = new Color(0.1f, 0.2f, 0.17f),
        Bark = new Color(0.28f, 0.24f, 0.21f), SnowCover = 0.55f,
    };

    private static void RegisterArctic(AssetLibrary library)
    {
        Add(library, SnowDetailTexture, () => GroundTextures.SnowDetail(seed: 5));
        Add(library, SnowMaterial, () => new Material
        {
            Name = SnowMaterial,
            MainTexture = library.Get<Texture>(SnowDetailTexture),
            Shader = ShaderKind.Lit,
        });
        Add(library, ArcticRushPalette, () => ArcticRush);
        Add(library, ArcticDaySky, () => SkyPresets.ArcticDay);

        AddTree(library, SnowSpruce, 1, () => LayeredConiferBuilder.Build(SnowSpruceStyle, seed: 111, SnowSpruce));
        AddTree(library, SnowFir, 1, () => LayeredConiferBuilder.Build(SnowFirStyle, seed: 112, SnowFir));

        // Dark rock with snow caught on every upward face.
        var basalt = new Color(0.26f, 0.26f, 0.28f);
        var snow = new Color(0.9f, 0.93f, 0.97f);
        AddRock(library, SnowBoulder, () => RockBuilder.Build(73, new Vector3(1f, 0.8f, 0.95f), basalt, snow, SnowBoulder, mossCover: 0.45f));
        AddRock(library, SnowSlab, () => RockBuilder.Build(74, new Vector3(1.5f, 0.5f, 1.1f), new Color(0.22f, 0.22f, 0.24f), snow, SnowSlab, roughness: 0.3f, mossCover: 0.55f));

        // Bleached stalks poking out of the snow near the shore.
        AddPlantCards(library, FrozenGrass,
            () => PlantTextures.GrassBlades(63, new Color(0.42f, 0.38f, 0.3f), new Color(0.74f, 0.7f, 0.58f), blades: 10),
            () => CrossedCards.Build(0.45f, -0.05f, 0.55f, 2, new Color(0.8f, 0.8f, 0.78f), Color.White, FrozenGrass, lean: 0.1f));
    }
}
