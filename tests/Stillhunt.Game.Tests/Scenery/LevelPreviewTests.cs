/*
 * Boots the game into a level preview and checks that one level shows with its own fog and light,
 * that the player is held at its stand, and that a missing level is reported once. Each test has
 * its own host and log capture, made before the boot so that errors from the start are caught too.
 */
using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;
using Stillhunt.Game.Hud;
using Stillhunt.Game.Scenery;

namespace Stillhunt.Game.Tests.Scenery;

/// <summary>A designer's look at one level: its own fog and light, the player pinned at its stand, a free camera, no HUD.</summary>
public sealed class LevelPreviewTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LogCapture log = new();

    public LevelPreviewTests()
    {
        Log.WriteToStandardError = false;
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void The_previewed_level_shows_with_its_own_fog_and_light_and_the_player_stays_at_its_stand()
    {
        // The preview is named as mode and level number; the record found must carry the same
        // pair, ArticRush and 2.
        GameStartup.Boot(host.Runtime, new GameStartOptions { ContentRoot = GameContent.FindContentRoot(), Preview = "ArticRush:2" });
        host.Step(5);

        EditorMode preview = GameObject.FindFirstObjectByType<EditorMode>()!;
        LevelDetails record = preview.currentLevel!.levelDetail!;
        Assert.Equal((MissioMode.ArticRush, 2), (record.missionMode, record.levelNo));
        // Exactly the current level may be active: each entry's active flag must equal whether it
        // is that same object.
        Assert.All(preview.levelsList, l => Assert.Equal(ReferenceEquals(l, preview.currentLevel), l!.GameObject.ActiveSelf));
        Assert.Equal(record.fogDensity, RenderSettings.FogDensity);
        Assert.Equal(record.environmentLightning, RenderSettings.AmbientLight);
        Assert.False(UIController.instance!.GameObject.ActiveSelf);
        Assert.NotNull(GameObject.Find(LevelPreview.CameraName));

        // Moves the player 40 units off; a single step must put it back, so the pin works
        // continually and not just at the start.
        preview.player!.Transform.Position += new Vector3(40f, 0f, 0f);
        host.Step();
        Assert.Equal(preview.currentLevel.playerPosition!.Position, preview.player.Transform.Position);
    }

    [Fact]
    public void A_level_that_is_not_there_is_said_once_and_the_preview_stops()
    {
        // A real level is booted first because the preview below borrows its list from the
        // LevelSelectionController that this boot creates.
        GameStartup.Boot(host.Runtime, new GameStartOptions { ContentRoot = GameContent.FindContentRoot(), Level = "GreenForest:1" });
        var go = new GameObject("Preview");
        host.Runtime.BeginBuild();
        EditorMode preview = go.AddComponent<EditorMode>();
        preview.levelsList = LevelSelectionController.instance!.levelsList;
        // The list and this number are both set before EndBuild, so the component is complete when
        // the host first steps.
        preview.selectedLevel = 31;
        host.Runtime.EndBuild();

        host.Step(30);

        Assert.False(preview.Enabled);
        // Thirty steps with exactly one matching error show that the message is not repeated each
        // frame; the disabled component is what stops it.
        Assert.Single(log.Errors, e => e.Contains("no level 31 to preview", StringComparison.Ordinal));
    }
}
