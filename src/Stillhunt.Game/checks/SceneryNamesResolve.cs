/*
 * Reads scene and prefab documents as raw JSON and reports asset names the art library does not
 * hold. Run fills the library first, then sends each document's objects through VisitObjects and
 * VisitObject, which call each other down the tree and build the JSON path a report will point to.
 * A component and an override entry both end in CheckFields, which picks the rules by type name
 * and leaves the lookup to CheckValue. Absent fields and values of an unexpected JSON kind are
 * passed over without a report.
 */
using System.Text.Json;
using Stillhunt.Engine.Content.Checks;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Terrain;
using Stillhunt.Game.Art;
using Stillhunt.Game.Scenery;

namespace Stillhunt.Game.Checks;

/// <summary>
/// The names scenery components give as plain text (a terrain's palette, a scatter's kinds, a look's sky) are
/// assets the art registers, and a terrain has one hand-over distance between each pair of its detail levels.
/// The components would report these when a level loads; this finds them before anyone plays, in a component's own
/// fields and in the overrides a prefab instance gives it.
/// </summary>
public sealed class SceneryNamesResolve : IContentCheck
{
    public string Name => "scenery names resolve";

    public void Run(ContentCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        AssetLibrary library = context.Folder.Assets;
        // Must come before the walk: CheckValue looks names up in this same library, so a name not
        // yet registered would be reported as unknown.
        ArtCatalogue.RegisterAll(library);
        foreach (ContentDocument document in context.Documents(ContentKind.Scene).Concat(context.Documents(ContentKind.Prefab)))
        {
            // TryGetProperty throws on anything but a JSON object, so the kind is tested first,
            // here and in the methods below.
            if (document.Root is not { ValueKind: JsonValueKind.Object } root) continue;
            if (root.TryGetProperty("objects", out JsonElement objects)) VisitObjects(context, library, document.File, objects, "$.objects");
            if (root.TryGetProperty("root", out JsonElement prefabRoot)) VisitObject(context, library, document.File, prefabRoot, "$.root");
        }
    }

    private static void VisitObjects(ContentCheckContext context, AssetLibrary library, string file, JsonElement objects, string path)
    {
        if (objects.ValueKind != JsonValueKind.Array) return;
        int i = 0;
        // The index advances even for items that VisitObject skips, so it stays the position in
        // the array: the third child of the first object is "$.objects[0].children[2]".
        foreach (JsonElement item in objects.EnumerateArray()) VisitObject(context, library, file, item, $"{path}[{i++}]");
    }

    /// <summary>
    /// Components, children and overrides are looked at independently, so an object holding only
    /// overrides is still checked.
    /// </summary>
    private static void VisitObject(ContentCheckContext context, AssetLibrary library, string file, JsonElement item, string path)
    {
        if (item.ValueKind != JsonValueKind.Object) return;
        if (item.TryGetProperty("components", out JsonElement components) && components.ValueKind == JsonValueKind.Array)
        {
            int c = 0;
            foreach (JsonElement component in components.EnumerateArray())
            {
                CheckComponent(context, library, file, component, $"{path}.components[{c++}]");
            }
        }
        if (item.TryGetProperty("children", out JsonElement children)) VisitObjects(context, library, file, children, $"{path}.children");
        if (item.TryGetProperty("overrides", out JsonElement overrides) && overrides.ValueKind == JsonValueKind.Object)
        {
            // "Child/Path:ComponentType" (or "ComponentType" for the root): the fields it holds are that component's.
            foreach (JsonProperty entry in overrides.EnumerateObject())
            {
                // Without a colon LastIndexOf gives -1, so the slice starts at 0 and keeps the
                // whole key; "Hills/Ground:ProceduralTerrain" gives "ProceduralTerrain".
                string typeName = entry.Name[(entry.Name.LastIndexOf(':') + 1)..];
                CheckFields(context, library, file, typeName, entry.Value, new ContentPlace(file, path).Property("overrides").Property(entry.Name).JsonPath);
            }
        }
    }

    private static void CheckComponent(ContentCheckContext context, AssetLibrary library, string file, JsonElement component, string path)
    {
        if (component.ValueKind != JsonValueKind.Object || !component.TryGetProperty("$type", out JsonElement type) || type.ValueKind != JsonValueKind.String) return;
        CheckFields(context, library, file, type.GetString()!, component, path);
    }

    /// <summary>
    /// The element may be a whole component or just the fields an override changes, so a missing
    /// field is no error. Type names must match exactly, and other types have no rules here.
    /// </summary>
    private static void CheckFields(ContentCheckContext context, AssetLibrary library, string file, string typeName, JsonElement component, string path)
    {
        if (component.ValueKind != JsonValueKind.Object) return;
        switch (typeName)
        {
            case nameof(ProceduralTerrain):
                CheckName<TerrainPalette>(context, library, file, component, path, "palette", "terrain palette");
                // The counts are compared only when this one element holds both arrays. Four steps
                // need three distances, one for each neighbouring pair; four distances would be
                // reported.
                if (component.TryGetProperty("lodCellSteps", out JsonElement steps) && steps.ValueKind == JsonValueKind.Array &&
                    component.TryGetProperty("lodDistances", out JsonElement distances) && distances.ValueKind == JsonValueKind.Array &&
                    distances.GetArrayLength() != steps.GetArrayLength() - 1)
                {
                    context.Report(file, path + ".lodDistances",
                        $"{distances.GetArrayLength()} hand-over distances for {steps.GetArrayLength()} detail levels; there must be one fewer distance than levels");
                }
                break;
            case nameof(VegetationScatter):
                if (component.TryGetProperty("kinds", out JsonElement kinds) && kinds.ValueKind == JsonValueKind.Array)
                {
                    int k = 0;
                    foreach (JsonElement kind in kinds.EnumerateArray())
                    {
                        CheckValue<VegetationKind>(context, library, file, kind, $"{path}.kinds[{k++}]", "vegetation kind");
                    }
                }
                break;
            case nameof(EnvironmentLook):
                CheckName<SkySettings>(context, library, file, component, path, "sky", "sky");
                break;
        }
    }

    private static void CheckName<T>(ContentCheckContext context, AssetLibrary library, string file, JsonElement component, string path, string field, string what)
        where T : class
    {
        if (component.TryGetProperty(field, out JsonElement value)) CheckValue<T>(context, library, file, value, $"{path}.{field}", what);
    }

    /// <summary>
    /// The name is looked up as an asset of type T, and an empty name passes without a lookup.
    /// </summary>
    private static void CheckValue<T>(ContentCheckContext context, AssetLibrary library, string file, JsonElement value, string path, string what)
        where T : class
    {
        if (value.ValueKind != JsonValueKind.String) return;
        string name = value.GetString()!;
        if (name.Length == 0 || library.Contains<T>(name)) return;
        // Sorting by ordinal keeps the list of known names in the same order whatever the culture.
        context.Report(file, path, $"\"{name}\" is not a known {what} (known: {string.Join(", ", library.Names(typeof(T)).Order(StringComparer.Ordinal))})");
    }
}
