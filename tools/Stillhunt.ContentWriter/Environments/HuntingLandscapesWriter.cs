using System.Numerics;
using System.Text.Json.Nodes;
using Stillhunt.Engine.Rendering;
using static Stillhunt.ContentWriter.ReadableJson;

namespace Stillhunt.ContentWriter.Environments;

/// <summary>
/// Writes scenes/HuntingLandscapes.json, the river valley the boat levels ride through: a broad valley floor with
/// low banks, a river down its length that a shot passes into (tagged "Water", so the rifle's second ray goes on
/// below the surface) and whose ripples flow, reeds and rocks along the banks, woods on the valley sides, and
/// painted signs on the banks that turn to face the player as the boat goes by.
/// </summary>
public sealed class HuntingLandscapesWriter : IContentWriter
{
    public const string SceneName = "HuntingLandscapes";

    /// <summary>The water's surface, metres; the valley floor lies about 0 and dips below it along the river.</summary>
    public const float WaterLevel = 0.02f;

    /// <summary>The river runs along z through x = 0, this wide.</summary>
    public const float RiverWidth = 34f;

    public const float RiverLength = 330f;

    private static readonly string[] ValleyTrees = ["Tree/Spruce", "Tree/Fir", "Tree/Oak", "Tree/Birch"];

    // The boat's stretch of river is kept clear of scattered plants and rocks; the banks are not.
    private static readonly (Vector3, float)[] Channel = [.. Enumerable.Range(0, 13).Select(i => (new Vector3(0, 0, 150 - (i * 20)), 13f))];

    private static readonly Vector3[] Signs = [new(-19, 0, 96), new(20, 0, 52), new(-21, 0, 6), new(19, 0, -38)];

    public static EnvironmentScene Scene { get; } = new(
        SceneName,
        new SceneLook(new Color(0.66f, 0.74f, 0.78f), 0.0036f, new Color(0.4f, 0.45f, 0.5f), "ForestDay"),
        new SceneSun(new Vector3(-30, -40, 0), new Color(1, 0.94f, 0.82f), 1.1f),
        new TerrainShape(9, HillHeight: 2, HillScale: 160, RidgeHeight: 40, RidgeScale: 220, RimHeight: 45, DetailHeight: 0.12f,
            ClearingCenter: new Vector3(0, 0, 20), ClearingRadius: 115, PathWidth: 0, ForestCover: 0.6f, ForestScale: 100,
            Palette: "HuntingLandscapes", Material: "Terrain/Ground", TextureTile: 4),
        [
            new("Valley Woods", 41, ValleyTrees, 2600, KindWeights: [3, 2, 1.5f, 1], ForestPreference: 1, MeadowPreference: -1, MaxSlope: 34,
                PathClearance: 0, MinScale: 0.8f, MaxScale: 1.3f, Sink: 0.3f, LodDistance: 80, MaxDrawDistance: 420),
            new("Bank Trees", 42, ["Tree/Birch", "Tree/Oak"], 40, AreaCenter: new Vector3(0, 0, 20), AreaRadius: 95, PathClearance: 0,
                Clearings: [.. Channel.Select(c => (c.Item1, 24f))], Sink: 0.3f, LodDistance: 80, MaxDrawDistance: 420),
            new("Reeds", 43, ["Plant/Reeds"], 2600, AreaCenter: new Vector3(0, 0, 20), AreaRadius: 110, MeadowPreference: 0.6f, MaxSlope: 20,
                PathClearance: 0, Clearings: Channel, MinScale: 0.7f, MaxScale: 1.3f, Sink: 0.1f, MaxDrawDistance: 60),
            new("Rocks", 44, ["Rock/Boulder", "Rock/Slab"], 260, AreaCenter: new Vector3(0, 0, 20), AreaRadius: 150, MaxSlope: 45, PathClearance: 0,
                Clearings: Channel, MinScale: 0.5f, MaxScale: 2.4f, Sink: 0.3f, AlignToSlope: true, MaxDrawDistance: 200),
            new("Grass", 45, ["Plant/Grass"], 14000, AreaCenter: new Vector3(0, 0, 20), AreaRadius: 110, MeadowPreference: 0.5f, MaxSlope: 35,
                PathClearance: 0, Clearings: Channel, MinScale: 0.8f, MaxScale: 1.3f, Sink: 0.05f, AlignToSlope: true, MaxDrawDistance: 28),
        ],
        CameraAt: new Vector3(0, 6, 130), CameraTurn: new Vector3(-6, 0, 0));

    public IEnumerable<GeneratedFile> Write()
    {
        JsonObject scene = EnvironmentSceneWriter.Build(Scene);
        JsonArray objects = scene["objects"]!.AsArray();
        objects.Add(River());
        objects.Add(new JsonObject { ["name"] = "Signs", ["children"] = new JsonArray([.. Signs.Select(Sign)]) });
        yield return new GeneratedFile($"scenes/{SceneName}.json", Text(scene));
    }

    // A thin solid sheet: the shot strikes it (and goes on through), the ripples flow downstream.
    private static JsonObject River() => new()
    {
        ["name"] = "River",
        ["tag"] = "Water",
        ["position"] = Numbers(0, WaterLevel, 0),
        ["scale"] = Numbers(RiverWidth, 1, RiverLength),
        ["components"] = new JsonArray(
            new JsonObject { ["$type"] = "MeshRenderer", ["mesh"] = "Water/River", ["material"] = "Water/River" },
            new JsonObject { ["$type"] = "BoxCollider", ["size"] = Numbers(1, 0.02f, 1) },
            new JsonObject { ["$type"] = "WaterSlider", ["speed"] = 0.0008 }),
    };

    // The board is drawn facing +Z; the sign's forward (−Z) is what turns to the camera, so the board is turned round.
    private static JsonObject Sign(Vector3 at, int index) => new()
    {
        ["name"] = $"Sign {index + 1}",
        ["position"] = Numbers(at.X, WaterLevel, at.Z),
        ["components"] = new JsonArray(new JsonObject { ["$type"] = "LookAtCamera" }),
        ["children"] = new JsonArray(new JsonObject
        {
            ["name"] = "Board",
            ["rotation"] = Numbers(0, 180, 0),
            ["components"] = new JsonArray(new JsonObject { ["$type"] = "MeshRenderer", ["mesh"] = "Sign/Board", ["material"] = "Sign/Paint" }),
        }),
    };
}
