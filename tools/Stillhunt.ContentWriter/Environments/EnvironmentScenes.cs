/*
 * Holds the hand-tuned numbers of three worlds as immutable records, which EnvironmentSceneWriter
 * reads through All and turns into scene files. Static initialisers run from top to bottom, so the
 * shared tree lists and stand positions have to be declared above the scenes that use them, and
 * the scenes above All. Distances are metres on a ground plane of x and z, with the stand at
 * positive z and the view running towards negative z. Each layer has its own seed, unique among
 * these scenes.
 */
using System.Numerics;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.ContentWriter.Environments;

/// <summary>The environment scenes the levels' records name, each a campaign's world.</summary>
public static class EnvironmentScenes
{
    /// <summary>
    /// The order is part of the data: the KindWeights of both forest layers follow it, so 3 belongs
    /// to the spruce and 1 to the birch. Adding or moving a kind means changing both weight lists
    /// too.
    /// </summary>
    private static readonly string[] ForestTrees = ["Tree/Spruce", "Tree/Fir", "Tree/Pine", "Tree/Oak", "Tree/Birch"];
    /// <summary>
    /// Paired by position with the weights [3, 2] in both conifer layers.
    /// </summary>
    private static readonly string[] SnowConifers = ["Tree/SnowSpruce", "Tree/SnowFir"];

    // The stands sit in a clearing at the near end of each valley; the vegetation keeps clear of them.
    private static readonly (Vector3, float) ForestStand = (new Vector3(0, 0, 68), 18);
    /// <summary>
    /// Centre and radius together, for use directly as a Clearings entry. The rocks take just the
    /// centre, through Item1, and pair it with a smaller radius of 12 so that they may lie closer
    /// than the trees.
    /// </summary>
    private static readonly (Vector3, float) ArcticStand = (new Vector3(0, 0, 52), 16);
    /// <summary>
    /// A bare position, unlike the other two stands, because the savanna layers pair it with
    /// different radii: 16 for acacias, 12 for bushes, rocks and mounds, 5 for grass.
    /// </summary>
    private static readonly Vector3 SavannaStand = new(0, 0, 62);

    /// <summary>
    /// "Forest" and "Forest Far" differ just in seed, count and draw distance: up to 220 m both are
    /// drawn, 6100 trees in all, and from there to 420 m the 1800 far ones remain. Change their
    /// other settings together or the wood changes character at 220 m. The clearings keep the view
    /// open by overlapping along z: for the meadow trees the stand covers 86 to 50, the next 65 to
    /// 5 and the last 30 to -60, which leaves no gap.
    /// </summary>
    public static EnvironmentScene GreenForest { get; } = new(
        "GreenForest",
        new SceneLook(new Color(0.72f, 0.78f, 0.8f), 0.0032f, new Color(0.38f, 0.42f, 0.47f), "ForestDay"),
        new SceneSun(new Vector3(-33, -37, 0), new Color(1, 0.93f, 0.78f), 1.15f),
        new TerrainShape(1, HillHeight: 12, HillScale: 160, RidgeHeight: 36, RidgeScale: 260, RimHeight: 35, DetailHeight: 0.5f,
            ClearingCenter: new Vector3(0, 0, -20), ClearingRadius: 75, PathWidth: 1.6f, ForestCover: 0.7f, ForestScale: 110,
            Palette: "GreenForest", Material: "Terrain/Ground", TextureTile: 4, PathAngle: 35, PathWander: 22),
        [
            new("Forest", 11, ForestTrees, 4300, KindWeights: [3, 2, 2, 1.5f, 1], ForestPreference: 1, MaxSlope: 32, PathClearance: 3,
                Clearings: [ForestStand, (new Vector3(0, 0, 45), 24)], MinScale: 0.75f, MaxScale: 1.25f, Sink: 0.3f, LodDistance: 80, MaxDrawDistance: 220),
            new("Forest Far", 16, ForestTrees, 1800, KindWeights: [3, 2, 2, 1.5f, 1], ForestPreference: 1, MaxSlope: 32, PathClearance: 3,
                Clearings: [ForestStand, (new Vector3(0, 0, 45), 24)], MinScale: 0.75f, MaxScale: 1.25f, Sink: 0.3f, LodDistance: 80, MaxDrawDistance: 420),
            new("Meadow Trees", 12, ["Tree/Oak", "Tree/Birch", "Tree/Spruce"], 30, AreaCenter: new Vector3(0, 0, -20), AreaRadius: 100,
                MeadowPreference: 0.8f, PathClearance: 4, Clearings: [ForestStand, (new Vector3(0, 0, 35), 30), (new Vector3(0, 0, -15), 45)],
                Sink: 0.3f, LodDistance: 80, MaxDrawDistance: 420),
            new("Rocks", 13, ["Rock/Boulder", "Rock/Slab"], 400, MaxSlope: 45, Clearings: [ForestStand], MinScale: 0.5f, MaxScale: 2.2f,
                Sink: 0.3f, AlignToSlope: true, MaxDrawDistance: 160),
            new("Grass", 14, ["Plant/Grass"], 22000, AreaCenter: new Vector3(0, 0, 30), AreaRadius: 110, ForestPreference: -1, MeadowPreference: 0.5f,
                MaxSlope: 35, PathClearance: 1.2f, MinScale: 0.8f, MaxScale: 1.4f, Sink: 0.05f, AlignToSlope: true, MaxDrawDistance: 28),
            new("Flowers", 15, ["Plant/Flowers"], 2500, AreaCenter: new Vector3(0, 0, 30), AreaRadius: 110, MeadowPreference: 1, MaxSlope: 30,
                PathClearance: 1.5f, Sink: 0.05f, AlignToSlope: true, MaxDrawDistance: 25),
        ],
        CameraAt: new Vector3(0, 10, 70), CameraTurn: new Vector3(-7, 0, 0));

