/*
 * Checks how the level controller turns the selected record into a running level: which level
 * object stays active, which start event is recorded, where the player stands, and which
 * environment is loaded. Most tests change the fixture's records, call Load and then read the
 * result. Two of them register a smaller scene of their own instead, because they need controller
 * or level fields set before those objects wake. The last test covers the level's own handling of
 * the sun under thermal vision.
 */
using System.Numerics;
using Stillhunt.Engine.Analytics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;

namespace Stillhunt.Game.Tests.Hunt;

public sealed class LevelSelectionTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so record changes made in one
    /// case do not carry over to the next.
    /// </summary>
    private readonly HuntFixture hunt = new();

    public void Dispose() => hunt.Dispose();

    [Fact]
    public void The_level_whose_record_is_the_selected_one_is_kept_whatever_the_numbers_say()
    {
        // Both levels carry number 3 (of different modes): only identity can tell them apart.
        hunt.LevelRecord.levelNo = 3;
        hunt.LevelRecord.missionMode = MissioMode.AfricanHunt;
        hunt.NextRecord.levelNo = 3;
        hunt.NextRecord.missionMode = MissioMode.ArticRush;
        // Picks the second entry of the list, so a controller that simply took the first match by
        // number would fail.
        hunt.Selection.selectedLevel = hunt.NextRecord;

        hunt.Load();

        Assert.False(hunt.Level.GameObject.ActiveSelf);
        Assert.True(hunt.OtherLevel.GameObject.ActiveSelf);
        Assert.Same(hunt.OtherLevel, Level.instance);
        Assert.Same(hunt.OtherLevel, hunt.Controller.currentLevel);
        Assert.Equal(3, hunt.Controller.selectedLevel);
        // The event name joins the record's mission mode, "_LevelStart_" and the level number. The
        // same text is expected in the error log as well.
        Assert.Equal(["ArticRush_LevelStart_3"], Analytics.Recorded);
        Assert.Contains("ArticRush_LevelStart_3", hunt.Logs.Errors);
        Assert.Equal(hunt.NextRecord.enemyCount, hunt.Manager.enemyCount);
    }

    [Fact]
    public void Debug_keeps_the_authored_number_in_the_event_but_plays_the_selected_record()
    {
        // Set to 5 so that it cannot be confused with the 2 expected below. The test never assigns
        // selectedLevel, so that 2 is the value the controller already has, and in debug mode the
        // record's number does not replace it.
        hunt.LevelRecord.levelNo = 5;
        hunt.Host.Runtime.Scenes.Register("Debug level", scene =>
        {
            // The controller's authored fields must be in place before it wakes, as a scene file sets them.
            var managers = new GameObject("Managers", scene);
            var controller = managers.AddComponent<LevelSelectionController>();
            controller.isDebug = true;
            controller.menueStats = hunt.Selection;
            var levelObject = new GameObject("Level", scene);
            var level = levelObject.AddComponent<Level>();
            level.levelDetail = hunt.LevelRecord;
            controller.levelsList = [level];
        });

        Assert.True(hunt.Host.Runtime.Scenes.LoadNow("Debug level"));

        Assert.Equal(2, LevelSelectionController.instance!.selectedLevel);
        Assert.Equal(["GreenForest_LevelStart_2"], Analytics.Recorded);
        Assert.Same(hunt.LevelRecord, Level.instance!.levelDetail);
    }

    [Theory]
    [InlineData(true, -20f, 35f)]
    [InlineData(false, -60f, 60f)] // the limits authored on the rig stay
    public void The_player_is_placed_at_the_level_and_its_look_limits_apply_only_when_clamped(bool clamp, float min, float max)
    {
        // The record carries -20 and 35 in both cases. Without clamping they must be ignored, and
        // the look control keeps its own -60 and 60.
        hunt.LevelRecord.clampPlayerRotation = clamp;
        hunt.LevelRecord.minX = -20f;
        hunt.LevelRecord.maxX = 35f;
        hunt.LevelRecord.removePrefabRoot = false;

        hunt.Load();

        LookControl look = hunt.Player.GetComponentInChildren<LookControl>()!;
        Assert.Equal(min, look.minimumX);
        Assert.Equal(max, look.maximumX);
        Assert.False(hunt.Player.GetComponent<FpsPlayer>()!.removePrefabRoot);
        Transform spot = hunt.Level.playerPosition!;
        Assert.Equal(spot.Position, hunt.Player.Transform.Position);
        // The dot product of two unit quaternions is 1 for equal rotations, and the margin allows
        // for rounding. A player left unturned would give cos(0.25), about 0.969, against the
        // spot's half radian, and fail.
        Assert.True(Quaternion.Dot(spot.Rotation, hunt.Player.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void The_environment_named_by_the_level_streams_in_beside_the_gameplay_scene()
    {
        // The fixture's default is GreenForest, so finding this scene proves that the record chose
        // it. The environment is spelled ArcticRush while the mission mode is ArticRush, and the
        // scene name follows the environment.
        hunt.LevelRecord.missionEnvironment = Stillhunt.Game.Core.Environment.ArcticRush;

        hunt.Load();
        // Gives the environment load one more frame before its outcome is read.
        hunt.Host.Step();

        Assert.NotNull(SceneManager.GetSceneByName("ArcticRush"));
        Assert.NotNull(SceneManager.GetSceneByName(HuntFixture.GamePlayScene));
        Assert.True(hunt.Controller.EnvironmentLoad!.Succeeded);
    }

    [Fact]
    public void External_scripts_of_the_level_are_switched_on_once_the_player_is_placed()
    {
        hunt.Host.Runtime.Scenes.Register("With scripts", scene =>
        {
            var levelObject = new GameObject("Level", scene);
            var level = levelObject.AddComponent<Level>();
            level.levelDetail = hunt.LevelRecord;
            var script = levelObject.AddComponent<Light>();
            script.Enabled = false;
            // The null entry checks that an empty slot in the list is passed over without stopping
            // the setup.
            level.externalScripts = [script, null];
            var managers = new GameObject("Managers", scene);
            var controller = managers.AddComponent<LevelSelectionController>();
            controller.menueStats = hunt.Selection;
            controller.levelsList = [level];
        });

        // No frame is stepped afterwards, so the script must already be on when the load returns.
        hunt.Host.Runtime.Scenes.LoadNow("With scripts");

        Assert.True(Level.instance!.GetComponent<Light>()!.Enabled);
    }

    [Fact]
    public void Without_a_level_for_the_selected_record_the_scene_says_so_and_sets_nothing_up()
    {
        // A fresh record that neither level holds. Its mode and number appear in the expected
        // error message.
        hunt.Selection.selectedLevel = new LevelDetails { missionMode = MissioMode.AfricanHunt, levelNo = 9 };

        hunt.Load();

        Assert.Null(hunt.Controller.currentLevel);
        Assert.False(hunt.Level.GameObject.ActiveSelf);
        Assert.Contains(hunt.Logs.Errors, e => e.Contains("no level object carries the selected record AfricanHunt level 9", StringComparison.Ordinal));
    }

    [Theory]
    // light recolouring, counted animals, colour under thermal vision (the light starts in the sun colour)
    [InlineData(true, 3, true)]
    [InlineData(false, 3, false)]
    [InlineData(true, 0, false)] // the colour is written once per listed animal: none, no change
    public void Thermal_vision_recolours_the_sun_and_switching_off_restores_its_start_colour(bool changeLight, int animals, bool recoloured)
    {
        // The animals are created during Load, so their number is set first, while
        // changeEnvironmentLight can only be set once the level object exists.
        hunt.Animals = animals;
        hunt.Load();
        hunt.Level.changeEnvironmentLight = changeLight;

        hunt.Level.EnableVisionMode(true);
        Assert.Equal(recoloured ? hunt.Level.tVEnvironmentLightingColor : HuntFixture.SunColor, hunt.Sun.color);

        hunt.Level.EnableVisionMode(false);
        Assert.Equal(HuntFixture.SunColor, hunt.Sun.color);
    }
}
