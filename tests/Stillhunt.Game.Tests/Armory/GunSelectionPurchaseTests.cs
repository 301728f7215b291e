/*
 * Checks buying a gun on the weapon screen, from the cash test through to the message that follows
 * a purchase. The tests store an amount of cash, open the screen on the suggested M24 and call
 * BuyGun, then look at ownership, stored cash, buttons, sound, effect and camera shake. The
 * message appears after a delay and changes the viewer's lights, so those tests step the host's
 * clock past it. A stored flag, written when the message is closed and not when it is shown,
 * decides whether later purchases bring it up again.
 */
using System.Numerics;
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Tests.Armory;

public sealed class GunSelectionPurchaseTests : IDisposable
{
    /// <summary>
    /// Must equal the price the fixture gives the M24, as the boundary cases are built on it.
    /// </summary>
    private const int M24Price = 600;
    private static readonly string PurchaseSound = "Play " + GunSelectionFixture.PurchaseClipName;

    private readonly GunSelectionFixture screen = new();

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// Read from the store on each use, so it shows what was saved and not only what the label
    /// displays.
    /// </summary>
    private static int Cash => StoredSettings.GetInt(StoredKeys.PlayerCash);

    /// <summary>
    /// Stores the cash before opening, then empties the sound log so that sounds played by the
    /// opening do not count towards the purchase.
    /// </summary>
    private WeapnSelection OpenWithCash(int cash)
    {
        StoredSettings.SetInt(StoredKeys.PlayerCash, cash);
        WeapnSelection s = screen.Open();
        screen.Sounds.Calls.Clear();
        return s;
    }

    [Theory]
    [InlineData(1000, 400)]
    [InlineData(M24Price, 0)] // exactly the price is enough
    public void Enough_cash_buys_the_gun_shown_and_celebrates(int cash, int left)
    {
        WeapnSelection s = OpenWithCash(cash);

        s.BuyGun();

        Assert.True(screen.Gun(WeaponName.M24).HasGun());
        Assert.Equal(left, Cash);
        // The label has to follow the stored amount: 1000 − 600 leaves 400 in both.
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.CashLabel.text);
        Assert.True(screen.PlayShown);
        Assert.False(screen.BuyShown);
        Assert.Equal(1, screen.Sounds.Count(PurchaseSound));
        Assert.True(s.buyEffect!.IsPlaying);
        Assert.Equal(1, s.cameraShake!.ActiveShakeCount);
    }

    [Fact]
    public void Too_little_cash_changes_nothing_but_says_how_much_is_missing()
    {
        // One below the price, 599, is the closest amount that must still be refused.
        WeapnSelection s = OpenWithCash(M24Price - 1);

        s.BuyGun();
        Assert.Contains(Stillhunt.Engine.Scenes.GameObject.FindObjectsByType<Stillhunt.Game.Ads.Toast>(),
            t => t.Text == $"The M24 costs {M24Price}: 1 more cash needed.");
        // Waits past the half-second delay of the purchase message, so a message wrongly scheduled
        // by the refused purchase would be visible by now.
        screen.Host.StepSeconds(1f);

        Assert.False(screen.Gun(WeaponName.M24).HasGun());
        Assert.Equal(M24Price - 1, Cash);
        Assert.True(screen.BuyShown);
        Assert.Equal(0, screen.Sounds.Count(PurchaseSound));
        Assert.False(s.buyEffect!.IsPlaying);
        Assert.Equal(0, s.cameraShake!.ActiveShakeCount);
        Assert.False(screen.MessageShown);
    }

    [Fact]
    public void Upgrade_is_offered_only_for_a_gun_the_player_owns()
    {
        var upgrade = new Stillhunt.Engine.Scenes.GameObject("Upgrade", screen.Root.Scene);
        // The button is attached before the screen opens, so that opening already decides whether
        // it shows.
        screen.Screen.updateButton = upgrade.AddComponent<Stillhunt.Engine.UI.UIButton>();
        WeapnSelection s = OpenWithCash(M24Price);
        Assert.False(upgrade.ActiveSelf);

        // The upgrade button must appear at once, without reopening the screen or changing guns.
        s.BuyGun();
        Assert.True(upgrade.ActiveSelf);
    }

    [Fact]
    public void The_first_purchase_message_comes_half_a_second_later_and_slides_to_the_middle()
    {
        WeapnSelection s = OpenWithCash(5000);

        s.BuyGun();
        // Just short of the half second: no message yet, and the normal light must not change
        // ahead of it.
        screen.Host.StepSeconds(0.45f);
        Assert.False(screen.MessageShown);
        Assert.True(s.gunLightOnNormal!.Enabled);

        // Now 0.55 s after the purchase. The lights swap together with the message's appearance.
        screen.Host.StepSeconds(0.1f);
        Assert.True(screen.MessageShown);
        Assert.False(s.gunLightOnNormal.Enabled);
        Assert.True(s.gunLightOnPurchase!.Enabled);

        // Gives the slide time to end. The comparison is exact, so the message must land on zero
        // and not merely come near it.
        screen.Host.StepSeconds(0.3f);
        Assert.Equal(Vector2.Zero, s.onWeaponBuyMessae!.anchoredPosition);
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.WeaponPurchasedFirstTime)); // showing is not closing
    }

    [Fact]
    public void Until_the_message_is_closed_every_purchase_brings_it_up_again()
    {
        WeapnSelection s = OpenWithCash(5000);
        s.BuyGun();
        // Lets the first message appear and finish its slide before its position is changed by
        // hand.
        screen.Host.StepSeconds(1f);

        // Send the message off again by hand, to see the next purchase slide it back in.
        s.onWeaponBuyMessae!.anchoredPosition = GunSelectionFixture.MessageRestingPosition;
        // The M24 is owned now, so a second purchase needs the next gun. The 5000 cash covers
        // both.
        s.NextGun();
        s.BuyGun();
        screen.Host.StepSeconds(1f);

        Assert.True(screen.MessageShown);
        Assert.Equal(Vector2.Zero, s.onWeaponBuyMessae.anchoredPosition);
    }

    [Fact]
    public void Closing_the_message_keeps_it_closed_and_restores_the_viewer_lights()
    {
        WeapnSelection s = OpenWithCash(5000);
        s.BuyGun();
        screen.Host.StepSeconds(1f);

        s.DisableWeaponPurchaseMessage();

        // This stored 1 is what keeps the message away in the second half of the test.
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.WeaponPurchasedFirstTime));
        Assert.False(s.onWeaponBuyMessae!.GameObject.ActiveSelf);
        Assert.False(s.onWeaponBuycanvasCam!.ActiveSelf);
        Assert.True(s.gunLightOnNormal!.Enabled);
        Assert.False(s.gunLightOnPurchase!.Enabled);

        s.NextGun();
        s.BuyGun();
        // Well past the delay, so the hidden message and the unchanged light mean that nothing was
        // scheduled.
        screen.Host.StepSeconds(1f);
        Assert.True(screen.Gun(WeaponName.Barrett).HasGun());
        Assert.False(s.onWeaponBuyMessae.GameObject.ActiveSelf);
        Assert.True(s.gunLightOnNormal.Enabled);
    }
}
