namespace Stillhunt.Engine.Content.Checks;

/// <summary>Every .json file under the content folder is valid JSON, wherever it is.</summary>
public sealed class JsonFilesParse : IContentCheck
{
    public string Name => "JSON files parse";

    public void Run(ContentCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        foreach (string file in context.Folder.AllJsonFiles())
        {
            ContentDocument doc = context.Folder.ReadFile(file, ContentKind.Record, file);
            if (doc.ParseProblem is not null) context.Report(doc.ParseProblem);
        }
    }
}
