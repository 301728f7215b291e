using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Ui;

namespace Stillhunt.Game.Menu;

/// <summary>
/// The gun upgrade screen: six rows, one per property of the selected gun, one upgrade button that buys a step of
/// the row drawn last, and an explanation shown on the first visit only. Opening it shows the gun in the viewer
/// and chooses the damage row; closing it puts the viewer back.
/// </summary>
public sealed class GunsUpdate : Component
{
    /// <summary>The gun on the screen.</summary>
    public CustomGunsDetail? currentSelectedGun;

    /// <summary>The selection record; its <c>selectedGun</c> is the gun upgraded.</summary>
    public MenueSelectionStats? menueSelection;

    /// <summary>The cash record.</summary>
    public GameStats? playerStats;

    /// <summary>The six rows.</summary>
    public UpdateComponent[] componentsList = [];

    /// <summary>The one upgrade button.</summary>
    public UIButton? updateButton;

    /// <summary>The gun's title.</summary>
    public UIText? weaponName;

    public GunViewMenueController? gunModelViewController;

    /// <summary>Hint highlight on the upgrade button.</summary>
    public RectTransform? updateHighlighter;

    /// <summary>Hint highlight on the back button.</summary>
    public RectTransform? backHighlighter;

    /// <summary>The row the upgrade button buys a step of.</summary>
    public UpdateComponentType currentUpdateComponent;

    /// <summary>The first-visit explanation.</summary>
    public GameObject? tutorialMessage;

    /// <summary>The upgrade button: buys one step of the row it points at and refreshes the menu's cash.</summary>
    public void UpdateSelectedComponent()
    {
        UpdateComponent? row = FirstRow(currentUpdateComponent);
        if (row is null) return;
        row.UpdateComponentProperty();
        MainMenueController.instance?.UpdatePlayeCash();
    }

    /// <summary>Hides the first-visit explanation.</summary>
    public void CloseTutorial() => tutorialMessage?.SetActive(false);

    /// <summary>Takes the hint highlight off the back button.</summary>
    public void DisableBackButtonHighlighter() => backHighlighter?.GameObject.SetActive(false);

    /// <summary>Marks the row of <paramref name="comType"/> as chosen (with a click) and every other row as not.</summary>
    public void EnableSelector(UpdateComponentType comType)
    {
        foreach (UpdateComponent row in componentsList)
        {
            if (row is null || row.IsDestroyed) continue;
            bool chosen = row.componentType == comType;
            row.EnableSelecterHighlight(chosen);
            if (chosen) SoundsEffectmanager.instance?.PlaySound(SoundTypes.ButtonClick);
        }
    }

    protected override void OnEnable()
    {
        ShowTutorialOnFirstVisit();
        CustomGunsDetail? gun = menueSelection?.selectedGun;
        if (gun is null) Log.Error($"Upgrade screen '{Name}': no gun is selected (menueSelection has no selectedGun).");
        if (weaponName is not null && gun is not null) weaponName.text = gun.weaponName.ToString();
        foreach (UpdateComponent row in componentsList)
        {
            if (row is not null && !row.IsDestroyed) row.ShowSpecifications();
        }
        currentSelectedGun = gun;
        if (gun is not null) gunModelViewController?.OpenGun(gun.weaponName);
        FirstRow(UpdateComponentType.Damage)?.SpecifiedSelection();
        ShowHighlighterWithoutImage(updateHighlighter);
        ShowHighlighterWithoutImage(backHighlighter);
    }

    protected override void OnDisable()
    {
        // When the whole menu goes, the viewer may already be gone with it.
        if (gunModelViewController is { IsDestroyed: false } viewer) viewer.Reset();
    }

    private void ShowTutorialOnFirstVisit()
    {
        if (StoredSettings.GetInt(StoredKeys.UpdateTutorialMessage) != 0)
        {
            tutorialMessage?.SetActive(false);
            return;
        }
        tutorialMessage?.SetActive(true);
        StoredFlags.Set(StoredKeys.UpdateTutorialMessage);
    }

    private UpdateComponent? FirstRow(UpdateComponentType type)
    {
        foreach (UpdateComponent row in componentsList)
        {
            if (row is not null && !row.IsDestroyed && row.componentType == type) return row;
        }
        return null;
    }

    private static void ShowHighlighterWithoutImage(RectTransform? highlighter)
    {
        if (highlighter is null) return;
        highlighter.GameObject.SetActive(true);
        if (highlighter.GetComponent<UIImage>() is { } image) image.Enabled = false;
    }
}
