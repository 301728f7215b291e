namespace Stillhunt.Engine.Content.Checks;

/// <summary>
/// One rule the content must keep, named after what it enforces ("records bind", "level keys are distinct"). A
/// check reads the whole loaded content from its context and reports each breach with file and JSON path.
/// </summary>
public interface IContentCheck
{
    string Name { get; }

    void Run(ContentCheckContext context);
}
