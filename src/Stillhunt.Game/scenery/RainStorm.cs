using System.Collections;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Fps;

namespace Stillhunt.Game.Scenery;

/// <summary>
/// A scripted storm, over and over: thunder, three seconds later the sun flickers (bright, dim, bright, less
/// bright), then settles and the rain comes down for ten seconds, and the thunder rolls again. The first thunder
/// sounds as the level starts, so the rain starts 4.2 seconds in and again every 14.2 seconds.
/// <para>The sun's brightness is written in the storm's own scale, where <see cref="restIntensity"/> is the sun as
/// the scene lit it: a flicker to 3.5 makes a sun of 1.15 shine at 1.15 × 3.5 / 2.</para>
/// <para>As the storm starts, the rain on the camera's glass (<see cref="rainyWindow"/>, and the rainy-window
/// effect on the player's camera) comes on; the rain itself (<see cref="rainParticles"/>) falls from the first
/// shower on.</para>
/// </summary>
public sealed class RainStorm : Component
{
    /// <summary>Seconds from a thunder to the first flicker of the sun.</summary>
    public const float ThunderToFlicker = 3f;

    /// <summary>Seconds each flicker holds.</summary>
    public const float FlickerStep = 0.3f;

    /// <summary>Seconds of rain before the next thunder.</summary>
    public const float ShowerLength = 10f;

    public AudioSource? thunderSound;

    public AudioSource? rainSound;

    /// <summary>The level's sun, whose brightness flickers.</summary>
    public Light? DirLight;

    /// <summary>Optional rain overlay, switched on when the storm starts.</summary>
    public GameObject? rainyWindow;

    /// <summary>The rain on the camera's glass; the player's camera's own when not set.</summary>
    public RainyWindowImageEffect? rainyWindowEffect;

    /// <summary>The falling rain, started with the first shower.</summary>
    public ParticleSystem? rainParticles;

    /// <summary>The flickers of the sun, in the storm's scale.</summary>
    public float[] flickerIntensities = [3.5f, 2f, 3.5f, 2.5f];

    /// <summary>The settled sun in the storm's scale: the scene's own brightness.</summary>
    public float restIntensity = 2f;

    private float sunScale = 1f;

    /// <summary>Showers started so far.</summary>
    public int Showers { get; private set; }

    /// <summary>Game time the last shower started; long ago before the first.</summary>
    public float LastShowerTime { get; private set; } = float.NegativeInfinity;

    protected override void Start()
    {
        if (DirLight is not null && restIntensity > 0f) sunScale = DirLight.intensity / restIntensity;
        rainParticles?.Stop(clear: true);
        StartRoutine(nameof(StartRainStorm));
        rainyWindow?.SetActive(true);
        RainyWindowImageEffect? glass = rainyWindowEffect ?? FindGlass();
        if (glass is not null) glass.Enabled = true;
    }

    private IEnumerator StartRainStorm()
    {
        while (true)
        {
            thunderSound?.Play();
            yield return new WaitForSeconds(ThunderToFlicker);
            foreach (float flicker in flickerIntensities)
            {
                SetSun(flicker);
                yield return new WaitForSeconds(FlickerStep);
            }
            SetSun(restIntensity);
            rainSound?.Play();
            rainParticles?.Play();
            Showers++;
            LastShowerTime = GameTime.Time;
            yield return new WaitForSeconds(ShowerLength);
        }
    }

    private void SetSun(float stormIntensity)
    {
        if (DirLight is null && FindSun() is { } sun)
        {
            // A storm in a level file cannot name the environment's sun, which streams in after the level starts.
            DirLight = sun;
            if (restIntensity > 0f) sunScale = sun.intensity / restIntensity;
        }
        if (DirLight is not null) DirLight.intensity = stormIntensity * sunScale;
    }

    private static Light? FindSun()
    {
        foreach (Light light in GameObject.FindObjectsByType<Light>())
        {
            if (light.type == LightType.Directional && light.GameObject.ActiveInHierarchy) return light;
        }
        return null;
    }

    // The player's camera gets its glass from the storm when it has none of its own.
    private static RainyWindowImageEffect? FindGlass()
    {
        Camera? eye = FpsPlayer.instance?.mainCamera ?? Camera.Main;
        if (eye is null) return null;
        return eye.GetComponent<RainyWindowImageEffect>() ?? eye.GameObject.AddComponent<RainyWindowImageEffect>();
    }
}
