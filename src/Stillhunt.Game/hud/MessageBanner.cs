using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Hud;

/// <summary>
/// The animation of a HUD banner ("the animals are coming", "an animal escaped"), beside the banner's
/// <see cref="Animator"/>: each "Message" trigger shows <see cref="content"/> for <see cref="showSeconds"/> of the
/// animator's clock, then hides it again. A trigger while the banner is up plays it from the start.
/// </summary>
public sealed class MessageBanner : Component, IProceduralPose
{
    /// <summary>The trigger the HUD fires on the banner's animator.</summary>
    public const string MessageTrigger = "Message";

    /// <summary>The banner's picture and text (a child of the banner).</summary>
    public GameObject? content;

    /// <summary>How long the banner stays up, in the animator's seconds.</summary>
    public float showSeconds = 2.5f;

    private float shownFor = -1f;

    /// <summary>How many times the banner has played.</summary>
    public int TimesPlayed { get; private set; }

    public void ApplyPose(Animator animator, float time, float deltaTime)
    {
        if (animator.ConsumeTrigger(MessageTrigger))
        {
            TimesPlayed++;
            shownFor = 0f;
            content?.SetActive(true);
            return;
        }
        if (shownFor < 0f) return;
        shownFor += deltaTime;
        if (shownFor < showSeconds) return;
        shownFor = -1f;
        content?.SetActive(false);
    }
}
