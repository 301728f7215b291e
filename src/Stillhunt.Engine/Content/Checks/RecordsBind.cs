namespace Stillhunt.Engine.Content.Checks;

/// <summary>
/// Every record file names a known record type, gives only real fields with values of the right kind, and names
/// records, prefabs and assets that exist (a referenced record of the right type).
/// </summary>
public sealed class RecordsBind : IContentCheck
{
    public string Name => "records bind";

    public void Run(ContentCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        foreach (ContentProblem p in context.Records.Problems) context.Report(p);
    }
}
