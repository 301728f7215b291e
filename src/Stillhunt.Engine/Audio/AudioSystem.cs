using Stillhunt.Engine.Diagnostics;

namespace Stillhunt.Engine.Audio;

/// <summary>
/// The engine's mixer: every playing voice with its own clock, the audio clock (<see cref="DspTime"/>, real
/// seconds), the global volume and pause, and the listener. Sources keep their play state here whether or not a
/// sound device exists, so the game behaves the same with and without one; a <see cref="Backend"/> with a device
/// only makes the voices heard. Get it with <c>EngineRuntime.Current.GetSystem&lt;AudioSystem&gt;()</c>.
/// </summary>
public sealed partial class AudioSystem : IEngineSystem
{
    /// <summary>At most this many voices play at once; a new one takes the place of the least important.</summary>
    public const int MaxVoices = 64;

    public const string SilentMessage = "No audio device: running silent.";

    /// <summary>
    /// A voice whose backend start came late (a scheduled start between frames, a device attached mid-play) is
    /// still started when no more than this much of it has gone by; loops are always started.
    /// </summary>
    private const double LateStartWindow = 0.25;

    private readonly List<AudioVoice> voices = [];
    private readonly Stack<AudioVoice> pool = new();
    private readonly List<AudioListener> listeners = [];
    private EngineRuntime? runtime;
    private IAudioBackend? backend;
    private bool reportedSilent;
    private long nextSerial;
    private float volume = 1f;
    private bool paused;

    public void Attach(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The audio clock in real seconds; it never stops for the time scale or a pause.</summary>
    public double DspTime => runtime?.Time.RealTime ?? 0d;

    /// <summary>The sound device, or null to run silent. Replacing it moves the looping voices over.</summary>
    public IAudioBackend? Backend
    {
        get => backend;
        set
        {
            if (ReferenceEquals(backend, value)) return;
            ReleaseBackendVoices();
            backend = value;
            // Taking the device away (at shutdown) is not news; a device that turns out missing is.
            if (value is not null && !value.IsDeviceAvailable) ReportSilentOnce();
        }
    }

    /// <summary>True when nothing is heard: no backend, or a backend without a device.</summary>
    public bool IsSilent => backend is null || !backend.IsDeviceAvailable;

    /// <summary>Master volume 0..1 applied to every voice.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Volume 0..1 of the looping sounds (ambience and music), on top of the master volume.</summary>
    public float LoopVolume { get; set; } = 1f;

    /// <summary>Volume 0..1 of the sounds that play once (shots, calls, clicks), on top of the master volume.</summary>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>Pauses every voice except those of sources that ignore the listener's pause.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            double now = DspTime;
            foreach (AudioVoice v in voices) UpdateHalt(v, now);
        }
    }

    /// <summary>Voices playing or scheduled.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>The first enabled listener; without one, three-dimensional sources are heard as flat ones.</summary>
    public AudioListener? Listener
    {
        get
        {
            foreach (AudioListener l in listeners)
            {
                if (l.IsActiveAndEnabled) return l;
            }
            return null;
        }
    }

    public void OnFixedStep(float fixedDeltaTime)
    {
    }

    /// <summary>Advances every voice: ends the finished ones, starts the due ones and updates the device's mix.</summary>
    public void OnFrameEnd()
    {
        double now = DspTime;
        AudioListener? listener = Listener;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            AudioVoice v = voices[i];
            if (v.Source.IsDestroyed)
            {
                Finish(v);
                continue;
            }
            UpdateHalt(v, now);
            v.Sync(now);
            if (!v.Loop && v.Position >= v.Clip.Length)
            {
                Finish(v);
                continue;
            }
            if (v.Loop && v.Position >= v.Clip.Length) v.Position %= v.Clip.Length;
            UpdateBackendVoice(v, now, listener);
        }
        if (!IsSilent) backend!.Update();
    }

    public void Dispose()
    {
        ReleaseBackendVoices();
        foreach (AudioVoice v in voices.ToArray())
        {
            // The engine is going away: nothing is left to tidy up after a temporary source.
            v.Source.DestroyWhenIdle = false;
            Finish(v);
        }
        backend = null;
        listeners.Clear();
    }

    internal void RegisterListener(AudioListener listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    internal void UnregisterListener(AudioListener listener) => listeners.Remove(listener);

    private void ReportSilentOnce()
    {
        if (reportedSilent) return;
        reportedSilent = true;
        Log.Info(SilentMessage);
    }
}
