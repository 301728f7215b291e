using System.Collections;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Hud;

/// <summary>
/// Plays a HUD banner ("the animals are coming", "an animal escaped"). The HUD fires the trigger "Message" on it;
/// the banner's content is then shown for <see cref="showSeconds"/> of scaled time and hidden again. Other
/// triggers are remembered but play nothing.
/// </summary>
public sealed class BannerAnimator : Component
{
    /// <summary>The trigger the HUD fires to play the banner.</summary>
    public const string MessageTrigger = "Message";

    /// <summary>The banner's picture and text, shown while it plays (a child of the banner).</summary>
    public GameObject? content;

    /// <summary>How long the banner stays up, scaled seconds.</summary>
    public float showSeconds = 2.5f;

    private Routine? playing;

    /// <summary>The last trigger fired, for anyone checking what played.</summary>
    public string? LastTrigger { get; private set; }

    /// <summary>How many times the banner has been played.</summary>
    public int TimesPlayed { get; private set; }

    /// <summary>Fires an animation trigger; "Message" plays the banner from the start.</summary>
    public void SetTrigger(string triggerName)
    {
        LastTrigger = triggerName;
        if (triggerName != MessageTrigger || !GameObject.ActiveInHierarchy) return;
        TimesPlayed++;
        StopRoutine(playing);
        playing = StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        content?.SetActive(true);
        yield return new WaitForSeconds(showSeconds);
        content?.SetActive(false);
    }
}
