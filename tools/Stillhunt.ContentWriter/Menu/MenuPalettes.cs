using Stillhunt.Engine.Content;
using Stillhunt.Game;
using Stillhunt.Game.Menu;

namespace Stillhunt.ContentWriter.Menu;

/// <summary>
/// The menu's palette as the repository holds it (records/MenuPalette.json), read through the game's own record
/// loader so a misspelt field fails here as it would in <c>validate</c>.
/// </summary>
public static class MenuPalettes
{
    public const string RecordPath = "MenuPalette";

    private static readonly Lock Gate = new();
    private static (string File, string Text, MenuPalette Palette)? cached;

    /// <summary>The palette of the repository's content folder.</summary>
    public static MenuPalette Shipped() => Load(ContentWriters.RepositoryContent());

    /// <summary>The palette of <paramref name="contentRoot"/>; read again only when its file changed.</summary>
    /// <exception cref="ContentException">The palette record is missing or has a field that does not bind.</exception>
    public static MenuPalette Load(string contentRoot)
    {
        string file = Path.GetFullPath(Path.Combine(contentRoot, ContentFolder.FileOf(ContentKind.Record, RecordPath)));
        string text = File.Exists(file) ? File.ReadAllText(file) : "";
        lock (Gate)
        {
            if (cached is { } c && c.File == file && c.Text == text) return c.Palette;
            ContentFolder folder = GameContent.OpenForChecking(contentRoot);
            MenuPalette palette = folder.Records.Get<MenuPalette>(RecordPath);
            ContentProblem[] own = [.. folder.Records.Problems.Where(p => p.File == ContentFolder.FileOf(ContentKind.Record, RecordPath))];
            if (own.Length > 0) throw new ContentException(own);
            cached = (file, text, palette);
            return palette;
        }
    }
}
