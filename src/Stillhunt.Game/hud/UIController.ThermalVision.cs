using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;
using Stillhunt.Game.Ui;

namespace Stillhunt.Game.Hud;

// Thermal vision: the camera's image effect, its switch sound and the level's recoloured light.
public sealed partial class UIController
{
    /// <summary>Sets thermal vision to <paramref name="status"/> (the rifle turns it off when reloading).</summary>
    public void SetThermalVision(bool status)
    {
        isThermalVision = status;
        UpdateThermalVisionStatus(false);
    }

    /// <summary>
    /// The thermal-vision button (true) toggles thermal vision; false re-applies the current state. The effect is
    /// on exactly while thermal vision is, switching on plays its sound, and the level recolours its light.
    /// </summary>
    public void UpdateThermalVisionStatus(bool isButtonClicked)
    {
        if (isButtonClicked && Weapon.SlowMoBulletController.FlightIsPlaying) return;
        if (isButtonClicked) isThermalVision = !isThermalVision;
        ThermalNightVisionImageEffect? effect = FindNightVision();
        if (effect is not null) effect.Enabled = isThermalVision;
        if (isThermalVision) SoundsEffectmanager.instance?.PlaySound(SoundTypes.ThermalVision);
        Level.instance?.EnableVisionMode(isThermalVision);
    }

    /// <summary>Shows the thermal-vision button only for guns that offer it.</summary>
    public void canUseThermalVision(bool canUse) => thermalVisionButton?.GameObject.SetActive(canUse);

    // The main camera may be enabled after the HUD in the scene's start-up, or off during the intro; look again.
    private ThermalNightVisionImageEffect? FindNightVision()
    {
        if (nightVisionComponent is { IsDestroyed: false }) return nightVisionComponent;
        nightVisionComponent = Camera.Main?.GetComponent<ThermalNightVisionImageEffect>()
            ?? GameObject.FindFirstObjectByType<ThermalNightVisionImageEffect>(includeInactive: true);
        return nightVisionComponent;
    }
}
