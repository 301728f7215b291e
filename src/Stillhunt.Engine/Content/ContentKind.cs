namespace Stillhunt.Engine.Content;

/// <summary>The three kinds of content file, each in its own folder under the content root.</summary>
public enum ContentKind
{
    /// <summary>records/&lt;path&gt;.json: one authored record.</summary>
    Record,

    /// <summary>scenes/&lt;Name&gt;.json: a scene's object tree.</summary>
    Scene,

    /// <summary>prefabs/&lt;Name&gt;.json: a reusable object tree.</summary>
    Prefab,
}
