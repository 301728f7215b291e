/*
 * Checks the state of the weapon screen right after it opens: which gun is selected, which model
 * and suggestion mark are visible, what the labels say and whether the tutorial blocker is on.
 * Stored settings, gun details and the selected level are arranged before Open, since the screen
 * works its state out from them at that moment. The selection is held both by the screen and by
 * the fixture's shared Selection object, and the tests compare the two with the same gun instance.
 * Reopen shows what is worked out anew on a later visit and what is remembered.
 */
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Tests.Armory;

public sealed class GunSelectionOpeningTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test replaces the default fixture with one that has its own gun
    /// list. Dispose then releases whichever is current.
    /// </summary>
    private GunSelectionFixture screen = new();

    public void Dispose() => screen.Dispose();

    [Fact]
    public void The_screen_opens_on_the_levels_suggested_gun_with_its_button_reward_and_mask_hidden()
    {
        WeapnSelection selection = screen.Open();

        Assert.Same(selection, WeapnSelection.instance);
        Assert.Equal(5, selection.currentGun); // M24, sixth in the list
        Assert.Same(screen.Gun(WeaponName.M24), selection.currenSelectedGUn);
        Assert.Same(screen.Gun(WeaponName.M24), screen.Selection.selectedGun);
        Assert.Equal([WeaponName.M24], screen.ShownModels);
        Assert.Equal([WeaponName.M24], screen.ShownSuggestions);
        Assert.Equal("1500", selection.rewardText!.text);
        Assert.False(selection.gunPurchaeTutorialMask!.ActiveSelf);
    }

    [Fact]
    public void A_level_suggesting_no_listed_gun_opens_on_the_first_gun_without_a_suggestion()
    {
        // The default fixture is released before its successor is built, so that two screens do
        // not exist side by side.
        screen.Dispose();
        // Scar is required but is not among the three guns, so the search for the suggested gun
        // finds nothing and index 0 is used.
        screen = new GunSelectionFixture([WeaponName.AMR, WeaponName.C10, WeaponName.FRF2], requiredWeapon: WeaponName.Scar);

        WeapnSelection selection = screen.Open();

        Assert.Equal(0, selection.currentGun);
        Assert.Same(screen.Gun(WeaponName.AMR), screen.Selection.selectedGun);
        Assert.Equal([WeaponName.AMR], screen.ShownModels);
        Assert.Empty(screen.ShownSuggestions);
    }

    [Fact]
    public void Without_a_chosen_level_the_screen_still_opens_on_the_first_gun()
    {
        screen.Selection.selectedLevel = null;
        // A marker text: if it is still there afterwards, opening without a level has not written
        // a reward.
        screen.Screen.rewardText!.text = "-";

        WeapnSelection selection = screen.Open();
        // Lets anything that opening started run on for a second, so that a late failure over the
        // missing level would reach the error log.
        screen.Host.StepSeconds(1f);

        Assert.Equal(0, selection.currentGun);
        Assert.Same(screen.Gun(WeaponName.AMR), selection.currenSelectedGUn);
        Assert.Empty(screen.ShownSuggestions);
        Assert.Equal("-", selection.rewardText!.text);
        Assert.Empty(screen.Logs.Errors);
    }

    [Fact]
    public void Each_opening_starts_again_from_the_suggested_gun()
    {
        WeapnSelection selection = screen.Open();
        // Moves away from index 5 first; otherwise a reopening that merely kept the old selection
        // would pass as well.
        selection.SelectGun(1);

        screen.Reopen();

        Assert.Equal(5, selection.currentGun);
        Assert.Same(screen.Gun(WeaponName.M24), screen.Selection.selectedGun);
    }

    [Fact]
    public void The_explanation_shows_on_the_first_visit_only()
    {
        screen.Open();
        Assert.True(screen.Screen.tutorialMessage!.ActiveSelf);
        // The visit is recorded on opening, without waiting for the player to close the
        // explanation.
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.FirstTimeWeaponScreenOpen));

        screen.Reopen();
        Assert.False(screen.Screen.tutorialMessage.ActiveSelf);
    }

    /// <summary>
    /// The last two columns differ only in the final case: the blocker component stays enabled
    /// there, but its object is off, and the pointer needs both.
    /// </summary>
    [Theory]
    [InlineData(null, true, true, true)]
    [InlineData(0, true, true, true)]
    [InlineData(1, true, false, false)]
    [InlineData(2, true, false, false)] // any non-zero value means the tutorial is done
    [InlineData(0, false, true, false)] // a blocker whose object is off blocks nothing, so no pointer
    public void The_blocker_and_its_pointer_stay_until_the_tutorial_is_done(int? isTutorial, bool blockerObjectOn, bool blocking, bool pointer)
    {
        // With null the key stays unwritten, which must behave like a stored 0: tutorial not done.
        if (isTutorial is int value) StoredSettings.SetInt(StoredKeys.IsTutorial, value);
        screen.Screen.uiDisabler!.GameObject.SetActive(blockerObjectOn);

        screen.Open();

        Assert.Equal(blocking, screen.Screen.uiDisabler.Enabled);
        Assert.Equal(pointer, screen.Screen.pointerInicator!.ActiveSelf);
    }

    [Fact]
    public void The_labels_show_the_gun_with_its_upgrades()
    {
        // Details and upgrades are set before opening, because the labels are filled from them
        // then.
        CustomGunsDetail m24 = screen.Gun(WeaponName.M24);
        m24.thermalVision = true;
        StoredSettings.SetInt(StoredKeys.GunUpgrade(WeaponName.M24, UpdateComponentType.Damage), 5);
        StoredSettings.SetInt(StoredKeys.GunUpgrade(WeaponName.M24, UpdateComponentType.Zoom), 2);
        // 1 − 0.6 in 32-bit floats is 0.39999998; seven significant digits read it as 0.4.
        StoredSettings.SetFloat(StoredKeys.GunUpgrade(WeaponName.M24, UpdateComponentType.FireRate), 0.6f);
        StoredSettings.SetFloat(StoredKeys.GunUpgrade(WeaponName.M24, UpdateComponentType.Stability), 0.25f);

        WeapnSelection s = screen.Open();

        Assert.True(s.thermalGoogle!.GameObject.ActiveSelf);
        // Expected texts and labels are paired by position, so both lists must keep the same
        // order. The fire rate, for example, comes from the 0.6 upgrade: 1 − 0.6 leaves 0.4 s
        // between shots, and 1 / 0.4 gives 2.5 per second.
        Assert.Equal(
            ["M24", "600", "40", "15", "20", "1.75", "6.6×", "5", "2.5 /s"],
            new[] { s.gunName, s.weaponPrice, s.maxDamage, s.damage, s.ammoCapacity, s.stability, s.zoom, s.bulletsPerClip, s.fireRate }
                .Select(label => label!.text));

        // Only the M24 was given thermal vision, so moving on to the Barrett must switch the icon
        // off as well as change the name.
        s.NextGun();
        Assert.False(s.thermalGoogle.GameObject.ActiveSelf);
        Assert.Equal("Barrett", s.gunName!.text);
    }

    [Fact]
    public void A_stronger_zoom_and_a_faster_rifle_read_as_larger_figures()
    {
        Assert.Equal("1.0×", WeapnSelection.Magnification(60f));
        // The figure is not a plain quotient of the two values: 60 / 16.43 would be about 3.7, not
        // 4.0.
        Assert.Equal("4.0×", WeapnSelection.Magnification(16.43f));
        // The smaller argument is the stronger zoom. The range [..^1] cuts off the × sign so that
        // the rest parses as a number.
        Assert.True(float.Parse(WeapnSelection.Magnification(8f)[..^1], System.Globalization.CultureInfo.InvariantCulture)
            > float.Parse(WeapnSelection.Magnification(14f)[..^1], System.Globalization.CultureInfo.InvariantCulture));
        // The label is the reciprocal of the time between shots: 1 / 0.4 = 2.5 and 1 / 2 = 0.5, so
        // a shorter interval reads as a larger figure.
        Assert.Equal("2.5 /s", WeapnSelection.ShotsPerSecond(0.4f));
        Assert.Equal("0.5 /s", WeapnSelection.ShotsPerSecond(2f));
    }
}
