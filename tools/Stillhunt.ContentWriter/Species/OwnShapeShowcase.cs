using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Species;
using static Stillhunt.ContentWriter.ContentJson;

namespace Stillhunt.ContentWriter.Species;

/// <summary>
/// The menu's display models of the species not built on four legs (birds and the snake): the hunted prefab's
/// drawn parts, placed as they are there, with an <c>AnimalsModel</c>, an animator and a calm pose, and nothing a shot
/// or a behaviour could use (no colliders, hit locations, organs or behaviour).
/// </summary>
public static class OwnShapeShowcase
{
    public const string Prefix = "Showcase-";

    /// <summary>Whether the species' display model is built here rather than from four legs.</summary>
    public static bool Builds(SpeciesStyle style) => style.Plan is BodyPlan.Bird or BodyPlan.Serpent;

    public static JsonObject Build(SpeciesStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        JsonObject hunted = style.Plan == BodyPlan.Bird ? BirdPrefabWriter.Build(style) : SpeciesPrefabWriter.Build(style);
        JsonObject model = hunted["root"]!["children"]!.AsArray().Select(c => c!.AsObject()).First(c => (string?)c["name"] == SpeciesPartNames.Model);
        string name = Prefix + style.Name;
        var root = new JsonObject
        {
            ["name"] = name,
            ["components"] = new JsonArray(
                new JsonObject { ["$type"] = "AnimalsModel", ["animalsName"] = style.Name },
                new JsonObject { ["$type"] = "Animator" },
                CalmPose(style)),
            ["children"] = new JsonArray(Drawn(model)),
        };
        return new JsonObject { ["$prefab"] = name, ["root"] = root };
    }

    private static JsonObject CalmPose(SpeciesStyle style) => style.Plan switch
    {
        BodyPlan.Bird => BirdPrefabWriter.Pose(style),
        BodyPlan.Serpent => new JsonObject { ["$type"] = "SerpentPose", ["seed"] = style.Seed },
        _ => new JsonObject
        {
            ["$type"] = "QuadrupedPose", ["walkStride"] = N(style.WalkStride), ["runStride"] = N(style.RunStride),
            ["lookAngle"] = 25, ["grazeChance"] = style.Gear is HeadGear.Antlers or HeadGear.Horns ? 0.2 : 0, ["grazeAngle"] = 40,
            ["seed"] = style.Seed,
        },
    };

    // The object as the menu shows it: name, place and renderer only, and the same for its drawn children.
    private static JsonObject Drawn(JsonObject part)
    {
        var shown = new JsonObject { ["name"] = (string?)part["name"] };
        foreach (string key in new[] { "position", "rotation", "scale" })
        {
            if (part[key] is { } value) shown[key] = value.DeepClone();
        }
        JsonNode[] renderers = [.. (part["components"]?.AsArray() ?? []).Where(c => (string?)c!["$type"] == "MeshRenderer").Select(c => c!.DeepClone())];
        if (renderers.Length > 0) shown["components"] = new JsonArray(renderers);
        JsonNode[] children = [.. (part["children"]?.AsArray() ?? [])
            .Select(c => c!.AsObject())
            .Where(c => (string?)c["name"] != SpeciesPartNames.Organs)
            .Select(Drawn)];
        if (children.Length > 0) shown["children"] = new JsonArray(children);
        return shown;
    }
}
