using Stillhunt.ContentWriter;

namespace Stillhunt.Game.Tests.Content;

/// <summary>A generated file stays small enough to open and read: what repeats belongs in a prefab of its own.</summary>
public sealed class GeneratedFileSizeTests
{
    public const int MostBytes = 64 * 1024;

    [Fact]
    public void No_generated_file_is_above_64_KB()
    {
        string[] big = [.. ContentWriters.Files().Where(f => System.Text.Encoding.UTF8.GetByteCount(f.Text) > MostBytes).Select(f => $"{f.Path} ({f.Text.Length / 1024} KB)")];

        Assert.True(big.Length == 0, "over 64 KB: " + string.Join(", ", big));
    }
}
