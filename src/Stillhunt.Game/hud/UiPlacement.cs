using System.Numerics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Hud;

/// <summary>Puts interface elements at screen points (pixels, origin bottom-left).</summary>
internal static class UiPlacement
{
    /// <summary>
    /// Moves <paramref name="element"/> so that its pivot sits on <paramref name="screenPoint"/>: its anchored
    /// position is worked out from its parent's rectangle and the canvas scale. An element without a rectangle
    /// takes the point as its transform position.
    /// </summary>
    public static void PlaceAtScreenPoint(GameObject element, Vector2 screenPoint)
    {
        RectTransform? rect = element.GetComponent<RectTransform>();
        Transform? parent = element.Transform.Parent;
        if (rect is null || parent is null)
        {
            element.Transform.Position = new Vector3(screenPoint, 0f);
            return;
        }
        float scale = RectTransform.FindRootCanvas(element)?.ScaleFactor ?? 1f;
        Vector2 target = screenPoint / scale;
        UiLayoutFrame parentFrame = RectTransform.FrameOf(parent.GameObject);
        ScreenRect parentRect = parentFrame.Local;
        target = parentFrame.ToLocal(target);
        Vector2 lo = parentRect.Position + (rect.anchorMin * parentRect.Size);
        Vector2 hi = parentRect.Position + (rect.anchorMax * parentRect.Size);
        rect.anchoredPosition = target - lo - ((hi - lo) * rect.pivot);
    }
}
