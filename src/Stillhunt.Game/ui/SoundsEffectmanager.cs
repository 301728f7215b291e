using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;

namespace Stillhunt.Game.Ui;

/// <summary>
/// Plays the game's short interface sounds (clicks, gun changes, rewards, purchases, the thermal-vision switch,
/// an animal going down) through one audio source, so a new sound always cuts off the one before. One manager
/// is reached through <see cref="instance"/>; its object survives scene loads, so the menus and the hunt share it.
/// </summary>
public sealed class SoundsEffectmanager : Component
{
    /// <summary>The manager the game talks to; the newest one created.</summary>
    public static SoundsEffectmanager? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RuntimeLocal<SoundsEffectmanager?> InstanceSlot = new();

    public AudioSource? audioSource;

    public AudioClip? buttoClipSound;

    public AudioClip? changeWeapon;

    public AudioClip? starEffect;

    public AudioClip? powerUp;

    public AudioClip? reward;

    public AudioClip? thermalVision;

    public AudioClip? bodyHit;

    public AudioClip? purchaseItem;

    /// <summary>
    /// Puts the clip of <paramref name="soundType"/> on the source and plays it from the start. A value that names
    /// no sound, a sound without a clip, or a manager without a source plays nothing and changes nothing.
    /// </summary>
    public void PlaySound(SoundTypes soundType)
    {
        AudioClip? clip = ClipFor(soundType);
        if (clip is null || audioSource is null || audioSource.IsDestroyed) return;
        audioSource.clip = clip;
        audioSource.Play();
    }

    protected override void Awake()
    {
        instance = this;
        if (GameObject.Transform.Parent is null) GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private AudioClip? ClipFor(SoundTypes soundType) => soundType switch
    {
        SoundTypes.ButtonClick => buttoClipSound,
        SoundTypes.ChangeWeapon => changeWeapon,
        SoundTypes.StarEffect => starEffect,
        SoundTypes.PowerUp => powerUp,
        SoundTypes.Reward => reward,
        SoundTypes.ThermalVision => thermalVision,
        SoundTypes.BodyHit => bodyHit,
        SoundTypes.PurchaeSound => purchaseItem,
        _ => null,
    };
}
