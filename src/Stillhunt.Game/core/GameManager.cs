using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Ads;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Core;

/// <summary>
/// The referee of one level. Other parts of the level report hits, kills, escapes and losses here; the manager
/// counts the kills still needed and the escapes, keeps every special shot with its points, and decides the
/// outcome, which it publishes in the static <see cref="isGameWin"/> and <see cref="isGameLoose"/> for everyone
/// else to read. Once the level is decided, further reports are absorbed.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>The win is shown this long (scaled) after the deciding kill, so the last animal is seen to fall.</summary>
    public const float WinPanelDelay = 0.7f;

    /// <summary>The tutorial's end message follows its last kill after this long (scaled).</summary>
    public const float TutorialEndDelay = 0.25f;

    /// <summary>The scoring table.</summary>
    public GameStats? gameStats;

    /// <summary>One entry per kill, in order: the part of the killing hit (shots is 0).</summary>
    public List<RewardedKills> playerKills = [];

    /// <summary>Kills still needed to win; never below 0.</summary>
    public int enemyCount;

    /// <summary>Escapes reported so far.</summary>
    public int enemyEscapeCounts;

    /// <summary>Authored; not read.</summary>
    public bool hasIndicator;

    /// <summary>The tutorial scene: a win ends the tutorial instead of showing the result panel.</summary>
    public bool isTutorialMode;

    /// <summary>The manager of the running level.</summary>
    public static GameManager? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RuntimeLocal<GameManager?> InstanceSlot = new();

    /// <summary>The level is won. Cleared when a manager is enabled and when the next scene replaces this one.</summary>
    public static bool isGameWin
    {
        get => IsGameWinSlot.Value;
        set => IsGameWinSlot.Value = value;
    }

    private static readonly SceneLocal<bool> IsGameWinSlot = new();

    /// <summary>The level is lost. Cleared when a manager is enabled and when the next scene replaces this one.</summary>
    public static bool isGameLoose
    {
        get => IsGameLooseSlot.Value;
        set => IsGameLooseSlot.Value = value;
    }

    private static readonly SceneLocal<bool> IsGameLooseSlot = new();

    /// <summary>The sum of the points of every special shot of the level.</summary>
    public int specialHitPointsValue;

    /// <summary>One entry per special shot (head, liver or heart), in order.</summary>
    public List<BodyPart> hitParts = [];

    /// <summary>Optional: switched on when the manager is created.</summary>
    public GameObject? mainGamePrefab;

    /// <summary>The running win presentation, if any.</summary>
    internal Routine? WinRoutine { get; private set; }

    protected override void Awake()
    {
        mainGamePrefab?.SetActive(true);
        instance = this;
    }

    protected override void OnEnable()
    {
        isGameWin = false;
        isGameLoose = false;
    }

    protected override void Start()
    {
        AdsController.Instance.ChangeBannerPosition(AdPosition.Bottom);
        hitParts = [];
        playerKills = [];
        LevelDetails? level = Level.instance?.levelDetail;
        if (level is null) Log.Error("GameManager: there is no active level with a level record; the kills needed stay at " + enemyCount + ".");
        else enemyCount = level.enemyCount;
        UIController.instance?.SetEnemyRemains(enemyCount);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Records a special shot (head, liver, heart) with its points; any other part is ignored.</summary>
    public void SetPoints(BodyPart bodyHit)
    {
        if (!IsSpecial(bodyHit)) return;
        specialHitPointsValue += (instance ?? this).GetHitPoitValue(bodyHit);
        hitParts.Add(bodyHit);
        UIText? label = UIController.instance?.specialHitsValue;
        if (label is not null) label.text = Text(specialHitPointsValue);
    }

    /// <summary>The points of a body part in the scoring table; 0 when it is not listed.</summary>
    public int GetHitPoitValue(BodyPart hitBody) => gameStats?.GetKillPointValue(hitBody) ?? 0;

    /// <summary>How many special shots of the level struck <paramref name="bodyPart"/>.</summary>
    public int GetShotsQuantity(BodyPart bodyPart)
    {
        int count = 0;
        foreach (BodyPart part in hitParts)
        {
            if (part == bodyPart) count++;
        }
        return count;
    }

    /// <summary>Adds a kill, with the part of its killing hit, to the kill list.</summary>
    public void AddEnemyKilledInList(RewardedKills newKill)
    {
        Log.Info("new Kill added :" + newKill.hitBodypart);
        playerKills.Add(newKill);
    }

    internal static bool IsSpecial(BodyPart part) => part is BodyPart.head or BodyPart.liver or BodyPart.heart;
}
