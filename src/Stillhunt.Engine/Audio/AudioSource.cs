using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Audio;

/// <summary>
/// Plays clips from a point in the world. The source keeps its own play state and clock from the clip's length
/// and the audio clock (real time: a time scale of 0 does not stop a sound), so <see cref="IsPlaying"/> means the
/// same with or without a sound device. <see cref="Play"/> starts the source's clip (again from the start);
/// <see cref="PlayOneShot"/> adds an overlapping voice. Disabling the source stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;

    /// <summary>0..1.</summary>
    public float volume = 1f;

    /// <summary>Playback rate: 2 plays an octave up in half the time; 0 or less holds the sound still.</summary>
    public float pitch = 1f;

    /// <summary>Whether <see cref="Play"/> repeats the clip; read when playback starts.</summary>
    public bool loop;

    /// <summary>Plays the clip whenever the source becomes enabled.</summary>
    public bool playOnAwake = true;

    /// <summary>Silences the source while its clock keeps running.</summary>
    public bool mute;

    /// <summary>0 is heard flat (interface, music); 1 is placed in the world by distance and direction.</summary>
    public float spatialBlend;

    /// <summary>Within this distance a three-dimensional source is at full volume.</summary>
    public float minDistance = 1f;

    /// <summary>Where the roll-off ends (silent there for <see cref="AudioRolloffMode.Linear"/>).</summary>
    public float maxDistance = 500f;

    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;

    /// <summary>0 is the most important, 256 the least; decides which voice gives way when all are taken.</summary>
    public int priority = 128;

    /// <summary>Keeps playing while the listener is paused (the pause menu's own sounds).</summary>
    public bool ignoreListenerPause;

    /// <summary>Kept with the scene; the mixer has no Doppler shift.</summary>
    public float dopplerLevel = 1f;

    /// <summary>Kept with the scene; the mixer has no effects to bypass.</summary>
    public bool bypassEffects;

    /// <summary>Kept with the scene; the mixer has no listener effects.</summary>
    public bool bypassListenerEffects;

    /// <summary>Kept with the scene; the mixer has no reverb zones.</summary>
    public bool bypassReverbZones;

    internal readonly List<AudioVoice> Voices = [];

    internal AudioVoice? MainVoice { get; set; }

    /// <summary>Set on the temporary sources of <see cref="PlayClipAtPoint"/>: their object goes when they fall silent.</summary>
    internal bool DestroyWhenIdle { get; set; }

    private AudioSystem Mixer => GameObject.Runtime.GetSystem<AudioSystem>();

    /// <summary>True while the clip or a one-shot is playing or scheduled and not paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (Voices.Count == 0) return false;
            double now = Mixer.DspTime;
            foreach (AudioVoice v in Voices)
            {
                if (!v.Paused && v.HasTimeLeftAt(now)) return true;
            }
            return false;
        }
    }

    /// <summary>Seconds into the clip started by Play (0 when none, and while it waits for its scheduled start).</summary>
    public float Time
    {
        get
        {
            AudioVoice? v = MainVoice;
            if (v is null) return 0f;
            double p = v.PositionAt(Mixer.DspTime);
            double length = v.Clip.Length;
            return (float)(v.Loop ? p % length : Math.Min(p, length));
        }
    }

    /// <summary>Plays <see cref="clip"/> from its start now, cutting off what Play started before.</summary>
    public void Play() => PlayMain(Mixer.DspTime);

    /// <summary>Plays <see cref="clip"/> after <paramref name="delaySeconds"/> of real time.</summary>
    public void PlayDelayed(float delaySeconds) => PlayMain(Mixer.DspTime + Math.Max(0f, delaySeconds));

    /// <summary>Plays <see cref="clip"/> when the audio clock reaches <paramref name="dspTime"/> (now if that has passed).</summary>
    public void PlayScheduled(double dspTime) => PlayMain(dspTime);

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever the source already plays.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null || !CanPlay()) return;
        Mixer.StartVoice(this, oneShotClip, Math.Max(0f, volumeScale), oneShot: true, Mixer.DspTime);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (Voices.Count == 0) return;
        AudioSystem mixer = Mixer;
        for (int i = Voices.Count - 1; i >= 0; i--) mixer.StopVoice(Voices[i]);
    }

    /// <summary>Holds every voice of this source where it is.</summary>
    public void Pause()
    {
        AudioSystem mixer = Mixer;
        foreach (AudioVoice v in Voices) mixer.SetVoicePaused(v, true);
    }

    public void UnPause()
    {
        AudioSystem mixer = Mixer;
        foreach (AudioVoice v in Voices) mixer.SetVoicePaused(v, false);
    }

    /// <summary>
    /// Plays a clip once at a world position on a temporary three-dimensional source, whose object is removed when
    /// the sound ends. Returns that source (null for no clip).
    /// </summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return null;
        var go = new GameObject("One shot audio");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        source.spatialBlend = 1f;
        source.DestroyWhenIdle = true;
        source.Play();
        if (source.Voices.Count == 0) GameObject.Destroy(go);
        return source;
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    private void PlayMain(double startDsp)
    {
        if (clip is null || !CanPlay()) return;
        AudioSystem mixer = Mixer;
        if (MainVoice is not null) mixer.StopVoice(MainVoice);
        MainVoice = mixer.StartVoice(this, clip, 1f, oneShot: false, startDsp);
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"Can not play a disabled audio source ({this}).");
        return false;
    }
}
