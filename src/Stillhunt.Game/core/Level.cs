using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Events;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;
using Stillhunt.Game.Animals;

namespace Stillhunt.Game.Core;

/// <summary>
/// One level of the gameplay scene, with its animals, spawners, player position and background sounds beneath
/// it. Only the selected level's object is kept active; it is reached through <see cref="instance"/> for its
/// record, its animal list, its background sounds and its thermal-vision lighting.
/// </summary>
public sealed class Level : Component
{
    /// <summary>The level's record; selection matches it by identity.</summary>
    public LevelDetails? levelDetail;

    /// <summary>The counted animals: the authored ones and every counted animal a spawner adds.</summary>
    public List<AI> enemiesList = [];

    /// <summary>Where the player stands and which way the player faces.</summary>
    public Transform? playerPosition;

    /// <summary>Authored; not read.</summary>
    public Material? thermaVisionMaterial;

    /// <summary>Thermal vision recolours the directional light.</summary>
    public bool changeEnvironmentLight;

    /// <summary>The directional light's colour under thermal vision.</summary>
    public Color tVEnvironmentLightingColor;

    /// <summary>The level's background sounds; missing entries are skipped.</summary>
    public AudioSource?[] audios = [];

    /// <summary>The active level.</summary>
    public static Level? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RuntimeLocal<Level?> InstanceSlot = new();

    /// <summary>Authored; never raised.</summary>
    public readonly CallbackList OnEnemyKillEvent = new();

    /// <summary>The scene's sun.</summary>
    public Light? directionalLight;

    /// <summary>The sun's colour when the level started.</summary>
    public Color defaultEnvironmentColor;

    /// <summary>Components of the level that start disabled and are switched on once the player is placed.</summary>
    public Component?[] externalScripts = [];

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        // The sun lives in the environment scene, which streams in before the level starts and cannot be named here.
        directionalLight ??= RenderSettings.Sun;
        if (directionalLight is not null) defaultEnvironmentColor = directionalLight.color;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Sets the sun for thermal vision on or off. The colour is written once per listed animal, so with no
    /// animals listed the light is left as it is; without <see cref="changeEnvironmentLight"/> switching on
    /// changes nothing, while switching off always restores the start colour.
    /// </summary>
    public void EnableVisionMode(bool isVisionMode)
    {
        if (directionalLight is null) return;
        foreach (AI _ in enemiesList)
        {
            if (isVisionMode && changeEnvironmentLight) directionalLight.color = tVEnvironmentLightingColor;
            else if (!isVisionMode) directionalLight.color = defaultEnvironmentColor;
        }
    }

    /// <summary>Switches every background sound of the level on or off.</summary>
    public void EnableSoundsBg(bool isEnable)
    {
        foreach (AudioSource? source in audios)
        {
            if (source is not null && !source.IsDestroyed) source.Enabled = isEnable;
        }
    }

    /// <summary>Switches on the level's external components, in order.</summary>
    public void RunExternalSripts()
    {
        foreach (Component? script in externalScripts)
        {
            if (script is not null && !script.IsDestroyed) script.Enabled = true;
        }
    }

    /// <summary>Hides the on-screen indicator of every listed animal.</summary>
    public void DisableAllEnemyIndicators()
    {
        foreach (AI animal in enemiesList)
        {
            if (animal is not null && !animal.IsDestroyed) animal.DisableUIIndicator();
        }
    }
}
