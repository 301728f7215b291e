using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.Time;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Ads;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Menu;

/// <summary>
/// The game's first scene: the splash picture, then a loading screen whose status line steps through the start-up
/// stages every three seconds, its bar filling with them, while the app-open ad and the banner are asked for, then
/// the menu. The first start stores the tutorial and first-time hint flags as not done; later starts leave them as
/// the player left them. <see cref="isTest"/> skips the stages and the ads, and counts the tutorial and hints done.
/// </summary>
public sealed class SplashScreen : Component
{
    /// <summary>Seconds the splash picture stays before the loading screen.</summary>
    public const float SplashSeconds = 6f;

    /// <summary>Seconds each loading stage stays.</summary>
    public const float StageSeconds = 3f;

    public const string InitializeGameText = "Initialize Game... ";
    public const string LoadingShadersText = "Loading Shaders... ";
    public const string UpdateMaterialsText = "Update Materials... ";
    public const string LoadingSceneSettingText = "Loading Scene Setting... ";
    public const string UpdatePlayerSettingText = "Update Player Setting... ";
    public const string SceneReadyText = "Scene Ready... ";

    /// <summary>Load the next scene right after the splash: no stages, no ads.</summary>
    public bool isTest;

    /// <summary>The scene loaded at the end (the menu).</summary>
    public string _SceneName = "MainMenu";

    /// <summary>The splash picture.</summary>
    public GameObject? _SplashScreen;

    /// <summary>The loading screen.</summary>
    public GameObject? _Loading;

    /// <summary>The loading screen's status line.</summary>
    public UIText? _LoadingText;

    /// <summary>The three-second stage wait, made once and reused for every stage.</summary>
    public readonly WaitForSeconds adRequestDealy = new(StageSeconds);

    /// <summary>
    /// The loading bar's fill, stretched across its bar from the left: it grows through the loading stages and is
    /// full when the menu loads. None leaves the loading screen without a bar.
    /// </summary>
    public RectTransform? loadingBarFill;

    /// <summary>How many three-second stages the loading screen goes through before the menu loads.</summary>
    public const int LoadingStages = 6;

    // Stages finished so far (-1 before the loading screen), and when the current one began (scaled time).
    private int stagesDone = -1;
    private float stageBegan;

    /// <summary>How far the loading has come, 0 to 1; 0 while the splash picture shows.</summary>
    public float LoadingProgress => stagesDone < 0
        ? 0f
        : Math.Clamp((stagesDone + Math.Clamp((GameTime.Time - stageBegan) / StageSeconds, 0f, 1f)) / LoadingStages, 0f, 1f);

    /// <summary>How long the splash picture stays; the developer's quick start (skip the splash) sets it to 0.</summary>
    internal float SplashHoldSeconds { get; set; } = SplashSeconds;

    /// <summary>The flags the first start writes: the in-level hint, the tutorial, the menu's first-visit hint.</summary>
    public static readonly string[] FirstStartFlags = [StoredKeys.TutorialMessageGameplay, StoredKeys.IsTutorial, StoredKeys.MainMenueTutorial];

    protected override void Start()
    {
        // The first start writes the tutorial and first-time hint flags as not done yet; later starts keep what the
        // player has done, so the tutorial is offered until it is won. The test start counts them done, so a test
        // (or a developer's quick start) goes straight to the hunting menus.
        foreach (string flag in FirstStartFlags)
        {
            if (isTest) StoredFlags.Set(flag);
            else if (!StoredSettings.HasKey(flag)) StoredFlags.Clear(flag);
        }
        DeviceServices.NeverSleep = true;
        ShowProgress();
        StartRoutine(Loading());
    }

    protected override void Update() => ShowProgress();

    private IEnumerator Loading()
    {
        _SplashScreen?.SetActive(true);
        _Loading?.SetActive(false);
        yield return new WaitForSeconds(SplashHoldSeconds);

        if (isTest)
        {
            _Loading?.SetActive(true);
            SceneManager.LoadScene(_SceneName);
            yield break;
        }

        _SplashScreen?.SetActive(false);
        _Loading?.SetActive(true);
        ShowStatus(InitializeGameText);
        yield return adRequestDealy;

        ShowStatus(LoadingShadersText);
        yield return adRequestDealy;

        ShowStatus(UpdateMaterialsText);
        yield return adRequestDealy;

        ShowStatus(LoadingSceneSettingText);
        AdsController.Instance.ShowOpenApp();
        yield return adRequestDealy;

        ShowStatus(UpdatePlayerSettingText);
        yield return adRequestDealy;

        AdsController.Instance.ShowBanner();
        ShowStatus(SceneReadyText);
        yield return adRequestDealy;

        stagesDone = LoadingStages;
        ShowProgress();
        _Loading?.SetActive(true);
        SceneManager.LoadScene(_SceneName);
    }

    // Each status line opens a stage; the bar moves on smoothly within it.
    private void ShowStatus(string status)
    {
        if (_LoadingText is not null) _LoadingText.text = status;
        stagesDone++;
        stageBegan = GameTime.Time;
        ShowProgress();
    }

    private void ShowProgress()
    {
        if (loadingBarFill is null) return;
        loadingBarFill.anchorMax = new Vector2(LoadingProgress, loadingBarFill.anchorMax.Y);
    }
}
