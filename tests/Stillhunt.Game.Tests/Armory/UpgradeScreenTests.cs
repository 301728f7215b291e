/*
 * Follows the upgrade screen through a visit: opening, choosing a row, closing, and being
 * destroyed while open. Opening and choosing start a camera flight that runs as a routine on the
 * viewer, so tests step the host until Flying is false before they compare positions. The stored
 * settings carry the tutorial flag from one opening to the next within a test.
 */
using System.Numerics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;
using Stillhunt.Game.Ui;

namespace Stillhunt.Game.Tests.Armory;

public sealed class UpgradeScreenTests : IDisposable
{
    /// <summary>
    /// The Scar has its own ammo spot, so the row test can check that the flight depends on the
    /// weapon.
    /// </summary>
    private readonly UpgradeScreenFixture screen = new(WeaponName.Scar);

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// False both before a flight was ever started and after one has finished.
    /// </summary>
    private bool Flying => screen.Viewer.cameraFocusRoutine is { IsRunning: true };

    [Fact]
    public void The_explanation_shows_on_the_first_visit_only()
    {
        screen.Open();
        Assert.True(screen.TutorialMessage.ActiveSelf);
        // Opening itself stores the flag, and that is what keeps the message away on the next
        // visit.
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.UpdateTutorialMessage));
        screen.Screen.CloseTutorial();
        Assert.False(screen.TutorialMessage.ActiveSelf);

        screen.Close();
        // With the message already on, the second opening has to hide it and not merely leave it
        // alone.
        screen.TutorialMessage.SetActive(true); // left on by the scene
        screen.Open();
        Assert.False(screen.TutorialMessage.ActiveSelf);
    }

    [Fact]
    public void Opening_shows_the_selected_gun_and_chooses_the_damage_row()
    {
        screen.Open();

        Assert.Equal("Scar", screen.Screen.weaponName!.text);
        Assert.Same(screen.Gun, screen.Screen.currentSelectedGun);
        Assert.Same(screen.Model(WeaponName.Scar), screen.Viewer.currentGun);
        Assert.False(screen.Model(WeaponName.M24).GameObject.ActiveSelf);
        Assert.Equal(UpdateComponentType.Damage, screen.Screen.currentUpdateComponent);
        Assert.All(screen.Screen.componentsList, row =>
        {
            bool chosen = row.componentType == UpdateComponentType.Damage;
            Assert.Equal(chosen, row.selecterImage!.Enabled);
            Assert.Equal(chosen, row.highLighterImage!.Enabled);
            Assert.Equal("+", row.updateVal!.text[..1]); // every row drawn
        });
        Assert.Equal(nameof(SoundTypes.ButtonClick), screen.LastSound);
        // Outside the tutorial's pointing steps the highlighter objects are on but their images
        // are off, so nothing is drawn.
        Assert.All([screen.Screen.updateHighlighter!, screen.Screen.backHighlighter!], h =>
        {
            Assert.True(h.GameObject.ActiveSelf);
            Assert.False(h.GetComponent<UIImage>()!.Enabled);
        });

        // StepUntil gives up at the limit of 10 and returns false, so a flight that never ends
        // fails here instead of hanging.
        Assert.True(screen.Host.StepUntil(() => !Flying, 10f));
        Assert.InRange(Vector3.Distance(screen.Camera.Position, screen.Spot("damage").Position), 0f, 0.01f);
    }

    [Fact]
    public void Choosing_a_row_marks_it_alone_and_flies_to_its_part()
    {
        screen.Open();
        screen.Row(UpdateComponentType.Ammo).SpecifiedSelection();

        // Opening had marked the damage row, so this passes only if that mark was taken away.
        Assert.Equal([UpdateComponentType.Ammo], screen.Screen.componentsList.Where(r => r.selecterImage!.Enabled).Select(r => r.componentType));
        Assert.Equal(UpdateComponentType.Ammo, screen.Screen.currentUpdateComponent);
        Assert.True(screen.Host.StepUntil(() => !Flying, 10f));
        Assert.InRange(Vector3.Distance(screen.Camera.Position, screen.Spot("scarAmmo").Position), 0f, 0.01f);
    }

    [Fact]
    public void Closing_puts_the_viewer_back()
    {
        screen.Open();
        Assert.True(screen.Host.StepUntil(() => !Flying, 10f));
        Assert.False(screen.Turntable.Enabled);

        screen.Close();

        Assert.True(screen.Turntable.Enabled);
        // Compared before the host steps again, because the turntable is running once more and
        // would turn the pivot away.
        Assert.Equal(screen.Viewer.gunDefaultTransform!.Rotation, screen.Viewer.gunsPivot!.Rotation);
        Assert.True(screen.Host.StepUntil(() => !Flying, 10f));
        Assert.InRange(Vector3.Distance(screen.Camera.Position, screen.Spot("default").Position), 0f, 0.01f);
        Assert.False(UpgradeScreenFixture.IsOutlined(screen.Model(WeaponName.Scar)));
    }

    [Fact]
    public void The_menu_going_away_with_the_screen_open_is_quiet()
    {
        // One parent for both, so that destroying it takes the screen and the viewer down
        // together.
        var menu = new GameObject("Menu");
        screen.Screen.Transform.SetParent(menu.Transform);
        screen.Viewer.Transform.SetParent(menu.Transform);
        screen.Open();
        screen.Host.Step(2);

        GameObject.Destroy(menu);
        // Gives the destruction time to complete, and any leftover routine a chance to log an
        // error.
        screen.Host.Step(2);

        Assert.Empty(screen.Logs.Errors);
        Assert.Null(GunViewMenueController.instance);
    }

    [Fact]
    public void Without_a_selected_gun_the_screen_says_what_is_missing()
    {
        // Cleared before opening, since that is when the screen reads the selection.
        screen.Selection.selectedGun = null;
        screen.Open();

        Assert.Contains(screen.Logs.Errors, e => e.Contains("selectedGun", StringComparison.Ordinal));
        Assert.Null(screen.Screen.currentSelectedGun);
    }
}
