using System.Collections;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Tutorial;

/// <summary>
/// Types a hint letter by letter, with a typing sound, and shows its pointer while it is on. The letters keep their
/// pace in real time, so a hint types at the same speed while the game is paused or slowed.
/// </summary>
public sealed class TutorialText : Component
{
    /// <summary>Seconds (game time) before the first letter.</summary>
    public const float StartDelay = 0.05f;

    /// <summary>The text to type.</summary>
    public string message = "";

    /// <summary>The label the text is typed into.</summary>
    public UIText? turotialText;

    /// <summary>Letters per second.</summary>
    public float frameRate = 120f;

    /// <summary>Shown with the text, if set.</summary>
    public GameObject? pointerPivot;

    /// <summary>The whole message has been typed.</summary>
    public bool IsTyped { get; private set; }

    protected override void OnEnable()
    {
        IsTyped = false;
        pointerPivot?.SetActive(true);
        StartRoutine(Typing());
    }

    protected override void OnDisable() => pointerPivot?.SetActive(false);

    private IEnumerator Typing()
    {
        yield return new WaitForSeconds(StartDelay);
        AudioSource? sound = GetComponent<AudioSource>();
        sound?.Play();
        // A rate of 0 or less would never type a letter; the text then shows at once.
        float pause = frameRate > 0f ? 1f / frameRate : 0f;
        for (int i = 1; i <= message.Length; i++)
        {
            if (turotialText is not null) turotialText.text = message[..i];
            if (pause > 0f) yield return new WaitForSecondsRealtime(pause);
        }
        if (turotialText is not null) turotialText.text = message;
        sound?.Stop();
        IsTyped = true;
    }
}
