using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Hud;
using AnalyticsEvents = Stillhunt.Engine.Analytics.Analytics;

namespace Stillhunt.Game.Tutorial;

/// <summary>
/// The first hunt's guide, over the HUD: an opening message, a bar that fills as the player opens the scope, turns
/// the zoom to full and tries thermal vision, and after the last kill a closing bar whose buttons go on to the
/// real hunt or back to the menu.
/// </summary>
public sealed class TutorialUI : Component
{
    /// <summary>Frame rate the tutorial asks of the device.</summary>
    public const int FrameRate = 60;

    /// <summary>Seconds from the end message being asked for until the closing bar starts to slide in (1 s, then 2 s more).</summary>
    public const float FirstPause = 1f;

    public const float SecondPause = 2f;

    /// <summary>Seconds the closing bar takes to slide in.</summary>
    public const float SlideSeconds = 0.25f;

    public const string StartEvent = "Tutorial Start";

    public const string WrapperStartEvent = "Tutorial_Start";

    /// <summary>Authored; not read.</summary>
    public GameObject? onTutorialEndText;

    /// <summary>Shown when the intro hands over: the first thing to press.</summary>
    public GameObject? zoomButton;

    /// <summary>The opening message.</summary>
    public GameObject? tutorialInMessage;

    /// <summary>The closing message.</summary>
    public GameObject? tutorialOutMessage;

    /// <summary>The closing bar with the buttons that move on; it slides to (0, 0).</summary>
    public RectTransform? lowerBar;

    public static TutorialUI? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RuntimeLocal<TutorialUI?> InstanceSlot = new();

    /// <summary>The progress bar, scaled across by the share of the steps done.</summary>
    public UIImage? progressBar;

    /// <summary>Steps below this are not shown.</summary>
    public float progressBarCurrent;

    /// <summary>How many steps fill the bar.</summary>
    public float progressBarTotal = 3f;

    /// <summary>
    /// One hint per step, shown one at a time: what to do before the first step, after the first, and so on (the
    /// last one, after every step, says to take the shot).
    /// </summary>
    public GameObject?[] stepHints = [];

    /// <summary>The furthest step reached; the bar never falls back from it.</summary>
    public int HighestStep { get; private set; }

    private Routine? closing;

    protected override void Awake()
    {
        instance = this;
        DeviceServices.TargetFrameRate = FrameRate;
    }

    protected override void OnEnable()
    {
        tutorialInMessage?.SetActive(true);
        AnalyticsEvents.SendEvent(StartEvent);
        AnalyticsEvents.SendEvent(WrapperStartEvent);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// A taught step was done. The scope reports its step at every opening, reloads included, so the bar keeps the
    /// furthest step reached rather than the last one reported.
    /// </summary>
    public void UpdateProgressbar(int progress)
    {
        if (progress < progressBarCurrent || progress <= HighestStep) return;
        HighestStep = progress;
        tutorialInMessage?.SetActive(false);
        ShowHint(progress);
        if (progressBar is null) return;
        float share = progressBarTotal > 0f ? Math.Clamp(progress / progressBarTotal, 0f, 1f) : 1f;
        progressBar.Transform.LocalScale = new Vector3(share, 1f, 1f);
    }

    /// <summary>The intro has handed over: the first control to use shows.</summary>
    public void EnableZoom()
    {
        zoomButton?.SetActive(true);
        ShowHint(HighestStep);
    }

    private void ShowHint(int step)
    {
        for (int i = 0; i < stepHints.Length; i++) stepHints[i]?.SetActive(i == step);
    }

    /// <summary>The last kill: the closing bar slides in a few seconds later.</summary>
    public void ShowTutorialEndMessage()
    {
        if (closing is not null) return;
        closing = StartRoutine(Closing());
    }

    private IEnumerator Closing()
    {
        yield return new WaitForSeconds(FirstPause);
        yield return new WaitForSeconds(SecondPause);
        ShowHint(-1);
        tutorialOutMessage?.SetActive(true);
        if (lowerBar is null) yield break;
        lowerBar.GameObject.SetActive(true);
        RectSlide.To(lowerBar, Vector2.Zero, SlideSeconds);
    }

    /// <summary>The closing bar's hunt button: on to the gameplay scene.</summary>
    public void MoveToGamePlay() => StartRoutine(LoadAfterAFrame(UIController.GamePlaySceneName));

    /// <summary>The closing bar's menu button: back to the menu, the tutorial done.</summary>
    public void MoveToMenu() => StartRoutine(LoadAfterAFrame(UIController.MainMenuSceneName));

    public void DisableIntroPanel() => tutorialInMessage?.SetActive(false);

    public void EnableOutroPanel() => tutorialOutMessage?.SetActive(true);

    public void DisableOutroPanel() => tutorialOutMessage?.SetActive(false);

    // The button's own click finishes before the scene goes.
    private static IEnumerator LoadAfterAFrame(string scene)
    {
        yield return null;
        SceneLoader.LoadScene(scene);
    }
}
