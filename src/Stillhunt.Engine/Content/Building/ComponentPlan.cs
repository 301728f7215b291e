namespace Stillhunt.Engine.Content.Building;

/// <summary>One component as a file describes it: its class, its enabled flag and its field values in order.</summary>
/// <param name="place">Where the component's JSON is.</param>
internal sealed class ComponentPlan(Type type, ContentPlace place)
{
    public Type Type { get; } = type;

    public ContentPlace Place { get; } = place;

    /// <summary>
    /// The innermost prefab instance that brought this component from its prefab into another file; null when the
    /// file that holds the instance (or no instance) wrote it. A field nobody wrote is that instance's to give.
    /// </summary>
    public ContentPlace? Instance { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>Field values in the order they apply: the prefab's own first, then an instance's overrides.</summary>
    public List<FieldAssignment> Fields { get; } = [];

    /// <summary>True when the class or one of its bases is called <paramref name="typeName"/> (simple or full name).</summary>
    public bool IsCalled(string typeName)
    {
        for (Type? t = Type; t is not null; t = t.BaseType)
        {
            if (t.Name == typeName || t.FullName == typeName) return true;
        }
        return false;
    }

    public override string ToString() => Type.Name;
}
