/*
 * Boots the game on a level key and follows the choice through three places that must agree: the
 * selection record, the loaded scenes and the Level object left active. Each test gets its own
 * host, but the selection sits in a shared catalogue, so disposing the host between tests matters
 * to what the next one reads.
 */
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Game.Core;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Tests.Levels;

/// <summary>Starting the game on a level: the selection record, the gameplay scene and the level kept in it.</summary>
public sealed class LevelStartTests : IDisposable
{
    private static readonly string ShippedRoot = GameContent.FindContentRoot();

    private readonly HeadlessHost host;

    public LevelStartTests()
    {
        Log.WriteToStandardError = false;
        host = new HeadlessHost();
    }

    public void Dispose()
    {
        host.Dispose();
        // The selection lives in the shared record catalogue; the next test reads the files afresh.
    }

    /// <summary>
    /// Fetched from the catalogue on each use, so the assertions see what Boot wrote and not an
    /// earlier copy.
    /// </summary>
    private MenueSelectionStats Selection => GameContent.GetFolder(ShippedRoot).Records.Get<MenueSelectionStats>(GameStartup.SelectionRecord);

    [Theory]
    [InlineData("GreenForest:2", "levels/GreenForest-02")]
    [InlineData("greenforest:4", "levels/GreenForest-04")]
    [InlineData("GreenForest:1", "levels/GreenForest-01")]
    [InlineData("ArticRush:1", "levels/ArticRush-01")]
    [InlineData("AfricanHunt:2", "levels/AfricanHunt-02")]
    public void Boot_selects_the_level_and_loads_the_gameplay_scene_with_that_level_kept(string level, string record)
    {
        GameStartup.Boot(host.Runtime, new GameStartOptions { ContentRoot = ShippedRoot, Level = level });
        host.Step();

        Assert.Equal(record, Selection.selectedLevel?.RecordPath);
        Assert.Equal("guns/M24", Selection.selectedGun?.RecordPath);
        Assert.Equal(UIController.GamePlaySceneName, host.ActiveScene.Name);
        // Same instance, not merely equal: the scene's level must hold the very record that was
        // selected.
        Assert.Same(Selection.selectedLevel, Level.instance?.levelDetail);
        Assert.Same(Level.instance, LevelSelectionController.instance?.currentLevel);
        // Assert.Single fails on none as well as on two, so exactly one level object may stay
        // switched on.
        Assert.Single(LevelSelectionController.instance!.levelsList, l => l!.GameObject.ActiveSelf);
        // The environment is a scene of its own, loaded beside the gameplay scene under the name
        // of the enum value.
        Assert.NotNull(host.Runtime.Scenes.GetLoaded(Selection.selectedLevel!.missionEnvironment.ToString()));
    }

    [Theory]
    [InlineData("GreenForest:31", "There is no level GreenForest:31.")]
    [InlineData("ArticRush:31", "There is no level ArticRush:31.")]
    [InlineData("GreenForest", "'GreenForest' is not a level: write MODE:N")]
    public void An_unknown_level_is_refused_naming_it_and_the_levels_there_are(string level, string expected)
    {
        var e = Assert.Throws<ArgumentException>(() =>
            GameStartup.Boot(host.Runtime, new GameStartOptions { ContentRoot = ShippedRoot, Level = level }));

        Assert.StartsWith(expected, e.Message, StringComparison.Ordinal);
        Assert.Contains("The levels are: GreenForest:1, GreenForest:2, GreenForest:3, GreenForest:4", e.Message, StringComparison.Ordinal);
        // The refusal must come before the selection is written, so it still names the first
        // forest level.
        Assert.Equal("levels/GreenForest-01", Selection.selectedLevel?.RecordPath);
    }
}
