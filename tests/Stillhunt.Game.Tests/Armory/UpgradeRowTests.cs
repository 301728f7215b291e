/*
 * Checks what an upgrade row displays and what buying a step changes. A test adjusts the gun or
 * the stored amounts, opens the screen, then draws or selects a row, or presses the shared upgrade
 * button. That button acts on the screen's current type, which a row sets when it is drawn.
 * Results are read back from the labels, the gun's getters, the stored cash, the captured log and
 * the effects now playing.
 */
using System.Numerics;
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;
using Stillhunt.Game.Ui;

namespace Stillhunt.Game.Tests.Armory;

public sealed class UpgradeRowTests : IDisposable
{
    private readonly UpgradeScreenFixture screen = new();

    public void Dispose() => screen.Dispose();

    // The stored amount that brings each property of the fixture's gun to its best value.
    private void Max(UpdateComponentType type)
    {
        // The stored amount is the distance from the gun's base value, not the value itself, and
        // is kept per weapon and property.
        string key = StoredKeys.GunUpgrade(screen.Gun.weaponName, type);
        switch (type)
        {
            // 10 + 10 reaches the best damage of 20; ammo (12 + 8) and bullets per clip (8 + 2)
            // work the same way.
            case UpdateComponentType.Damage: StoredSettings.SetInt(key, 10); break;
            case UpdateComponentType.Ammo: StoredSettings.SetInt(key, 8); break;
            // A smaller zoom figure is better, so the amount is taken off: 14 − 6 = 8.
            case UpdateComponentType.Zoom: StoredSettings.SetInt(key, 6); break;
            case UpdateComponentType.BulletsPerClip: StoredSettings.SetInt(key, 2); break;
            // Also taken off, 1 − 0.5 = 0.5, and stored as a float, as is stability in the default
            // case: 2 − 1 = 1.
            case UpdateComponentType.FireRate: StoredSettings.SetFloat(key, 0.5f); break;
            default: StoredSettings.SetFloat(key, 1f); break;
        }
    }

    /// <summary>
    /// Where more is better the fill is current over best, so damage gives 10 / 20 = 0.5. Where
    /// less is better it is best over current, so stability gives 1 / 2 = 0.5. The percentage is
    /// shown without decimals: 8 / 14 is 57 %.
    /// </summary>
    [Theory]
    [InlineData(UpdateComponentType.Damage, "100", "10", "+5", 0.5f, "50 %")]
    [InlineData(UpdateComponentType.Ammo, "50", "12", "+2", 0.6f, "60 %")]
    [InlineData(UpdateComponentType.Zoom, "80", "14", "+2", 8f / 14f, "57 %")] // best over effective: it shrinks
    [InlineData(UpdateComponentType.BulletsPerClip, "60", "8", "+1", 0.8f, "80 %")] // 8 of 10 bullets
    [InlineData(UpdateComponentType.FireRate, "70", "1", "+0.25", 0.5f, "50 %")]
    [InlineData(UpdateComponentType.Stability, "90", "2", "+0.5", 0.5f, "50 %")]
    public void A_row_shows_its_price_value_step_and_fill(UpdateComponentType type, string price, string value, string step, float fill, string percent)
    {
        screen.Open();
        UpdateComponent row = screen.Row(type);
        row.ShowSpecifications();

        Assert.Equal((price, value, step, percent), (row.updatePrice!.text, row.currentValue!.text, row.updateVal!.text, row.fillPer!.text));
        Assert.Equal(fill, row.per, 5);
        // The bar fills by scaling along x alone.
        Assert.Equal(new Vector3(row.per, 1f, 0f), row.fillSlider!.Transform.LocalScale);
        Assert.Equal(UpgradeScreenFixture.PlainColor, row.currentValue.color);
        Assert.True(screen.UpgradeButton.interactable);
        Assert.Equal(type, screen.Screen.currentUpdateComponent);
    }

    [Theory]
    [InlineData(UpdateComponentType.Damage, "20")]
    [InlineData(UpdateComponentType.Ammo, "20")]
    [InlineData(UpdateComponentType.Zoom, "8")]
    [InlineData(UpdateComponentType.BulletsPerClip, "10")]
    [InlineData(UpdateComponentType.FireRate, "0.5")]
    [InlineData(UpdateComponentType.Stability, "1")]
    public void A_property_at_its_best_shows_a_full_bar_in_the_full_colour_and_disables_the_button(UpdateComponentType type, string value)
    {
        // Stored before opening, so the screen already finds the gun fully upgraded when it draws
        // its rows.
        Max(type);
        screen.Open();
        UpdateComponent row = screen.Row(type);
        row.SpecifiedSelection();

        Assert.Equal((value, "0", "100 %"), (row.currentValue!.text, row.updateVal!.text, row.fillPer!.text));
        Assert.Equal(1f, row.per);
        Assert.Equal(UpgradeScreenFixture.FullColor, row.currentValue.color);
        Assert.False(screen.UpgradeButton.interactable);
    }

