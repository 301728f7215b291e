using System.Text.Json.Nodes;
using Stillhunt.ContentWriter.Species;
using Stillhunt.Game.Art.Species;
using Stillhunt.ContentWriter.Menu;
using static Stillhunt.ContentWriter.ContentJson;

namespace Stillhunt.ContentWriter.Showcase;

/// <summary>
/// Writes the level screen's display animals (content/prefabs/Showcase-&lt;Species&gt;.json): the hunted animal's own
/// model, taken from its species prefab with only its meshes left (no colliders, hit locations, organs, tags or
/// layers), so a display animal always looks exactly like the one in the hunt; it stands and looks about.
/// </summary>
public sealed class ShowcasePrefabWriter : IContentWriter
{
    public const string Prefix = "Showcase-";

    // How far a display animal turns its head as it looks about, and how often and how far a grazer lowers it.
    private const int LookAngle = 25;
    private const float GrazeChance = 0.2f;
    private const int GrazeAngle = 40;

    public IEnumerable<GeneratedFile> Write() =>
        SpeciesStyles.All.Select(style => new GeneratedFile($"prefabs/{Prefix}{style.Name}.json", MenuJson.Text(Build(style))));

    public static JsonObject Build(SpeciesStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        if (Species.OwnShapeShowcase.Builds(style)) return Species.OwnShapeShowcase.Build(style);
        JsonObject hunted = SpeciesPrefabWriter.Build(style);
        JsonObject model = ((JsonArray)hunted["root"]!["children"]!).OfType<JsonObject>().Single(c => (string?)c["name"] == SpeciesPartNames.Model);
        string name = Prefix + style.Name;
        var root = new JsonObject
        {
            ["name"] = name,
            ["components"] = new JsonArray(
                new JsonObject { ["$type"] = "AnimalsModel", ["animalsName"] = style.Name },
                new JsonObject { ["$type"] = "Animator" },
                new JsonObject
                {
                    ["$type"] = "QuadrupedPose", ["walkStride"] = N(style.WalkStride), ["runStride"] = N(style.RunStride), ["lookAngle"] = LookAngle,
                    ["grazeChance"] = N(style.Gear != HeadGear.None ? GrazeChance : 0f), ["grazeAngle"] = GrazeAngle, ["seed"] = style.Seed,
                }),
            ["children"] = new JsonArray(MeshesOnly(model)),
        };
        return new JsonObject { ["$prefab"] = name, ["root"] = root };
    }

    // The part as drawn: its name and place, its mesh renderer, and its drawn children (the organs are never drawn).
    private static JsonObject MeshesOnly(JsonObject part)
    {
        var shown = new JsonObject { ["name"] = part["name"]!.DeepClone() };
        foreach (string key in new[] { "position", "rotation", "scale" })
        {
            if (part[key] is { } value) shown[key] = value.DeepClone();
        }
        JsonObject[] meshes = [.. (part["components"] as JsonArray ?? []).OfType<JsonObject>().Where(c => (string?)c["$type"] == "MeshRenderer").Select(c => (JsonObject)c.DeepClone())];
        if (meshes.Length > 0) shown["components"] = new JsonArray(meshes);
        JsonObject[] children = [.. (part["children"] as JsonArray ?? []).OfType<JsonObject>().Where(c => (string?)c["name"] != SpeciesPartNames.Organs).Select(MeshesOnly)];
        if (children.Length > 0) shown["children"] = new JsonArray(children);
        return shown;
    }
}
