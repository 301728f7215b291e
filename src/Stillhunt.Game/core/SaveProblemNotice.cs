using System.Numerics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Storage;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Ads;

namespace Stillhunt.Game.Core;

/// <summary>
/// Tells the player about their saved progress when it needs telling, over every screen: a strip while progress
/// cannot be stored (what failed, where the file is, that it is kept and saved again as soon as it can be), and,
/// once, in the menu, a card saying that a damaged save was rescued and where the damaged file is kept.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string ObjectName = "Save Notice";

    /// <summary>Over the ads and their toasts; under nothing.</summary>
    public const int SortOrder = 700;

    private UIText? stripText;
    private GameObject? strip;
    private GameObject? rescueCard;
    private bool rescueTold;

    /// <summary>The strip is up: progress is not being stored.</summary>
    public bool ShowsProblem => strip is { ActiveSelf: true };

    /// <summary>The text the strip shows.</summary>
    public string ProblemText => stripText?.text ?? "";

    /// <summary>The rescue card is up.</summary>
    public bool ShowsRescue => rescueCard is { ActiveSelf: true };

    /// <summary>Makes the notice of the running game, once; it lives across scene loads.</summary>
    public static SaveProblemNotice Install()
    {
        if (GameObject.FindFirstObjectByType<SaveProblemNotice>(includeInactive: true) is { } existing) return existing;
        var go = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(go);
        return go.AddComponent<SaveProblemNotice>();
    }

    protected override void Awake()
    {
        GameObject canvas = AdsUi.Canvas("Canvas", Transform, SortOrder);
        strip = AdsUi.Panel("Strip", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 74f), new Engine.Rendering.Color(0.45f, 0.1f, 0.06f, 0.94f));
        // Across the top whatever the window's shape, clear of its edges.
        RectTransform rect = strip.GetComponent<RectTransform>()!;
        rect.anchorMin = new Vector2(0.02f, 1f);
        rect.anchorMax = new Vector2(0.98f, 1f);
        rect.anchoredPosition = new Vector2(0f, -8f);
        stripText = AdsUi.Label("Text", strip.Transform, "", 19f, new Vector2(0.02f, 0f), new Vector2(0.98f, 1f), TextAnchor.MiddleCenter, AdsUi.Ink);
        strip.SetActive(false);

        rescueCard = AdsUi.Canvas("Rescue", Transform, SortOrder + 1, active: false);
        AdsUi.Blocker(rescueCard.Transform, AdsUi.Backdrop);
        GameObject card = AdsUi.Panel("Card", rescueCard.Transform, new Vector2(0.5f, 0.5f), new Vector2(760f, 300f), AdsUi.Card);
        AdsUi.Label("Title", card.Transform, "Your saved game was repaired", 30f, new Vector2(0.05f, 0.72f), new Vector2(0.95f, 0.95f), TextAnchor.MiddleCenter, AdsUi.Accent);
        AdsUi.Label("Body", card.Transform, "", 20f, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.72f), TextAnchor.MiddleCenter, AdsUi.Ink);
        AdsUi.Button("OK", card.Transform, "OK", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(200f, 60f), () => rescueCard.SetActive(false));
    }

    protected override void Update()
    {
        StorageProblem? problem = StoredSettings.Problem;
        strip!.SetActive(problem is not null);
        if (problem is not null)
        {
            string text = $"Progress is not being saved: {problem.Reason}. File: {problem.FilePath}. It is kept while the game runs and saved as soon as the file can be written.";
            if (stripText!.text != text) stripText.text = text;
        }
        if (!rescueTold && StoredSettings.Salvaged is { } rescued && SceneManager.GetActiveScene().Name == Hud.UIController.MainMenuSceneName)
        {
            rescueTold = true;
            rescueCard!.Transform.Find("Card/Body")!.GameObject.GetComponent<UIText>()!.text = rescued.Message;
            rescueCard.SetActive(true);
        }
    }
}
