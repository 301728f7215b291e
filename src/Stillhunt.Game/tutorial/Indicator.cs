using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Tutorial;

/// <summary>
/// The on-screen marker over an animal: made from its template under the HUD when switched on, it follows the point
/// one unit above the animal every frame, held 30 pixels inside the screen's edges (so an animal off to the side is
/// marked at the edge), and hidden while that point is behind the camera.
/// </summary>
public sealed class Indicator : Component
{
    /// <summary>Pixels the marker keeps from every screen edge.</summary>
    public const float EdgeMargin = 30f;

    /// <summary>How far above the animal the marker points.</summary>
    public const float HeightAbove = 1f;

    /// <summary>The marker's template.</summary>
    public Prefab? indicatorPrefab;

    /// <summary>The marker made from the template.</summary>
    public GameObject? indicatorImage;

    /// <summary>The tracking routine, while it runs.</summary>
    public Engine.Routines.Routine? indicatingRoutine;

    /// <summary>The HUD the marker is placed under.</summary>
    public UIController? uiController;

    /// <summary>The camera the animal is seen through.</summary>
    public Camera? camera;

    protected override void OnEnable()
    {
        uiController = UIController.instance;
        camera = Camera.Main;
        if (indicatorImage is null && indicatorPrefab is not null && uiController is not null)
        {
            indicatorImage = indicatorPrefab.Instantiate(Vector3.Zero, Quaternion.Identity, uiController.Transform);
            indicatorImage.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        }
        Track();
        indicatingRoutine = StartRoutine(Tracking());
    }

    protected override void OnDisable()
    {
        if (indicatingRoutine is not null) StopRoutine(indicatingRoutine);
        indicatingRoutine = null;
        if (indicatorImage is { IsDestroyed: false }) indicatorImage.SetActive(false);
    }

    private IEnumerator Tracking()
    {
        while (true)
        {
            yield return null;
            Track();
        }
    }

    /// <summary>Moves the marker to where the animal is on screen now, or hides it when the animal is behind.</summary>
    public void Track()
    {
        if (indicatorImage is not { IsDestroyed: false } marker) return;
        Camera? eye = camera is { IsActiveAndEnabled: true } ? camera : (camera = Camera.Main);
        if (eye is null)
        {
            marker.SetActive(false);
            return;
        }
        Vector3 seen = eye.WorldToScreenPoint(Transform.Position + new Vector3(0f, HeightAbove, 0f));
        Vector2 pixel = ScreenPlace(seen, Screen.Width, Screen.Height);
        bool ahead = seen.Z >= 0f;
        if (marker.ActiveSelf != ahead) marker.SetActive(ahead);
        if (!ahead || marker.GetComponent<RectTransform>() is not { } rect) return;
        float scale = RectTransform.FindRootCanvas(marker)?.ScaleFactor ?? 1f;
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.anchoredPosition = scale > 0f ? pixel / scale : pixel;
    }

    /// <summary>A projected point held inside the screen, <see cref="EdgeMargin"/> pixels from each edge.</summary>
    public static Vector2 ScreenPlace(Vector3 projected, float width, float height) => new(
        Math.Clamp(projected.X, EdgeMargin, Math.Max(EdgeMargin, width - EdgeMargin)),
        Math.Clamp(projected.Y, EdgeMargin, Math.Max(EdgeMargin, height - EdgeMargin)));
}
