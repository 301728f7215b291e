/*
 * Plays the shipped tutorial without a window and checks what it leaves behind in the store, the
 * menu and the chosen level. Two tests run on the shared host: Boot loads a scene, Click presses
 * buttons by path, and PlayToTheEnd lets the aim bot finish the hunt, so Boot has to come first.
 * The last test goes through LevelSimulation instead, with a data folder of its own.
 */
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Sim;
using Stillhunt.Game.Tutorial;

namespace Stillhunt.Game.Tests.Tutorial;

/// <summary>
/// The shipped tutorial played headless: reached from the menu on a fresh profile, guided to its one kill with the
/// marker on the deer, won, and left for the menu, after which Play goes to the hunting grounds; and the tutorial
/// played whichever level the menu had chosen, with that choice intact afterwards.
/// </summary>
public sealed class TutorialSceneTests : IDisposable
{
    private const string Guide = "Tutorial UI";
    private const string Hunt = "Levels/Tutorial Hunt";

    /// <summary>
    /// Uses the simulation's frame length, so the bot plays here at the same step as in
    /// LevelSimulation.
    /// </summary>
    private readonly HeadlessHost host = new(LevelSimulation.FrameSeconds);

    public TutorialSceneTests() => Log.WriteToStandardError = false;

    public void Dispose() => host.Dispose();

    private void Boot(string scene, string? level = null) =>
        GameStartup.Boot(host.Runtime, new GameStartOptions { ContentRoot = GameContent.FindContentRoot(), Scene = scene, Level = level });

    /// <summary>
    /// A missing object, a missing button and a refused click all come out as false, so callers
    /// assert the result to notice a wrong path.
    /// </summary>
    private static bool Click(string path) => GameObject.Find(path)?.GetComponent<UIButton>()?.Click() == true;

    /// <summary>
    /// Looked up on each read, so the conditions given to StepUntil see the scene change.
    /// </summary>
    private string Scene => host.ActiveScene.Name;

    // Plays with the aim bot until the hunt is decided and the tutorial's closing bar is in.
    private SimulationResult PlayToTheEnd()
    {
        var bot = new BotSession(new AimBot());
        bool markerSeen = false;
        while (!bot.Done)
        {
            // The bot writes its input before the frame that is to read it; after the step it
            // would act one frame late.
            bot.BeforeFrame(host.Input);
            host.Step();
            // Sampled on every frame and kept once true, because the marker need not be showing
            // when the hunt ends. Component and image must both be active, and a deer that is not
            // found counts as not seen.
            markerSeen |= GameObject.Find($"{Hunt}/Animals/Deer/Marker")?.GetComponent<Indicator>() is { IsActiveAndEnabled: true, indicatorImage.ActiveSelf: true };
        }
        Assert.True(markerSeen, "the deer's marker never showed");
        return bot.Result!;
    }

    [Fact]
    public void A_new_player_is_taken_from_the_menu_into_the_tutorial_wins_it_and_plays_on_from_the_menu()
    {
        Boot("MainMenue");
        host.Step(3);
        Assert.True(Click("Menu UI/Main Menu/Main Panel/Play"));
        Assert.True(host.StepUntil(() => Scene == TutorialScene.SceneName, 10f), $"still in {Scene}");
        TutorialUI guide = TutorialUI.instance!;
        Assert.True(GameObject.Find($"{Guide}/Welcome")!.ActiveSelf);

        SimulationResult result = PlayToTheEnd();

        Assert.True(result.Won, result.ToJsonLine());
        Assert.Equal(1, result.Kills);
        // This stored flag is what the second press of Play depends on further down.
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.IsTutorial));
        Assert.True(guide.HighestStep >= 1, "opening the scope is the first step");
        Assert.True(GameObject.Find($"{Guide}/Closing Bar/Message")!.ActiveSelf);
        // The tutorial pays and unlocks nothing.
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.PlayerCash));
        // Winning GreenForest:1 stores 1 under this key, so a zero shows that the tutorial's win
        // did not pass for that level's.
        Assert.Equal(0, StoredSettings.GetInt("GreenForest 2"));

        Assert.True(Click($"{Guide}/Closing Bar/Menu"));
        Assert.True(host.StepUntil(() => Scene == "MainMenue", 10f), $"still in {Scene}");
        host.Step(3);
        Assert.True(Click("Menu UI/Main Menu/Main Panel/Play"));
        // The first press of Play led to the tutorial; three seconds give a scene change time to
        // happen before the check that none did.
        host.StepSeconds(3f);
        Assert.Equal("MainMenue", Scene);
    }

    [Fact]
    public void The_tutorial_plays_its_own_hunt_whichever_level_was_chosen_and_hands_the_choice_back_for_the_real_hunt()
    {
        Boot(TutorialScene.SceneName, level: "AfricanHunt:2");
        host.Step();
        Assert.Equal(TutorialScene.LevelRecord, Level.instance?.levelDetail?.RecordPath);
        // During the tutorial the menu's selection points at the tutorial's hunt too, so the
        // player's choice has to be kept elsewhere and put back.
        Assert.Equal(TutorialScene.LevelRecord, LevelSelectionController.instance?.menueStats?.selectedLevel?.RecordPath);

        Assert.True(PlayToTheEnd().Won);
        Assert.True(Click($"{Guide}/Closing Bar/Hunt"));

        // Waits for the playing level as well as the scene name, since the name alone does not
        // show that the hunt has been set up.
        Assert.True(host.StepUntil(() => Scene == "GamePlay-Forest" && HuntOutcome.PlayingLevel is not null, 20f), $"still in {Scene}");
        Assert.Equal("AfricanHunt:2", HuntOutcome.PlayingLevel);
        Assert.Equal("levels/AfricanHunt-02", Level.instance?.levelDetail?.RecordPath);
    }

    [Fact]
    public void Sim_plays_the_tutorial_scene_and_the_win_is_stored()
    {
        string folder = Path.Combine(Path.GetTempPath(), "stillhunt-tutorial-" + Guid.NewGuid().ToString("N"));
        try
        {
            using GameDataFolder data = GameDataFolder.Open(folder);
            SimulationResult result = LevelSimulation.Run(new SimulationOptions
            {
                ContentRoot = GameContent.FindContentRoot(), Level = "", Scene = TutorialScene.SceneName, DataFolder = data,
            });

            Assert.True(result.Won, result.ToJsonLine());
            Assert.Equal(TutorialScene.SceneName, result.Level);
            // Read while the data folder is still open; the using closes it at the end of the try
            // block, before the finally deletes the directory.
            Assert.Equal(1, data.Settings.GetInt(StoredKeys.IsTutorial));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
