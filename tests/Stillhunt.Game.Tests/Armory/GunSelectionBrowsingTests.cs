/*
 * Checks browsing on the gun selection screen: stepping, picking by index, jumping to the
 * suggestion, and the choice between the play and buy buttons. Each test opens the screen through
 * the fixture, clears the recorded sounds where it counts them, acts, and compares the screen's
 * index with the shared selection record and the visible model. Stored ownership has to be written
 * before opening.
 */
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Tests.Armory;

public sealed class GunSelectionBrowsingTests : IDisposable
{
    /// <summary>
    /// Must match the text the recording device writes for a started clip.
    /// </summary>
    private static readonly string ChangeSound = "Play " + GunSelectionFixture.ChangeWeaponClipName;

    private readonly GunSelectionFixture screen = new();

    public void Dispose() => screen.Dispose();

    [Theory]
    [InlineData(5, true, 6)]
    [InlineData(5, false, 4)]
    [InlineData(7, true, 7)] // the last gun stays the last: no wrap-around
    [InlineData(0, false, 0)] // the first stays the first
    public void Next_and_previous_step_within_the_list_and_always_sound(int from, bool next, int expected)
    {
        WeapnSelection s = screen.Open();
        s.SelectGun(from);
        // Opening and the first selection may have made sounds, so they are dropped to count the
        // step's own.
        screen.Sounds.Calls.Clear();

        if (next) s.NextGun();
        else s.previousGun();

        Assert.Equal(expected, s.currentGun);
        Assert.Same(screen.Guns[expected], screen.Selection.selectedGun);
        Assert.Equal([screen.Guns[expected].weaponName], screen.ShownModels);
        // The sound is expected even at either end of the list, where the gun does not change.
        Assert.Equal(1, screen.Sounds.Count(ChangeSound));
    }

    [Fact]
    public void Selecting_a_gun_by_index_shows_it_with_the_sound_and_a_bad_index_changes_nothing()
    {
        WeapnSelection s = screen.Open();
        screen.Sounds.Calls.Clear();

        s.SelectGun(2);
        Assert.Same(screen.Guns[2], s.currenSelectedGUn);
        Assert.Equal(1, screen.Sounds.Count(ChangeSound));

        // The last index is 7, so 8 is the first one out of range: it is logged as an error and
        // the gun at index 2 stays selected.
        s.SelectGun(8);
        Assert.Equal(2, s.currentGun);
        Assert.Same(screen.Guns[2], screen.Selection.selectedGun);
        Assert.Contains(screen.Logs.Errors, e => e.Contains("SelectGun(8)", StringComparison.Ordinal));
    }

    [Fact]
    public void The_suggestion_button_jumps_back_to_the_suggested_gun_silently()
    {
        WeapnSelection s = screen.Open();
        s.SelectGun(1);
        screen.Sounds.Calls.Clear();

        screen.Screen.suggestedWeapons.Single(b => b.weaponName == WeaponName.M24).SelectWeapon();

        // M24 is the level's required weapon by default and sits at index 5.
        Assert.Equal(5, s.currentGun);
        Assert.Same(screen.Gun(WeaponName.M24), screen.Selection.selectedGun);
        Assert.Equal(0, screen.Sounds.Count(ChangeSound));
    }

    [Theory]
    [InlineData(false, null, false)]
    [InlineData(false, 1, true)]
    [InlineData(false, 2, false)] // ownership is exactly 1
    [InlineData(true, null, true)] // a free gun needs no key
    public void Play_shows_for_an_owned_or_free_gun_and_buy_otherwise(bool isFree, int? ownedKey, bool play)
    {
        screen.Gun(WeaponName.M24).isFree = isFree;
        // A null row leaves the key unwritten, which is a different case from a stored value other
        // than 1.
        if (ownedKey is int value) StoredSettings.SetInt(StoredKeys.GunOwned(WeaponName.M24), value);

        screen.Open();

        Assert.Equal(play, screen.PlayShown);
        Assert.Equal(!play, screen.BuyShown);
    }
}
