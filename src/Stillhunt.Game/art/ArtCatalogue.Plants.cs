/*
 * Registers the temperate grass, flowers and rocks, and holds the two helpers that the arctic,
 * savanna and river parts also use for their own plants and rocks. AddPlantCards and AddRock each
 * turn a name and a few factories into a complete VegetationKind. Every rock kind draws with the
 * stone material registered here, so that entry must exist before any rock kind is built.
 */
using System.Numerics;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Plants;
using Stillhunt.Game.Art.Procedural;
using Stillhunt.Game.Art.Rocks;
using Stillhunt.Game.Art.Textures;

namespace Stillhunt.Game.Art;

public static partial class ArtCatalogue
{
    public const string Grass = "Plant/Grass";
    public const string Flowers = "Plant/Flowers";
    public const string Boulder = "Rock/Boulder";
    public const string Slab = "Rock/Slab";
    public const string StoneMaterial = "Rock/Stone";
    public const string StoneDetailTexture = "Rock/StoneDetail";

    private static void RegisterPlantsAndRocks(AssetLibrary library)
    {
        AddPlantCards(library, Grass,
            () => PlantTextures.GrassBlades(61, new Color(0.22f, 0.3f, 0.1f), new Color(0.44f, 0.55f, 0.2f)),
            () => CrossedCards.Build(0.7f, -0.05f, 0.75f, 3, new Color(0.7f, 0.72f, 0.62f), Color.White, Grass, lean: 0.12f));
        AddPlantCards(library, Flowers,
            () => PlantTextures.Flowers(62, new Color(0.3f, 0.4f, 0.15f), new Color(0.5f, 0.64f, 0.25f),
                [new Color(0.96f, 0.95f, 0.9f), new Color(0.98f, 0.84f, 0.18f), new Color(0.62f, 0.45f, 0.85f), new Color(0.9f, 0.3f, 0.22f)]),
            () => CrossedCards.Build(0.4f, -0.05f, 0.5f, 2, new Color(0.75f, 0.75f, 0.7f), Color.White, Flowers, lean: 0.08f));

        Add(library, StoneDetailTexture, () => GroundTextures.StoneDetail(seed: 9));
        Add(library, StoneMaterial, () => new Material
        {
            Name = StoneMaterial,
            MainTexture = library.Get<Texture>(StoneDetailTexture),
            TextureScale = new Vector2(0.5f, 0.5f),
            Shader = ShaderKind.Lit,
        });
        var stone = new Color(0.52f, 0.51f, 0.48f);
        var moss = new Color(0.3f, 0.38f, 0.16f);
        AddRock(library, Boulder, () => RockBuilder.Build(71, new Vector3(1f, 0.72f, 0.9f), stone, moss, Boulder));
        // A flatter rock than the boulder: its height is 0.42 to a length of 1.4, a ratio of 0.3
        // against 0.72. It has its own greyer tint but shares the moss colour.
        AddRock(library, Slab, () => RockBuilder.Build(72, new Vector3(1.4f, 0.42f, 1f), new Color(0.47f, 0.46f, 0.44f), moss, Slab, roughness: 0.28f, mossCover: 0.6f));
    }

    /// <summary>
    /// A low plant drawn as crossed cards: its picture, the cards, a two-sided foliage material and the kind that
    /// scatters it, all under one name.
    /// </summary>
    private static void AddPlantCards(AssetLibrary library, string name, Func<Texture> picture, Func<Mesh> cards)
    {
        Add(library, name, picture);
        Add(library, name, cards);
        // The picture, mesh, material and kind share one key and differ only by type, so
        // Get<Texture>(name) here returns the picture added above.
        Add(library, name, () => new Material { Name = name, MainTexture = library.Get<Texture>(name), Shader = ShaderKind.Foliage, CullBackFaces = true });
        Add(library, name, () => new VegetationKind(name, library.Get<Mesh>(name), library.Get<Material>(name)));
    }

    /// <summary>A rock: its mesh, and the kind that scatters it in the shared stone material.</summary>
    private static void AddRock(AssetLibrary library, string name, Func<Mesh> mesh)
    {
        Add(library, name, mesh);
        // Rock colours go into the mesh factory, not the material, which lets one stone material
        // serve grey, snowy and savanna rocks alike; editing that material changes them all.
        // Unlike a tree, a rock is given no far mesh or far material.
        Add(library, name, () => new VegetationKind(name, library.Get<Mesh>(name), library.Get<Material>(StoneMaterial)));
    }
}
