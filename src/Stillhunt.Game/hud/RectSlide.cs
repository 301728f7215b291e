using System.Numerics;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Hud;

/// <summary>Slides interface rectangles with the tween kit, in scaled time and its default easing.</summary>
internal static class RectSlide
{
    /// <summary>
    /// Moves <paramref name="rect"/>'s anchored position to <paramref name="target"/> over <paramref name="seconds"/>.
    /// A new slide of the same rectangle replaces one still running (skipping the intro while its bars come in),
    /// and the slide ends with the rectangle's object.
    /// </summary>
    public static void To(RectTransform rect, Vector2 target, float seconds)
    {
        Tween.KillTweensOf(rect);
        Tween.AnchorPosition(() => rect.anchoredPosition, v => rect.anchoredPosition = v, target, seconds, rect).SetLink(rect.GameObject);
    }
}