    /// <summary>
    /// There is no path here: PathWidth is 0, the angle and wander stay null and so are left out,
    /// and each layer states PathClearance: 0 instead of taking the scatter's default. The conifers
    /// use the same near and far split as the green forest, with 3300 trees up to 220 m and 1100
    /// beyond. The lone spruces' two clearings overlap, z 68 to 36 and 50 to 0, and so keep the
    /// middle of the valley open in front of the stand.
    /// </summary>
    public static EnvironmentScene ArcticRush { get; } = new(
        "ArcticRush",
        new SceneLook(new Color(0.8f, 0.85f, 0.9f), 0.0042f, new Color(0.6f, 0.64f, 0.72f), "ArcticDay"),
        new SceneSun(new Vector3(-20, -48, 0), new Color(1, 0.9f, 0.78f), 0.9f),
        new TerrainShape(7, HillHeight: 14, HillScale: 150, RidgeHeight: 55, RidgeScale: 230, RimHeight: 60, DetailHeight: 0.35f,
            ClearingCenter: new Vector3(0, 0, -25), ClearingRadius: 62, PathWidth: 0, ForestCover: 0.42f, ForestScale: 90,
            Palette: "ArcticRush", Material: "Terrain/Snow", TextureTile: 6),
        [
            new("Conifers", 21, SnowConifers, 2200, KindWeights: [3, 2], ForestPreference: 1, MeadowPreference: -1, MaxSlope: 30, MaxHeight: 60,
                PathClearance: 0, Clearings: [ArcticStand], MinScale: 0.7f, MaxScale: 1.25f, Sink: 0.3f, LodDistance: 80, MaxDrawDistance: 220),
            new("Conifers Far", 26, SnowConifers, 1100, KindWeights: [3, 2], ForestPreference: 1, MeadowPreference: -1, MaxSlope: 30, MaxHeight: 60,
                PathClearance: 0, Clearings: [ArcticStand], MinScale: 0.7f, MaxScale: 1.25f, Sink: 0.3f, LodDistance: 80, MaxDrawDistance: 420),
            new("Lone Spruces", 22, ["Tree/SnowSpruce"], 24, AreaCenter: new Vector3(0, 0, -25), AreaRadius: 110, MeadowPreference: -1,
                PathClearance: 0, Clearings: [ArcticStand, (new Vector3(0, 0, 25), 25)], Sink: 0.3f, LodDistance: 80, MaxDrawDistance: 420),
            new("Rocks", 23, ["Rock/SnowBoulder", "Rock/SnowSlab"], 700, MeadowPreference: -1, MaxSlope: 50, PathClearance: 0,
                Clearings: [(ArcticStand.Item1, 12)], MinScale: 0.6f, MaxScale: 2.8f, Sink: 0.35f, AlignToSlope: true, MaxDrawDistance: 180),
            new("Shore Stalks", 24, ["Plant/FrozenGrass"], 5000, AreaCenter: new Vector3(0, 0, 40), AreaRadius: 60, MeadowPreference: -1,
                MaxSlope: 30, PathClearance: 0, MinScale: 0.7f, MaxScale: 1.3f, Sink: 0.05f, AlignToSlope: true, MaxDrawDistance: 26),
        ],
        CameraAt: new Vector3(0, 12, 62), CameraTurn: new Vector3(-8, 0, 0));

