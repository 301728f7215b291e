using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Menu;

/// <summary>
/// Sits on a menu screen and, each time the screen opens, chooses the camera: the armory screens (gun selection and
/// upgrades) look through the gun viewer's camera and its canvas camera, every other screen through the backdrop's.
/// </summary>
public sealed class CameraShift : Component
{
    /// <summary>The screen this sits on.</summary>
    public MenueScreen? menueScreen;

    public MenueScreensController? screensController;

    /// <summary>The camera that draws the armory's interface canvas.</summary>
    public GameObject? gunCanvasCamera;

    protected override void OnEnable()
    {
        bool armory = menueScreen is not null && (menueScreen.isScreen(Screens.GunSelection) || menueScreen.isScreen(Screens.GunUpdate));
        screensController?.mainCamera?.GameObject.SetActive(!armory);
        screensController?.gunCamera?.GameObject.SetActive(armory);
        gunCanvasCamera?.SetActive(armory);
    }
}
