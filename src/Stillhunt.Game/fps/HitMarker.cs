using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Fps;

/// <summary>Flashes an interface mark for a moment after each hit the player's gun lands (the rig's hit time).</summary>
public sealed class HitMarker : Component
{
    /// <summary>The mark shown after a hit.</summary>
    public UIImage? marker;

    /// <summary>Seconds the mark stays.</summary>
    public float showSeconds = 0.25f;

    protected override void Update()
    {
        if (marker is null) return;
        FpsPlayer? rig = FpsPlayer.instance;
        marker.Enabled = rig is not null && GameTime.Time - rig.HitTime < showSeconds;
    }
}
