using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Fps;

/// <summary>The message a kill shows for a moment: the animal, the body part struck and the distance ("DEER DOWN · HEAD SHOT · 143 m").</summary>
public sealed class HitMarkerKillMessage : Component
{
    /// <summary>What is shown and hidden with the message (its plate).</summary>
    public GameObject? content;

    /// <summary>The message's label.</summary>
    public UIText? text;

    /// <summary>Seconds the message stays.</summary>
    public float showSeconds = 2.5f;

    private ShotRecord? shown;

    protected override void Update()
    {
        ShotRecord? kill = HitMarkerShot.LastKill;
        if (kill is not null && !ReferenceEquals(kill, shown))
        {
            shown = kill;
            if (text is not null) text.text = HitMarkerShot.KillText(kill);
        }
        bool visible = shown is not null && GameTime.Time - shown.Time < showSeconds;
        if (content is not null && content.ActiveSelf != visible) content.SetActive(visible);
    }
}