    [Fact]
    public void The_shared_button_follows_the_row_drawn_last()
    {
        // With one property at its best, the button must go from enabled to disabled and back as
        // the damage, clip and zoom rows are drawn in turn.
        Max(UpdateComponentType.BulletsPerClip);
        screen.Open();
        Assert.Equal(UpdateComponentType.Damage, screen.Screen.currentUpdateComponent);
        Assert.True(screen.UpgradeButton.interactable);

        screen.Row(UpdateComponentType.BulletsPerClip).ShowSpecifications();
        Assert.Equal(UpdateComponentType.BulletsPerClip, screen.Screen.currentUpdateComponent);
        Assert.False(screen.UpgradeButton.interactable);

        screen.Row(UpdateComponentType.Zoom).ShowSpecifications();
        Assert.Equal(UpdateComponentType.Zoom, screen.Screen.currentUpdateComponent);
        Assert.True(screen.UpgradeButton.interactable);
    }

    [Fact]
    public void Fractional_values_show_at_most_seven_significant_digits()
    {
        // 1.1 less two float steps of 0.1 is 0.90000004 to the last bit.
        screen.Gun.fireRate = 1.1f;
        screen.Gun.upatedFireRateAmount = 0.1f;
        screen.Open();
        // Enough for two steps at 70 each.
        screen.Cash = 1000;
        UpdateComponent row = screen.Row(UpdateComponentType.FireRate);
        // Bought on the row itself, not through the shared button. The value goes 1.1, 1.0, 0.9
        // and stays above the best of 0.5, so both purchases go through.
        for (int i = 0; i < 2; i++) row.UpdateComponentProperty();

        Assert.Equal(("0.9", "+0.1"), (row.currentValue!.text, row.updateVal!.text));
    }

    [Fact]
    public void A_property_whose_value_and_best_are_both_zero_shows_full()
    {
        // A plain division would be 0 / 0, which is NaN for floats; the row has to report a full
        // bar instead.
        screen.Gun.stability = 0f;
        screen.Gun.maxStabilityAmount = 0f;
        screen.Open();
        UpdateComponent row = screen.Row(UpdateComponentType.Stability);
        row.ShowSpecifications();

        Assert.Equal((1f, "100 %"), (row.per, row.fillPer!.text));
    }

    [Theory]
    [InlineData(250, 150)]
    [InlineData(100, 0)] // exactly the price
    public void The_upgrade_button_buys_a_step_when_the_cash_covers_it(int cash, int left)
    {
        screen.Open();
        // Set after opening, so the purchase must read the stored cash at the moment of pressing.
        screen.Cash = cash;
        screen.Screen.UpdateSelectedComponent(); // the damage row is chosen on opening

        Assert.Equal(left, screen.Cash);
        // One step of 5 on the base damage of 10.
        Assert.Equal(15, screen.Gun.Getdamage());
        Assert.Equal("15", screen.Row(UpdateComponentType.Damage).currentValue!.text);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.CashLabel.text);
        Assert.Equal(["damage"], screen.PlayingParticles);
        Assert.Equal(nameof(SoundTypes.PowerUp), screen.LastSound);
        Assert.Empty(screen.Logs.Errors);
    }

    [Fact]
    public void Too_little_cash_buys_nothing_and_says_so()
    {
        screen.Open();
        // One short of the damage price of 100.
        screen.Cash = 99;
        // Blanked so that finding "99" below proves the refused purchase redraws the label.
        screen.CashLabel.text = "";
        screen.Screen.UpdateSelectedComponent();

        Assert.Equal(99, screen.Cash);
        Assert.Equal(10, screen.Gun.Getdamage());
        // A refusal leaves no key behind, not even one holding zero.
        Assert.False(StoredSettings.HasKey(StoredKeys.GunUpgrade(WeaponName.M24, UpdateComponentType.Damage)));
        Assert.Contains("Not enough cash available", screen.Logs.Errors);
        Assert.Equal("99", screen.CashLabel.text);
        Assert.Equal("10", screen.Row(UpdateComponentType.Damage).currentValue!.text);
        Assert.Empty(screen.PlayingParticles);
    }

    [Fact]
    public void The_button_does_nothing_when_no_row_has_its_type()
    {
        screen.Open();
        screen.Cash = 500;
        // The fixture makes no row of this type, so the lookup finds nothing to buy even though
        // the cash would cover any step.
        screen.Screen.currentUpdateComponent = UpdateComponentType.Null;
        screen.Screen.UpdateSelectedComponent();

        Assert.Equal(500, screen.Cash);
        Assert.Empty(screen.PlayingParticles);
    }
}
