using System.Security.Cryptography;
using System.Text;

namespace Stillhunt.Game.Tests.Content;

/// <summary>
/// The gameplay scene, its HUD and player rig, each level and each environment scene build exactly the objects and
/// values that the hand-kept JSON they were made from built (the digests in built-before.txt were taken from those
/// files). A difference here is a change to what the game plays: when it is meant, write the digests again with
/// STILLHUNT_WRITE_BUILT_BEFORE=1 and say why in the commit.
/// </summary>
public sealed class BuiltAsBeforeTests
{
    public const string RewriteSwitch = "STILLHUNT_WRITE_BUILT_BEFORE";

    private static readonly string Fixture = Path.Combine(ContentWriter.ContentWriters.RepositoryContent(), "..", "tests", "Stillhunt.Game.Tests", "Content", "built-before.txt");

    private static readonly string[] Scenes = ["GamePlay-Forest", "GreenForest", "ArcticRush", "AfricanHunt"];

    /// <summary>The built text of every piece, by "scene: root" and, for the gameplay scene's levels, "scene: Levels/level".</summary>
    public static SortedDictionary<string, string> Pieces(string contentRoot)
    {
        var pieces = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (string scene in Scenes)
        {
            foreach ((string root, string text) in BuiltTreeText.OfScene(contentRoot, scene)) pieces[$"{scene}: {root}"] = text;
        }
        foreach ((string level, string text) in BuiltTreeText.OfChildren(contentRoot, "GamePlay-Forest", "Levels")) pieces[$"GamePlay-Forest: Levels/{level}"] = text;
        return pieces;
    }

    public static string Digest(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    [Fact]
    public void Every_scene_and_level_builds_what_the_hand_kept_files_built()
    {
        SortedDictionary<string, string> pieces = Pieces(GameContent.FindContentRoot());
        if (System.Environment.GetEnvironmentVariable(RewriteSwitch) == "1") Write(pieces);

        Dictionary<string, string> before = File.ReadAllLines(Fixture)
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split(" = ", 2))
            .ToDictionary(p => p[0], p => p[1], StringComparer.Ordinal);
        string[] differ = [.. pieces.Where(p => !before.TryGetValue(p.Key, out string? d) || d != Digest(p.Value)).Select(p => p.Key)];
        string[] gone = [.. before.Keys.Where(k => !pieces.ContainsKey(k))];
        if (differ.Length > 0)
        {
            // What they build now, to read beside the same text built from the files of the digests' commit.
            string dump = Path.Combine(Path.GetTempPath(), "stillhunt-built-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dump);
            foreach (string key in differ) File.WriteAllText(Path.Combine(dump, key.Replace(": ", " ", StringComparison.Ordinal).Replace('/', ' ') + ".txt"), pieces[key]);
            Assert.Fail($"{string.Join(", ", differ)} build something else than before; what they build now is in {dump}");
        }
        Assert.Empty(gone);
    }

    private static void Write(SortedDictionary<string, string> pieces) =>
        File.WriteAllLines(Fixture,
        [
            "# SHA-256 of what each piece builds (BuiltTreeText), taken from the hand-kept JSON these files replaced.",
            .. pieces.Select(p => $"{p.Key} = {Digest(p.Value)}"),
        ]);
}
