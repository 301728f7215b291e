using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Fps;

/// <summary>
/// A dark rim behind the hip cross-hair, shown exactly while the cross-hair is, so the white dot stays readable on
/// snow and bright sky.
/// </summary>
public sealed class HitMarkerOutline : Component
{
    /// <summary>The cross-hair this rim follows.</summary>
    public UIImage? crossHair;

    protected override void LateUpdate()
    {
        if (GetComponent<UIImage>() is not { } rim) return;
        bool shown = crossHair is { Enabled: true } && crossHair.GameObject.ActiveInHierarchy;
        if (rim.Enabled != shown) rim.Enabled = shown;
    }
}
