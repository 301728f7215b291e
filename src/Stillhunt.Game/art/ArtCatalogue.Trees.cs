using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Procedural;
using Stillhunt.Game.Art.Trees;

namespace Stillhunt.Game.Art;

public static partial class ArtCatalogue
{
    public const string TreeMaterial = "Tree/Solid";
    public const string Spruce = "Tree/Spruce";
    public const string Fir = "Tree/Fir";
    public const string Pine = "Tree/Pine";
    public const string Oak = "Tree/Oak";
    public const string Birch = "Tree/Birch";

    /// <summary>The suffix of a kind's far stand-in: "Tree/Spruce/Far" is the mesh, material and texture.</summary>
    public const string FarSuffix = "/Far";

    public static ConiferStyle SpruceStyle { get; } = new()
    {
        Height = 17f, Radius = 3.9f, Layers = 6, Branches = 7, BareTrunk = 1.3f,
        Needles = new Color(0.07f, 0.15f, 0.09f), NeedleTips = new Color(0.16f, 0.27f, 0.13f),
    };

    public static ConiferStyle FirStyle { get; } = new()
    {
        Height = 19f, Radius = 2.9f, Layers = 8, Branches = 6, BareTrunk = 1.8f, Overlap = 2.3f,
        Needles = new Color(0.06f, 0.14f, 0.11f), NeedleTips = new Color(0.13f, 0.25f, 0.18f),
        Bark = new Color(0.3f, 0.25f, 0.2f),
    };

    public static CrownTreeStyle PineStyle { get; } = new()
    {
        Height = 18f, CrownBase = 0.55f, CrownRadius = 3.3f, Lumps = 8, LumpSize = 0.46f, LumpStretch = 0.72f,
        TrunkRadius = 0.34f, TrunkSides = 6, Branches = 2,
        Leaves = new Color(0.1f, 0.19f, 0.09f), LeafLight = new Color(0.2f, 0.3f, 0.13f),
        Bark = new Color(0.33f, 0.24f, 0.17f), BarkTop = new Color(0.6f, 0.38f, 0.22f),
    };

    public static CrownTreeStyle OakStyle { get; } = new()
    {
        Height = 13f, CrownBase = 0.3f, CrownRadius = 5.2f, Lumps = 8, LumpSize = 0.46f, LumpStretch = 0.85f,
        TrunkRadius = 0.5f, TrunkSides = 7, Branches = 3,
        Leaves = new Color(0.15f, 0.26f, 0.09f), LeafLight = new Color(0.32f, 0.44f, 0.15f),
        Bark = new Color(0.26f, 0.22f, 0.17f), BarkTop = new Color(0.3f, 0.26f, 0.2f),
    };

    public static CrownTreeStyle BirchStyle { get; } = new()
    {
        Height = 14f, CrownBase = 0.36f, CrownRadius = 2.5f, Lumps = 7, LumpSize = 0.5f, LumpStretch = 1.25f,
        TrunkRadius = 0.22f, TrunkSides = 6, Branches = 2, BarkBands = 2,
        Leaves = new Color(0.2f, 0.31f, 0.1f), LeafLight = new Color(0.4f, 0.49f, 0.17f),
        Bark = new Color(0.78f, 0.77f, 0.72f), BarkTop = new Color(0.86f, 0.85f, 0.8f),
        BarkMarks = new Color(0.2f, 0.19f, 0.18f),
    };

    private static void RegisterTrees(AssetLibrary library)
    {
        Add(library, TreeMaterial, () => new Material { Name = TreeMaterial, Shader = ShaderKind.Lit });
        // One straight piece per side of a card's outline: a near-triangle for a conifer, a cup for a crown on its
        // trunk. A second piece would trim more clear pixels off a crown, but costs twice the triangles, and on the
        // software renderer the triangles of a thousand far cards weigh more than the pixels they save.
        AddTree(library, Spruce, 1, () => LayeredConiferBuilder.Build(SpruceStyle, seed: 101, Spruce));
        AddTree(library, Fir, 1, () => LayeredConiferBuilder.Build(FirStyle, seed: 102, Fir));
        AddTree(library, Pine, 1, () => CrownTreeBuilder.Build(PineStyle, seed: 103, Pine));
        AddTree(library, Oak, 1, () => CrownTreeBuilder.Build(OakStyle, seed: 104, Oak));
        AddTree(library, Birch, 1, () => CrownTreeBuilder.Build(BirchStyle, seed: 105, Birch));
    }

    // A tree is its mesh, a far picture baked from that mesh, the crossed cards showing it, and the kind tying them.
    private static void AddTree(AssetLibrary library, string name, int outlinePieces, Func<Mesh> build)
    {
        string far = name + FarSuffix;
        Add(library, name, build);
        Add(library, far, () => BillboardBaker.Bake(library.Get<Mesh>(name), 128, 128, far));
        Add(library, far, () =>
        {
            Mesh tree = library.Get<Mesh>(name);
            float[] outline = BillboardBaker.FitOutline(library.Get<Texture>(far), outlinePieces);
            return CrossedCards.Build(BillboardBaker.HalfWidth(tree), tree.BoundsMin.Y, tree.BoundsMax.Y, 2, Color.White, Color.White, far, outline);
        });
        Add(library, far, () => new Material
        {
            Name = far,
            MainTexture = library.Get<Texture>(far),
            Shader = ShaderKind.Foliage,
            CullBackFaces = true,
        });
        Add(library, name, () => new VegetationKind(name, library.Get<Mesh>(name), library.Get<Material>(TreeMaterial),
            library.Get<Mesh>(far), library.Get<Material>(far)));
    }
}
