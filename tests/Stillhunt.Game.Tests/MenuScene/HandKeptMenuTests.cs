using System.Formats.Tar;
using System.IO.Compression;
using Stillhunt.ContentWriter;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Tests.MenuScene;

/// <summary>
/// The menu and the splash, now written by the content writer as screens and widget prefabs, build the very objects
/// the hand-kept files of before built, field for field. The hand-kept files (the menu scene, the splash scene and
/// the armory's display models) are kept beside this test as HandKept/menu-before-writers.tar.gz. The menu's level
/// buttons are made by the level selection screen when it first opens: both trees are compared once it has made them.
/// A deliberate change to the menu's look or layout ends what this test pins: take the archive and this test out then.
/// </summary>
public sealed class HandKeptMenuTests : IDisposable
{
    private readonly ContentCopy handKept = new();

    public HandKeptMenuTests()
    {
        Log.WriteToStandardError = false;
        string archive = Path.Combine(Path.GetDirectoryName(ContentWriters.RepositoryContent())!, "tests", "Stillhunt.Game.Tests", "MenuScene", "HandKept", "menu-before-writers.tar.gz");
        using FileStream file = File.OpenRead(archive);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        TarFile.ExtractToDirectory(gzip, handKept.Root, overwriteFiles: true);
    }

    public void Dispose()
    {
        handKept.Dispose();
    }

    [Theory]
    [InlineData("MainMenue")]
    [InlineData("Splash")]
    public void The_written_scene_builds_the_objects_of_the_hand_kept_one(string scene)
    {
        List<string> before = Built(handKept.Root, scene);
        List<string> after = Built(ContentWriters.RepositoryContent(), scene);

        Assert.True(before.Count > 50, $"the hand-kept {scene} built only {before.Count} lines");
        Assert.True(before.SequenceEqual(after), ObjectTreeDump.Differences(before, after));
    }

    // The scene as built, before anything wakes (so every value is the authored one), with the level buttons made.
    private static List<string> Built(string contentRoot, string scene)
    {
        using var host = new HeadlessHost();
        GameContent.Configure(host.Runtime, contentRoot);
        host.Runtime.MakeCurrent();
        host.Runtime.BeginBuild();
        Assert.True(host.Runtime.Scenes.LoadNow(scene), $"{scene} did not load from {contentRoot}");
        Scene loaded = host.Runtime.Scenes.GetLoaded(scene)!;
        foreach (GameObject root in loaded.RootObjects.ToArray())
        {
            foreach (MenueLevelSelection levels in root.GetComponentsInChildren<MenueLevelSelection>(includeInactive: true)) levels.FillLevelPanels();
        }
        // The panels' button maker is the one thing the written menu has that the hand-kept one had not.
        return ObjectTreeDump.Lines(loaded.RootObjects, c => c is MenueLevelPanel);
    }
}
