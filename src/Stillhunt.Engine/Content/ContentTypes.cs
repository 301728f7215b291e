/*
 * Indexes the concrete component and record classes of the registered assemblies, so that content
 * can name a class by text. Both lookups go through Find on their own index and consult the other
 * index only to word a better problem. The indexes are built by reflection at first use and
 * dropped when an assembly is added, so the next lookup sees the new types.
 */
using System.Reflection;
using Stillhunt.Engine.Content.Binding;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Content;

/// <summary>
/// The component and record classes content names by class name ("MeshRenderer", "LevelDetails"), found in the
/// engine's assembly and in the assemblies added (the game's, a test's fixtures). A full name
/// ("Stillhunt.Game.Core.LevelDetails") also works and settles a clash between two classes of the same name.
/// </summary>
public sealed class ContentTypes
{
    private readonly List<Assembly> assemblies = [];
    /// <summary>
    /// Null means not built yet, or out of date because an assembly was added since.
    /// </summary>
    private Dictionary<string, List<Type>>? components;
    private Dictionary<string, List<Type>>? records;

    public ContentTypes(params Assembly[] extraAssemblies)
    {
        AddAssembly(typeof(Component).Assembly);
        foreach (Assembly a in extraAssemblies) AddAssembly(a);
    }

    public IReadOnlyList<Assembly> Assemblies => assemblies;

    public void AddAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        // An assembly already registered changes nothing, so the built indexes are kept.
        if (assemblies.Contains(assembly)) return;
        assemblies.Add(assembly);
        components = null;
        records = null;
    }

    /// <summary>Class names of the concrete component types.</summary>
    public IReadOnlyCollection<string> ComponentNames => SimpleNames(Components);

    /// <summary>Class names of the concrete record types.</summary>
    public IReadOnlyCollection<string> RecordNames => SimpleNames(Records);

    /// <summary>
    /// Drops the problem text: null stands for an unknown name and for an ambiguous one alike.
    /// </summary>
    public Type? FindComponentType(string name) => FindComponent(name, out _);

    public Type? FindRecordType(string name) => FindRecord(name, out _);

    internal Type? FindComponent(string name, out string? problem)
    {
        Type? found = Find(Components, name, "component", out problem);
        // The second lookup only rewords the problem; the result stays null even when the name
        // exists as the other kind.
        if (found is null && problem is not null && Find(Records, name, "record", out _) is not null)
        {
            problem = $"\"{name}\" is a record type, not a component; records live in files under records/";
        }
        return found;
    }

    internal Type? FindRecord(string name, out string? problem)
    {
        Type? found = Find(Records, name, "record", out problem);
        if (found is null && problem is not null && Find(Components, name, "component", out _) is not null)
        {
            problem = $"\"{name}\" is a component type, not a record";
        }
        return found;
    }

    private Dictionary<string, List<Type>> Components => components ??= Index(typeof(Component));

    private Dictionary<string, List<Type>> Records => records ??= Index(typeof(ContentRecord));

    private static Type? Find(Dictionary<string, List<Type>> index, string name, string kind, out string? problem)
    {
        problem = null;
        if (index.TryGetValue(name, out List<Type>? matches))
        {
            if (matches.Count == 1) return matches[0];
            problem = $"\"{name}\" names several {kind} types ({string.Join(", ", matches.Select(t => t.FullName))}); write the full name";
            return null;
        }
        problem = $"there is no {kind} type \"{name}\"" + NameSuggestions.Hint(name, SimpleNames(index), kind + " types");
        return null;
    }

    /// <summary>
    /// The index also holds full names as keys; only a key equal to the Name of one of its types is
    /// kept, so suggestions show short names, sorted.
    /// </summary>
    private static IReadOnlyCollection<string> SimpleNames(Dictionary<string, List<Type>> index) =>
        [.. index.Where(e => e.Value.Exists(t => t.Name == e.Key)).Select(e => e.Key).Order(StringComparer.Ordinal)];

    private Dictionary<string, List<Type>> Index(Type baseType)
    {
        var index = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (Assembly assembly in assemblies)
        {
            foreach (Type t in LoadableTypes(assembly))
            {
                if (t.IsAbstract || t.IsGenericTypeDefinition || !baseType.IsAssignableFrom(t)) continue;
                // A class Inner nested in Game.Outer gets three keys: "Inner", "Game.Outer+Inner"
                // and "Game.Outer.Inner". For a class that isn't nested the last two are equal and
                // Distinct drops one.
                foreach (string key in new[] { t.Name, t.FullName ?? t.Name, (t.FullName ?? t.Name).Replace('+', '.') }.Distinct())
                {
                    if (!index.TryGetValue(key, out List<Type>? list)) index[key] = list = [];
                    if (!list.Contains(t)) list.Add(t);
                }
            }
        }
        return index;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // When some types fail to load, Types holds null in their places; OfType skips those
            // and the rest stay usable.
            return e.Types.OfType<Type>();
        }
    }
}
