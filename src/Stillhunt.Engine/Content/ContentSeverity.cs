namespace Stillhunt.Engine.Content;

/// <summary>How much a content problem matters.</summary>
public enum ContentSeverity
{
    /// <summary>The content cannot be used as it stands: a run would fail, start nothing or lose progress. Runs refuse it.</summary>
    Error,

    /// <summary>The content can be used, but it is probably not what the designer meant; a person should look.</summary>
    Warning,
}
