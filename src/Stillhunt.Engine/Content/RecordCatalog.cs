using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Stillhunt.Engine.Content.Binding;

namespace Stillhunt.Engine.Content;

/// <summary>
/// Every record of a content folder (records/&lt;path&gt;.json, and the record of each level file levels/&lt;Name&gt;.json
/// as "levels/&lt;Name&gt;"), one object per file. References between records are the same objects (a level's
/// <c>nextLevel</c> is the next level's record, cycles included), and every scene that names a record gets that
/// object, so values one scene writes into a record are there for the next.
/// </summary>
public sealed class RecordCatalog
{
    public const string TypeKey = "$type";

    private readonly Dictionary<string, ContentRecord> byPath = new(StringComparer.Ordinal);
    private readonly ProblemList problems = new();

    private RecordCatalog()
    {
    }

    /// <summary>Record paths in file order ("GameStats", "guns/AMR", "levels/GreenForest-01").</summary>
    public IReadOnlyCollection<string> Paths => byPath.Keys;

    public int Count => byPath.Count;

    /// <summary>What was wrong with the record files; a record with a bad field still exists, with that field left as it was.</summary>
    public IReadOnlyList<ContentProblem> Problems => problems.Items;

    public bool TryGet(string path, [NotNullWhen(true)] out ContentRecord? record) => byPath.TryGetValue(path, out record);

    /// <summary>The record at <paramref name="path"/>; throws a <see cref="ContentException"/> naming the path when it is missing or of another type.</summary>
    public T Get<T>(string path) where T : ContentRecord
    {
        if (!byPath.TryGetValue(path, out ContentRecord? record))
        {
            throw new ContentException(new ContentProblem(ContentFolder.FileOf(ContentKind.Record, path), JsonPathText.Root, "the record does not exist"));
        }
        return record as T ?? throw new ContentException(new ContentProblem(record.RecordFile, JsonPathText.Root + "." + TypeKey,
            $"the record is a {record.GetType().Name}, not a {typeof(T).Name}"));
    }

    /// <summary>Every record of type <typeparamref name="T"/>, by path.</summary>
    public IEnumerable<T> All<T>() where T : ContentRecord => byPath.Values.OfType<T>();

    /// <summary>Throws the record files' problems, if there are any.</summary>
    public void ThrowIfBroken() => problems.ThrowIfAny();

    internal static RecordCatalog Load(ContentFolder folder)
    {
        var catalog = new RecordCatalog();
        ContentDocument[] documents = [.. folder.Documents(ContentKind.Record), .. folder.Documents(ContentKind.Level)];
        // First every object exists, then fields are bound, so references (and cycles) resolve to the objects.
        var created = new List<(ContentDocument Document, ContentRecord Record, JsonElement Json)>();
        foreach (ContentDocument doc in documents)
        {
            if (catalog.byPath.TryGetValue(doc.Name, out ContentRecord? first))
            {
                // A level moved into its level file and also left under records/ would be two different records.
                catalog.problems.Add(doc.File, JsonPathText.Root,
                    $"{first.RecordFile} is the record \"{doc.Name}\" already; a record lives in one file, so remove one of the two");
                continue;
            }
            ContentRecord? record = catalog.Create(folder.Types, doc, out JsonElement json);
            if (record is null) continue;
            catalog.byPath[doc.Name] = record;
            created.Add((doc, record, json));
        }
        var context = new BindingContext(folder, catalog, catalog.problems) { MakeAssets = true };
        var reader = new ValueReader(context);
        foreach ((ContentDocument doc, ContentRecord record, JsonElement json) in created)
        {
            context.File = doc.File;
            reader.BindFields(record.GetType(), record, json, JsonPathText.Root, key => key == TypeKey || (doc.Kind == ContentKind.Level && key == LevelFile.ObjectKey));
        }
        return catalog;
    }

    private ContentRecord? Create(ContentTypes types, ContentDocument doc, out JsonElement json)
    {
        json = default;
        if (doc.ParseProblem is not null)
        {
            problems.Add(doc.ParseProblem);
            return null;
        }
        json = doc.Root!.Value;
        if (json.ValueKind != JsonValueKind.Object)
        {
            problems.Add(doc.File, JsonPathText.Root, doc.Kind == ContentKind.Level
                ? $"a level file is one object {{\"{TypeKey}\": \"…\", …the record's fields…, \"{LevelFile.ObjectKey}\": {{ the level's object }}}}, not {ValueReader.Describe(json)}"
                : $"a record file is one object {{\"{TypeKey}\": \"…\", …}}, not {ValueReader.Describe(json)}");
            return null;
        }
        if (!json.TryGetProperty(TypeKey, out JsonElement typeJson) || typeJson.ValueKind != JsonValueKind.String)
        {
            problems.Add(doc.File, JsonPathText.Root, $"a record file needs \"{TypeKey}\" naming its record type (like \"LevelDetails\")");
            return null;
        }
        Type? type = types.FindRecord(typeJson.GetString()!, out string? problem);
        if (type is null)
        {
            problems.Add(doc.File, JsonPathText.Property(JsonPathText.Root, TypeKey), problem!);
            return null;
        }
        try
        {
            var record = (ContentRecord)Activator.CreateInstance(type, nonPublic: true)!;
            record.RecordPath = doc.Name;
            record.RecordFile = doc.File;
            return record;
        }
        catch (Exception e) when (e is System.Reflection.TargetInvocationException or MissingMethodException)
        {
            problems.Add(doc.File, JsonPathText.Root, $"a {type.Name} record cannot be created: {e.InnerException?.Message ?? e.Message}");
            return null;
        }
    }
}
