namespace Stillhunt.Engine.Content;

/// <summary>The kinds of content file, each in its own folder under the content root.</summary>
public enum ContentKind
{
    /// <summary>records/&lt;path&gt;.json: one authored record.</summary>
    Record,

    /// <summary>scenes/&lt;Name&gt;.json: a scene's object tree.</summary>
    Scene,

    /// <summary>prefabs/&lt;Name&gt;.json: a reusable object tree.</summary>
    Prefab,

    /// <summary>
    /// levels/&lt;Name&gt;.json: one level in one file, its record and its object tree, named "levels/&lt;Name&gt;" both
    /// as a record and as a prefab.
    /// </summary>
    Level,
}
