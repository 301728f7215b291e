using System.Collections;
using Stillhunt.Engine;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Scenery;

/// <summary>
/// Lightning now and then: after a dark spell of <see cref="lightningOffMin"/>..<see cref="lightningOffMax"/>
/// seconds the flash (<see cref="lightning"/>, a light that lights the land) shows, the thunder follows
/// <see cref="soundDelayMin"/>..<see cref="soundDelayMax"/> seconds later, and the flash lasts
/// <see cref="lightningOnMin"/>..<see cref="lightningOnMax"/> seconds more. While it shows, the ambient light of
/// the whole scene is raised by <see cref="ambientFlash"/> too, so the hills light up wherever they face. Every
/// random time is uniform and may fall on either bound.
/// </summary>
public sealed class Lightning : Component
{
    public float lightningOffMin = 5f;

    public float lightningOffMax = 30f;

    public float lightningOnMin = 0.05f;

    public float lightningOnMax = 0.1f;

    public float soundDelayMin = 0.25f;

    public float soundDelayMax = 2f;

    /// <summary>The flash (a light or a lit object), shown and hidden.</summary>
    public GameObject? lightning;

    /// <summary>Thunder clips; one is chosen at random for each flash.</summary>
    public AudioClip[] Thunder = [];

    /// <summary>Added to the scene's ambient light while the flash shows.</summary>
    public Color ambientFlash = new(0.35f, 0.37f, 0.45f);

    private AudioSource? thunderSource;
    private Color ambientBefore;
    private Color ambientDuring;
    private bool flashing;

    /// <summary>Flashes so far.</summary>
    public int Flashes { get; private set; }

    /// <summary>The flash shows now.</summary>
    public bool IsFlashing => flashing;

    protected override void Awake() => thunderSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    protected override void OnEnable() => StartRoutine(nameof(lighter));

    // A flash cut short (the storm switched off) must not leave the land lit.
    protected override void OnDisable() => Darken();

    private IEnumerator lighter()
    {
        Random random = EngineRuntime.Current.Random;
        while (true)
        {
            yield return new WaitForSeconds(Between(random, lightningOffMin, lightningOffMax));
            Flash();
            yield return new WaitForSeconds(Between(random, soundDelayMin, soundDelayMax));
            if (Thunder.Length > 0) thunderSource?.PlayOneShot(Thunder[random.Next(Thunder.Length)]);
            yield return new WaitForSeconds(Between(random, lightningOnMin, lightningOnMax));
            Darken();
        }
    }

    private void Flash()
    {
        lightning?.SetActive(true);
        Flashes++;
        if (flashing) return;
        flashing = true;
        ambientBefore = RenderSettings.AmbientLight;
        ambientDuring = new Color(ambientBefore.R + ambientFlash.R, ambientBefore.G + ambientFlash.G, ambientBefore.B + ambientFlash.B, ambientBefore.A);
        RenderSettings.AmbientLight = ambientDuring;
    }

    private void Darken()
    {
        if (lightning is { IsDestroyed: false }) lightning.SetActive(false);
        if (!flashing) return;
        flashing = false;
        // Whatever changed the ambient light meanwhile (thermal vision, another look) keeps its own.
        if (RenderSettings.AmbientLight == ambientDuring) RenderSettings.AmbientLight = ambientBefore;
    }

    // Uniform in [min, max], both ends included (equal bounds give that value).
    private static float Between(Random random, float min, float max)
    {
        if (max <= min) return min;
        return min + ((max - min) * (float)(random.Next(int.MaxValue) / (double)(int.MaxValue - 1)));
    }
}
