using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Hud;
using Stillhunt.Game.Menu;
using Stillhunt.Game.Tutorial;
using Stillhunt.Game.Ui;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests;

/// <summary>
/// The game's single instances and outcome flags are plain statics. A fixture resets them before and after
/// its test, so one test's level never leaks into the next.
/// </summary>
internal static class GameStatics
{
    public static void Reset()
    {
        GameManager.instance = null;
        GameManager.isGameWin = false;
        GameManager.isGameLoose = false;
        Level.instance = null;
        LevelSelectionController.instance = null;
        UIController.instance = null;
        IntroCinemation.instance = null;
        TutorialUI.instance = null;
        SoundsEffectmanager.instance = null;
        WeaponBehavior.instance = null;
        InputControl.instance = null;
        ZoomSlider.instance = null;
        SniperScopt.isZoomed = false;
        FpsPlayer.instance = null;
        FpsPlayer.zoomedExternally = false;
        BoatMovement.instance = null;
        MainMenueController.instance = null;
        GunViewMenueController.instance = null;
        WeapnSelection.instance = null;
    }
}
