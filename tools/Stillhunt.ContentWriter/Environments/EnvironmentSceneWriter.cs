/*
 * Turns scene descriptions into JSON trees and hands each back as the text of one file under
 * scenes/. Write walks EnvironmentScenes.All and calls Build, which lays down the look, sun and
 * camera itself and leaves the ground to Terrain and each plant or rock layer to Layer. Those two
 * pass nullable numbers through Optional, so a null leaves its key out of the file. JsonObject
 * keeps its keys in the order they were added, and ContentWriters.Drifted compares whole texts, so
 * reordering the assignments here makes the shipped files count as changed.
 */
using System.Text.Json.Nodes;
using static Stillhunt.ContentWriter.ReadableJson;

namespace Stillhunt.ContentWriter.Environments;

/// <summary>
/// Writes each environment scene (scenes/GreenForest.json, …) from its description in <see cref="EnvironmentScenes"/>:
/// the look, the sun, the terrain, the vegetation layers and a free-fly camera for looking round it on its own.
/// </summary>
public sealed class EnvironmentSceneWriter : IContentWriter
{
    /// <summary>
    /// The terrain object carries this name, and the fly camera and each vegetation layer refer to
    /// it by the same constant, so a rename stays consistent across the scene.
    /// </summary>
    public const string TerrainObject = "Terrain";

    /// <summary>
    /// Lazy: a scene is built when the sequence is enumerated, as ContentWriters.Files does. The
    /// scene's name forms the path, so two scenes with one name make Files throw.
    /// </summary>
    public IEnumerable<GeneratedFile> Write() =>
        EnvironmentScenes.All.Select(scene => new GeneratedFile($"scenes/{scene.Name}.json", Text(Build(scene))));

    /// <summary>
    /// Builds a fresh tree on each call. HuntingLandscapesWriter also calls this and appends its
    /// river and signs to "objects", so that key has to stay a JsonArray.
    /// </summary>
    public static JsonObject Build(EnvironmentScene scene) => new()
    {
        ["$scene"] = scene.Name,
        ["objects"] = new JsonArray(
            new JsonObject
            {
                ["name"] = "Environment",
                ["components"] = new JsonArray(new JsonObject
                {
                    ["$type"] = "EnvironmentLook",
                    ["hasFog"] = true,
                    ["fogColor"] = Numbers(scene.Look.Fog),
                    ["fogDensity"] = Number(scene.Look.FogDensity),
                    ["environmentLightning"] = Numbers(scene.Look.Ambient),
                    ["sky"] = scene.Look.Sky,
                }),
            },
            new JsonObject
            {
                ["name"] = "Sun",
                ["rotation"] = Numbers(scene.Sun.Turn),
                ["components"] = new JsonArray(new JsonObject
                {
                    ["$type"] = "Light", ["type"] = "Directional", ["color"] = Numbers(scene.Sun.Color), ["intensity"] = Number(scene.Sun.Intensity),
                }),
            },
            new JsonObject { ["name"] = TerrainObject, ["components"] = new JsonArray(Terrain(scene.Terrain)) },
            new JsonObject { ["name"] = "Vegetation", ["children"] = new JsonArray([.. scene.Vegetation.Select(Layer)]) },
            new JsonObject
            {
                ["name"] = "Main Camera",
                ["tag"] = "MainCamera",
                ["position"] = Numbers(scene.CameraAt),
                ["rotation"] = Numbers(scene.CameraTurn),
                ["components"] = new JsonArray(
                    new JsonObject { ["$type"] = "Camera", ["fieldOfView"] = 60, ["nearClipPlane"] = 0.2, ["farClipPlane"] = 600 },
                    new JsonObject { ["$type"] = "FreeFlyCamera", ["terrain"] = TerrainObject, ["moveSpeed"] = 10, ["runMultiplier"] = 4, ["groundClearance"] = 1.7 }),
            }),
    };