    /// <summary>
    /// The one scene here with a knoll, centred at z = 64, so the stand at z = 62 is 2 m from its
    /// middle; move the two together, along with the camera at z = 72. The acacias need no near and
    /// far pair, as a single layer of 420 is drawn out to 420 m. Grass comes within 5 m of the
    /// stand, while the taller layers stay 12 or 16 m away.
    /// </summary>
    public static EnvironmentScene AfricanHunt { get; } = new(
        "AfricanHunt",
        new SceneLook(new Color(0.86f, 0.78f, 0.62f), 0.0034f, new Color(0.46f, 0.42f, 0.36f), "SavannaHaze"),
        new SceneSun(new Vector3(-38, -28, 0), new Color(1, 0.9f, 0.72f), 1.2f),
        new TerrainShape(5, HillHeight: 6, HillScale: 200, RidgeHeight: 22, RidgeScale: 180, RimHeight: 30, DetailHeight: 0.4f,
            ClearingCenter: new Vector3(0, 0, -30), ClearingRadius: 120, PathWidth: 1.8f, ForestCover: 0.35f, ForestScale: 70,
            Palette: "AfricanHunt", Material: "Terrain/Ground", TextureTile: 4, PathAngle: 70, PathWander: 26,
            KnollCenter: new Vector3(0, 0, 64), KnollRadius: 36, KnollHeight: 7),
        [
            new("Acacias", 31, ["Tree/Acacia"], 420, ForestPreference: 0.85f, MaxSlope: 25, PathClearance: 4, Clearings: [(SavannaStand, 16)],
                MinScale: 0.75f, MaxScale: 1.3f, Sink: 0.3f, LodDistance: 90, MaxDrawDistance: 420),
            new("Plain Acacias", 32, ["Tree/Acacia"], 40, AreaCenter: new Vector3(0, 0, -30), AreaRadius: 130, PathClearance: 5,
                Clearings: [(SavannaStand, 16), (new Vector3(0, 0, 15), 30)], MinScale: 0.85f, MaxScale: 1.3f, Sink: 0.3f, LodDistance: 90, MaxDrawDistance: 420),
            new("Bushes", 33, ["Tree/ThornBush"], 900, ForestPreference: 0.6f, MaxSlope: 30, PathClearance: 2, Clearings: [(SavannaStand, 12)],
                MinScale: 0.6f, MaxScale: 1.4f, Sink: 0.2f, LodDistance: 60, MaxDrawDistance: 240),
            new("Rocks", 34, ["Rock/Kopje"], 500, MeadowPreference: -0.9f, MaxSlope: 50, Clearings: [(SavannaStand, 12)], MinScale: 0.8f, MaxScale: 3.2f,
                Sink: 0.35f, AlignToSlope: true, MaxDrawDistance: 200),
            new("Termite Mounds", 35, ["Rock/TermiteMound"], 55, AreaCenter: new Vector3(0, 0, -30), AreaRadius: 170, MaxSlope: 20, PathClearance: 3,
                Clearings: [(SavannaStand, 12)], MinScale: 0.6f, MaxScale: 1.3f, Sink: 0.4f, MaxDrawDistance: 200),
            new("Grass", 36, ["Plant/DryGrass"], 20000, AreaCenter: new Vector3(0, 0, 30), AreaRadius: 110, MaxSlope: 35, PathClearance: 1.4f,
                Clearings: [(SavannaStand, 5)], MinScale: 0.7f, MaxScale: 1.3f, Sink: 0.05f, AlignToSlope: true, MaxDrawDistance: 30),
        ],
        CameraAt: new Vector3(0, 16, 72), CameraTurn: new Vector3(-6, 0, 0));

    /// <summary>
    /// Has to stay below the three scenes, since placed above them it would capture nulls. A new
    /// scene gets a file once it is listed here. HuntingLandscapes is absent because its own writer
    /// produces that path, and listing it as well would make ContentWriters.Files throw on the
    /// duplicate.
    /// </summary>
    public static IReadOnlyList<EnvironmentScene> All { get; } = [GreenForest, ArcticRush, AfricanHunt];
}
