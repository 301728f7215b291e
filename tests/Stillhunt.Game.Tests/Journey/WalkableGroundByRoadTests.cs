using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Navigation;
using Stillhunt.Game.Core;
using Stillhunt.Game.Hud;
using Stillhunt.Game.Sim;
using Stillhunt.Game.Tutorial;

namespace Stillhunt.Game.Tests.Journey;

/// <summary>
/// A level's animals walk on the grid baked from its land. However the level is reached (started directly, from the
/// menu behind the loading screen, retried, or as the next level), it must bake the same walkable ground: once it
/// baked none on every load after the first, and the animals stood still.
/// </summary>
public sealed class WalkableGroundByRoadTests
{
    public WalkableGroundByRoadTests() => Log.WriteToStandardError = false;

    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (LevelDetails level in GameContent.OpenForChecking(GameContent.FindContentRoot()).Records.All<LevelDetails>().Where(l => !TutorialScene.IsTutorialHunt(l)))
        {
            data.Add(GameStartup.KeyOf(level));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_road_into_a_level_bakes_the_same_walkable_ground(string level)
    {
        int direct;
        using (HeadlessHost first = Host())
        {
            GameStartup.Boot(first.Runtime, new GameStartOptions { ContentRoot = GameContent.FindContentRoot(), Level = level });
            first.Step(3);
            direct = WalkableCells(first);
        }

        using HeadlessHost host = Host();
        GameStartup.Boot(host.Runtime, new GameStartOptions { ContentRoot = GameContent.FindContentRoot(), SkipSplash = true });
        Assert.True(host.StepUntil(() => host.ActiveScene.Name == UIController.MainMenuSceneName, 30f), "the menu never came");
        Engine.Content.RecordCatalog records = GameContent.GetFolder(GameContent.FindContentRoot()).Records;
        records.Get<MenueSelectionStats>(GameStartup.SelectionRecord).selectedLevel = GameStartup.FindLevel(records, level);
        int fromMenu = WalkableCells(LoadBehindScreen(host));
        int retried = WalkableCells(LoadBehindScreen(host));

        Assert.True(direct > 0, $"{level}: no walkable ground at all");
        Assert.Equal(direct, fromMenu);
        Assert.Equal(direct, retried);
    }

    private static HeadlessHost Host() => new(LevelSimulation.FrameSeconds);

    // The way the menu's Play, the result panel's Next and Retry load the gameplay scene.
    private static HeadlessHost LoadBehindScreen(HeadlessHost host)
    {
        host.Runtime.MakeCurrent();
        Assert.True(SceneLoader.LoadScene(UIController.GamePlaySceneName));
        Assert.True(host.StepUntil(() => !SceneLoader.Instance.IsLoading && LevelSelectionController.instance is not null, 30f), "the level never loaded");
        host.Step(3);
        return host;
    }

    private static int WalkableCells(HeadlessHost host) =>
        host.Runtime.TryGetSystem<NavigationSystem>()?.ActiveGrid?.WalkableCellCount ?? 0;
}
