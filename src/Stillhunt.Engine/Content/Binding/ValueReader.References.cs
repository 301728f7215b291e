/*
 * Resolves JSON texts that name records, scene objects, components, prefabs and assets. Each
 * reader first checks that the name exists and fits the field's type, and on failure reports a
 * message, often with similar names. Object and asset readers can run as a check alone: without
 * context.Built, or with MakeAssets off, they succeed and leave the value null. A true result
 * therefore does not promise a value.
 */
using System.Text.Json;
using Stillhunt.Engine.Content.Building;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Engine.Content.Binding;

// Values that name something else: a record by path, an object or component by path in the same scene or prefab,
// a prefab by name, an asset by name.
internal sealed partial class ValueReader
{
    private static bool IsObjectReference(Type type) =>
        type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);

    /// <summary>
    /// These count as assets whatever public fields they have and whether or not the library holds
    /// any, so they are always given by name.
    /// </summary>
    private static readonly Type[] KnownAssetTypes = [typeof(Mesh), typeof(Material), typeof(Texture), typeof(Sprite)];

    // Asset classes (Mesh, Material, Texture, Sprite, clips) carry no authored fields: a name is the only way to
    // give one. A class with public fields is nested data and is written as an object instead, unless the library
    // holds assets of that class.
    private bool IsAsset(Type type) =>
        type.IsClass && type != typeof(string) && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type)
        && (Array.IndexOf(KnownAssetTypes, type) >= 0 || FieldTable.Of(type).Count == 0 || context.Folder.Assets.Names(type).Any());

    /// <summary>
    /// Gives the record that context.Records holds under the path. A derived class is accepted
    /// where the field's type is a base class.
    /// </summary>
    private bool TryReadRecord(Type type, JsonElement json, string path, string label, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.String) return WrongKind(type, json, path, label);
        string recordPath = json.GetString()!;
        if (!context.Records.TryGet(recordPath, out ContentRecord? record))
        {
            string file = ContentFolder.FileOf(ContentKind.Record, recordPath);
            // A path written with its extension gets its own advice, if it would be found without
            // it: "levels/GreenForest-01.json" is tried again as "levels/GreenForest-01".
            string hint = recordPath.EndsWith(ContentFolder.FileExtension, StringComparison.OrdinalIgnoreCase)
                && context.Records.TryGet(recordPath[..^ContentFolder.FileExtension.Length], out _)
                ? "; write the record path without \".json\""
                : NameSuggestions.Hint(recordPath, [.. context.Records.Paths], "records");
            return Fail(path, $"{label} names the record \"{recordPath}\", but there is no {file}{hint}");
        }
        if (!type.IsInstanceOfType(record))
        {
            return Fail(path, $"{label} needs a {type.Name} record, but \"{recordPath}\" is a {record.GetType().Name}");
        }
        value = record;
        return true;
    }

    /// <summary>
    /// Finds the plan first and only then the object made from it, so a path can be checked before
    /// anything is built.
    /// </summary>
    private bool TryReadObjectReference(Type type, JsonElement json, string path, string label, out object? value)
    {
        value = null;
        if (context.Scope is null) return Fail(path, $"{label}: a record cannot refer to objects in a scene");
        if (json.ValueKind != JsonValueKind.String) return WrongKind(type, json, path, label);
        string objectPath = json.GetString()!;
        ObjectPlan? target = context.Scope.Find(objectPath, out string? problem);
        // Not found but with no problem text is accepted as a null reference.
        if (target is null) return problem is null || Fail(path, $"{label}: {problem}");
        if (type == typeof(GameObject) || type == typeof(Transform))
        {
            // Without a build the path has been checked and value stays null. During a build the
            // plan must already have its object in the map, as the indexer throws on a missing
            // key, so objects are made before fields are read.
            if (context.Built is not null)
            {
                GameObject go = context.Built.Objects[target];
                value = type == typeof(GameObject) ? go : go.Transform;
            }
            return true;
        }
        // Takes the first component of the type or of a class derived from it; later matches on
        // the same object are not reachable by path.
        ComponentPlan? component = target.Components.Find(c => type.IsAssignableFrom(c.Type));
        if (component is null)
        {
            // The list shows class names, because ComponentPlan prints as the name of its type.
            string has = target.Components.Count == 0 ? "no components" : "only " + string.Join(", ", target.Components);
            return Fail(path, $"{label}: \"{objectPath}\" has no {type.Name} component (it has {has})");
        }
        if (context.Built is not null) value = context.Built.Components[component];
        return true;
    }

    /// <summary>
    /// Checks only that the folder has a prefab of that name; the value made here is given nothing
    /// but the name.
    /// </summary>
    private bool TryReadPrefab(JsonElement json, string path, string label, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.String) return WrongKind(typeof(Prefab), json, path, label);
        string name = json.GetString()!;
        if (!context.Folder.HasPrefab(name))
        {
            return Fail(path, $"{label} names the prefab \"{name}\", but there is no {ContentFolder.FileOf(ContentKind.Prefab, name)}"
                + NameSuggestions.Hint(name, context.Folder.PrefabNames, "prefabs"));
        }
        value = new Prefab(name);
        return true;
    }

    private bool TryReadAsset(Type type, JsonElement json, string path, string label, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.String) return WrongKind(type, json, path, label);
        string name = json.GetString()!;
        AssetLibrary assets = context.Folder.Assets;
        if (!assets.Contains(type, name))
        {
            return Fail(path, $"{label}: there is no {type.Name} asset named \"{name}\""
                + NameSuggestions.Hint(name, [.. assets.Names(type).Order(StringComparer.Ordinal)], $"{type.Name} assets"));
        }
        // The name is already checked here, so a run that only validates reports unknown assets
        // without the cost of making them.
        if (!context.MakeAssets) return true;
        try
        {
            value = assets.Get(type, name);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // An asset that cannot be made becomes a problem at this path, so the rest of the file
            // is still read. Running out of memory is let through.
            return Fail(path, $"{label}: making the {type.Name} asset \"{name}\" failed: {e.Message}");
        }
    }
}
