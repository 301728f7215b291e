using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Time;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Hud;

/// <summary>Moves an interface rectangle's anchored position to a target over a time, easing out.</summary>
internal static class RectSlide
{
    /// <summary>A routine that slides <paramref name="rect"/> to <paramref name="target"/> in scaled time.</summary>
    public static IEnumerator To(RectTransform rect, Vector2 target, float seconds)
    {
        Vector2 from = rect.anchoredPosition;
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            if (rect.IsDestroyed) yield break;
            elapsed += GameTime.DeltaTime;
            float t = Math.Clamp(elapsed / seconds, 0f, 1f);
            float eased = 1f - ((1f - t) * (1f - t));
            rect.anchoredPosition = Vector2.Lerp(from, target, eased);
        }
        rect.anchoredPosition = target;
    }
}
