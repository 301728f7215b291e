using Stillhunt.Engine;
using Stillhunt.Engine.Audio;

namespace Stillhunt.Desktop.Audio;

/// <summary>Connects the engine's audio to the sound card through raylib, or runs silent without one.</summary>
public static class DesktopAudio
{
    private static RaylibAudioBackend? backend;
    private static AudioSystem? attached;

    /// <summary>Opens the audio device (after the window exists); silent fallback when there is none.</summary>
    public static void Start()
    {
        if (backend is not null) return;
        backend = new RaylibAudioBackend();
        Attach();
    }

    /// <summary>
    /// Keeps the device attached to the running engine's mixer, which drives it at the end of every frame;
    /// called once per frame by the host.
    /// </summary>
    public static void Update() => Attach();

    /// <summary>Silences every voice and closes the device.</summary>
    public static void Stop()
    {
        if (attached is not null && ReferenceEquals(attached.Backend, backend)) attached.Backend = null;
        attached = null;
        backend?.Dispose();
        backend = null;
    }

    private static void Attach()
    {
        if (backend is null || !EngineRuntime.HasCurrent) return;
        AudioSystem mixer = EngineRuntime.Current.GetSystem<AudioSystem>();
        if (ReferenceEquals(mixer, attached) && ReferenceEquals(mixer.Backend, backend)) return;
        mixer.Backend = backend;
        attached = mixer;
    }
}
