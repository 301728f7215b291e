using Stillhunt.ContentWriter;

namespace Stillhunt.Game.Tests.Content;

/// <summary>
/// Every generated content file ships exactly as its writer (tools/Stillhunt.ContentWriter) makes it, so the JSON
/// is never edited by hand and drifts from the code. Run the tests with STILLHUNT_WRITE_CONTENT=1, or the tool, to
/// write the files again after changing a writer.
/// </summary>
public sealed class GeneratedContentTests
{
    public const string RewriteSwitch = "STILLHUNT_WRITE_CONTENT";

    public static TheoryData<string> Files => [.. ContentWriters.Files().Select(f => f.Path)];

    [Theory]
    [MemberData(nameof(Files))]
    public void The_shipped_file_is_what_its_writer_makes(string path)
    {
        string content = ContentWriters.RepositoryContent();
        GeneratedFile file = ContentWriters.Files().Single(f => f.Path == path);
        string full = Path.Combine(content, path);
        if (System.Environment.GetEnvironmentVariable(RewriteSwitch) == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, file.Text);
        }

        Assert.True(File.Exists(full), $"{path} is missing; run the tests with {RewriteSwitch}=1 (or tools/Stillhunt.ContentWriter) to write it.");
        Assert.True(file.Text == File.ReadAllText(full), $"{path} differs from what its writer makes; run the tests with {RewriteSwitch}=1 to write it again.");
    }
}
