using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Fps;

/// <summary>
/// Flashes an interface mark for a moment after each hit the player's gun lands on an animal (the rig's hit time),
/// through the scope as well as from the hip.
/// </summary>
public sealed class HitMarker : Component
{
    /// <summary>The mark shown after a hit.</summary>
    public UIImage? marker;

    /// <summary>An object shown with the mark (a mark of several pieces); this component must not sit on it.</summary>
    public GameObject? mark;

    /// <summary>Seconds the mark stays.</summary>
    public float showSeconds = 0.25f;

    protected override void Update()
    {
        FpsPlayer? rig = FpsPlayer.instance;
        bool shown = rig is not null && GameTime.Time - rig.HitTime < showSeconds;
        if (marker is not null) marker.Enabled = shown;
        if (mark is not null && mark.ActiveSelf != shown) mark.SetActive(shown);
    }
}
