using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Menu;

/// <summary>
/// One row of the upgrade screen: one property of the selected gun with its effective value, what the next step
/// adds and costs, and a fill bar of how far the property has come toward its best. Pressing the row chooses it;
/// the screen's one upgrade button buys a step of the row drawn last.
/// </summary>
public sealed partial class UpdateComponent : Component
{
    /// <summary>The diagnostic when the player cannot pay for a step.</summary>
    public const string NotEnoughCashMessage = "Not enough cash available";

    /// <summary>The property of this row.</summary>
    public UpdateComponentType componentType;

    /// <summary>The fill bar, scaled horizontally.</summary>
    public UIImage? fillSlider;

    /// <summary>The fill as a percentage.</summary>
    public UIText? fillPer;

    /// <summary>The effective value.</summary>
    public UIText? currentValue;

    /// <summary>What the next step adds.</summary>
    public UIText? updateVal;

    /// <summary>Shown while the row is chosen.</summary>
    public UIImage? selecterImage;

    /// <summary>Shown while the row is chosen.</summary>
    public UIImage? highLighterImage;

    /// <summary>Colour of the value once the property is at its best.</summary>
    public Color fullAmountColor = Color.Green;

    /// <summary>Colour of the value while it can still be upgraded.</summary>
    public Color defaulColor = Color.White;

    /// <summary>Price of the next step.</summary>
    public UIText? updatePrice;

    /// <summary>The selected gun, read again from the selection record each time the row is drawn.</summary>
    public CustomGunsDetail? selectedGun;

    /// <summary>How far the property has come toward its best, 1 at the best value.</summary>
    public float per;

    /// <summary>The screen the row belongs to.</summary>
    public GunsUpdate? gunUpdateComponent;

    /// <summary>The cash record, taken from the screen when the row is enabled.</summary>
    public GameStats? playerStats;

    /// <summary>Pressing the row: draws it, marks it chosen and flies the viewer's camera to its part of the gun.</summary>
    public void SpecifiedSelection()
    {
        ShowSpecifications();
        gunUpdateComponent?.EnableSelector(componentType);
        gunUpdateComponent?.gunModelViewController?.SetCamearaFocusForUpdateComponent(componentType);
    }

    /// <summary>Shows or hides the marks of a chosen row.</summary>
    public void EnableSelecterHighlight(bool isHighlight)
    {
        if (selecterImage is not null) selecterImage.Enabled = isHighlight;
        if (highLighterImage is not null) highLighterImage.Enabled = isHighlight;
    }

    /// <summary>
    /// Buys one step of this row's property when the cash covers its cost: the step is stored, the cost taken off,
    /// and the viewer plays the upgrade's effects. Too little cash buys nothing. Either way the row and the menu's
    /// cash label are drawn again.
    /// </summary>
    public void UpdateComponentProperty()
    {
        if (IsPropertyRow && ResolveGun() is { } gun)
        {
            TryBuyStep(gun);
        }
        ShowSpecifications();
        MainMenueController.instance?.UpdatePlayeCash();
    }

    protected override void OnEnable() => playerStats = gunUpdateComponent?.playerStats;

    private bool IsPropertyRow => componentType is >= UpdateComponentType.Damage and < UpdateComponentType.Null;

    private CustomGunsDetail? ResolveGun()
    {
        // Drawn rows hold their gun; a row pressed before it was ever drawn looks it up.
        selectedGun ??= gunUpdateComponent?.menueSelection?.selectedGun;
        return selectedGun;
    }

    private void TryBuyStep(CustomGunsDetail gun)
    {
        GameStats? stats = playerStats ?? gunUpdateComponent?.playerStats;
        if (stats is null)
        {
            Log.Error($"Upgrade row '{Name}': no GameStats record (playerStats) to pay with; nothing was bought.");
            return;
        }
        int cost = gun.UpgradeCost(componentType);
        if (stats.GetPlayerCash() < cost)
        {
            Log.Error(NotEnoughCashMessage);
            return;
        }
        gun.ApplyUpgrade(componentType);
        stats.PurchaseItem(cost);
        gunUpdateComponent?.gunModelViewController?.PlayParticleEffect(componentType);
    }
}
