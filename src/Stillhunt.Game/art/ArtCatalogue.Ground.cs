/*
 * Registers the ground look of the temperate forest: a detail texture, the lit material that wears
 * it, the colour palette and a daytime sky. RegisterGround hands each to the library as a factory
 * under a constant key, and the material finds its texture through that key.
 */
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Sky;
using Stillhunt.Game.Art.Terrain;
using Stillhunt.Game.Art.Textures;

namespace Stillhunt.Game.Art;

public static partial class ArtCatalogue
{
    public const string GroundMaterial = "Terrain/Ground";
    public const string GroundDetailTexture = "Terrain/GroundDetail";
    public const string GreenForestPalette = "GreenForest";
    public const string ForestDaySky = "ForestDay";

    /// <summary>Ground colours of the temperate forest: lush meadow, dark forest floor, brown paths, grey rock.</summary>
    public static TerrainPalette GreenForest { get; } = new()
    {
        Name = GreenForestPalette,
        Meadow = new Color(0.42f, 0.55f, 0.19f),
        MeadowDry = new Color(0.6f, 0.58f, 0.27f),
        Grass = new Color(0.33f, 0.45f, 0.17f),
        ForestFloor = new Color(0.22f, 0.27f, 0.12f),
        Path = new Color(0.47f, 0.37f, 0.24f),
        Rock = new Color(0.5f, 0.49f, 0.46f),
        RockDark = new Color(0.34f, 0.33f, 0.31f),
        Highland = new Color(0.38f, 0.42f, 0.22f),
        HighlandHeight = 55f,
        RockSlopeStart = 33f,
        RockSlopeFull = 48f,
    };

    private static void RegisterGround(AssetLibrary library)
    {
        Add(library, GroundDetailTexture, () => GroundTextures.GroundDetail(seed: 3));
        // The texture is looked up inside the factory, by key, so the material uses the registered
        // texture instead of making its own; changing the key in one place only would break the
        // link.
        Add(library, GroundMaterial, () => new Material
        {
            Name = GroundMaterial,
            MainTexture = library.Get<Texture>(GroundDetailTexture),
            Shader = ShaderKind.Lit,
        });
        Add(library, GreenForestPalette, () => GreenForest);
        Add(library, ForestDaySky, () => SkyPresets.ForestDay);
    }
}