    // Every environment is 640 m across in 2 m cells, chunked by 32, and hands over to coarser steps at the same distances.
    private static JsonObject Terrain(TerrainShape t)
    {
        // 640 m in 2 m cells gives 320 cells a side, which 32-cell chunks divide evenly into 10 by
        // 10.
        var terrain = new JsonObject
        {
            ["$type"] = "ProceduralTerrain",
            ["seed"] = t.Seed,
            ["size"] = 640,
            ["cellSize"] = 2,
            ["chunkCells"] = 32,
            ["hillHeight"] = Number(t.HillHeight),
            ["hillScale"] = Number(t.HillScale),
            ["ridgeHeight"] = Number(t.RidgeHeight),
            ["ridgeScale"] = Number(t.RidgeScale),
            ["rimHeight"] = Number(t.RimHeight),
            ["detailHeight"] = Number(t.DetailHeight),
            ["clearingCenter"] = Numbers(t.ClearingCenter),
            ["clearingRadius"] = Number(t.ClearingRadius),
            ["pathWidth"] = Number(t.PathWidth),
        };
        Optional(terrain, "pathAngle", t.PathAngle);
        Optional(terrain, "pathWander", t.PathWander);
        // A vector doesn't fit Optional, which takes float?, so the null test is written out here.
        if (t.KnollCenter is { } knoll) terrain["knollCenter"] = Numbers(knoll);
        Optional(terrain, "knollRadius", t.KnollRadius);
        Optional(terrain, "knollHeight", t.KnollHeight);
        terrain["forestCover"] = Number(t.ForestCover);
        terrain["forestScale"] = Number(t.ForestScale);
        terrain["palette"] = t.Palette;
        terrain["material"] = t.Material;
        terrain["textureTile"] = Number(t.TextureTile);
        // Four steps take three distances, one for each change of step. The coarsest, 8 cells or
        // 16 m, still divides a 32-cell chunk evenly.
        terrain["lodCellSteps"] = Numbers(1, 2, 4, 8);
        terrain["lodDistances"] = Numbers(60, 110, 240);
        return terrain;
    }

    private static JsonObject Layer(ScatterLayer l)
    {
        var scatter = new JsonObject
        {
            ["$type"] = "VegetationScatter",
            ["terrain"] = TerrainObject,
            ["seed"] = l.Seed,
            ["kinds"] = new JsonArray([.. l.Kinds.Select(k => (JsonNode)k)]),
        };
        // Weights match kinds by position, so the two lists need the same length and order.
        if (l.KindWeights is { } weights) scatter["kindWeights"] = Numbers(weights);
        scatter["count"] = l.Count;
        if (l.AreaCenter is { } area) scatter["areaCenter"] = Numbers(area);
        Optional(scatter, "areaRadius", l.AreaRadius);
        Optional(scatter, "forestPreference", l.ForestPreference);
        Optional(scatter, "meadowPreference", l.MeadowPreference);
        Optional(scatter, "maxSlope", l.MaxSlope);
        Optional(scatter, "maxHeight", l.MaxHeight);
        Optional(scatter, "pathClearance", l.PathClearance);
        // Null leaves the key out, while an empty array would be written as an empty list.
        if (l.Clearings is { } clearings)
        {
            scatter["clearings"] = new JsonArray([.. clearings.Select(c => (JsonNode)new JsonObject { ["center"] = Numbers(c.Center), ["radius"] = Number(c.Radius) })]);
        }
        Optional(scatter, "minScale", l.MinScale);
        Optional(scatter, "maxScale", l.MaxScale);
        Optional(scatter, "sink", l.Sink);
        // A plain bool has no null, so false is expressed by leaving the key out.
        if (l.AlignToSlope) scatter["alignToSlope"] = true;
        Optional(scatter, "lodDistance", l.LodDistance);
        Optional(scatter, "maxDrawDistance", l.MaxDrawDistance);
        return new JsonObject { ["name"] = l.Name, ["components"] = new JsonArray(scatter) };
    }

    /// <summary>
    /// Null means no key, but zero is a value and is written: PathClearance: 0 yields
    /// "pathClearance": 0, whereas leaving it unset yields nothing.
    /// </summary>
    private static void Optional(JsonObject o, string key, float? value)
    {
        if (value is { } v) o[key] = Number(v);
    }
}
