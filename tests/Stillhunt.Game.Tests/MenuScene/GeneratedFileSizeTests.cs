using Stillhunt.ContentWriter;

namespace Stillhunt.Game.Tests.MenuScene;

/// <summary>A generated file stays small enough to open and read: one screen, one widget, one scene's wiring.</summary>
public sealed class GeneratedFileSizeTests
{
    public const int MaxBytes = 64 * 1024;

    [Fact]
    public void No_generated_content_file_is_above_64_KB()
    {
        string[] large = [.. ContentWriters.Files().Where(f => System.Text.Encoding.UTF8.GetByteCount(f.Text) > MaxBytes).Select(f => $"{f.Path} ({f.Text.Length / 1024} KB)")];

        Assert.True(large.Length == 0, "too large to read: " + string.Join(", ", large));
    }
}
