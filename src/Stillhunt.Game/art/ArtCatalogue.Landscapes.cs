/*
 * Supplies the river valley's palette and its props: water, reeds, a boat and a sign.
 * RegisterLandscapes adds them as factories, often several under one key, which the library tells
 * apart by the type asked for. Reeds go through AddPlantCards, which also makes them a scatterable
 * kind; the water, boat and sign get no such kind here.
 */
using System.Numerics;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Landscapes;
using Stillhunt.Game.Art.Plants;
using Stillhunt.Game.Art.Procedural;
using Stillhunt.Game.Art.Terrain;

namespace Stillhunt.Game.Art;

public static partial class ArtCatalogue
{
    public const string HuntingLandscapesPalette = "HuntingLandscapes";
    public const string River = "Water/River";
    public const string Reeds = "Plant/Reeds";
    public const string BoatHull = "Boat/Hull";
    public const string BoatWood = "Boat/Wood";
    public const string Sign = "Sign/Board";
    public const string SignPaint = "Sign/Paint";

    /// <summary>The river valley: lush green banks, wet dark soil by the water, grey rock on the valley walls.</summary>
    public static TerrainPalette HuntingLandscapes { get; } = new()
    {
        Name = HuntingLandscapesPalette,
        Meadow = new Color(0.3f, 0.46f, 0.2f),
        MeadowDry = new Color(0.42f, 0.5f, 0.24f),
        Grass = new Color(0.27f, 0.42f, 0.17f),
        ForestFloor = new Color(0.22f, 0.28f, 0.14f),
        Path = new Color(0.36f, 0.3f, 0.22f),
        Rock = new Color(0.5f, 0.5f, 0.48f),
        RockDark = new Color(0.36f, 0.36f, 0.35f),
        Highland = new Color(0.4f, 0.44f, 0.3f),
        HighlandHeight = 40f,
        RockSlopeStart = 28f,
        RockSlopeFull = 42f,
        Variation = 0.12f,
    };

    private static void RegisterLandscapes(AssetLibrary library)
    {
        Add(library, HuntingLandscapesPalette, () => HuntingLandscapes);
        Add(library, River, () => LandscapeMeshes.WaterSheet(River));
        Add(library, River, () => LandscapeMeshes.Ripples(River));
        // The water material finds its ripple picture under its own name, since River is a key for
        // more than one type of asset. The texture scale is ten times larger on the second axis
        // than on the first (60 against 6), and the alpha of 0.78 keeps the colour short of
        // opaque.
        Add(library, River, () => new Material
        {
            Name = River, Shader = ShaderKind.Water, Color = new Color(0.24f, 0.4f, 0.46f, 0.78f), MainTexture = library.Get<Texture>(River),
            TextureScale = new Vector2(6f, 60f),
        });
        // Reed cards run from 0.1 below the plant's origin to 2.1 above it, 2.2 in all, and the
        // half width of 0.5 makes them 1 wide.
        AddPlantCards(library, Reeds,
            () => PlantTextures.GrassBlades(64, new Color(0.2f, 0.26f, 0.1f), new Color(0.56f, 0.58f, 0.3f), blades: 20),
            () => CrossedCards.Build(0.5f, -0.1f, 2.1f, 3, new Color(0.62f, 0.66f, 0.55f), Color.White, Reeds, lean: 0.06f));
        Add(library, BoatHull, () => LandscapeMeshes.Boat(BoatHull));
        Add(library, BoatWood, () => new Material { Name = BoatWood, CullBackFaces = false });
        Add(library, Sign, () => LandscapeMeshes.Sign(Sign));
        Add(library, SignPaint, () => new Material { Name = SignPaint });
    }
}
