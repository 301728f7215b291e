namespace Stillhunt.Desktop.Audio;

/// <summary>Connects the engine's audio to the sound card through raylib, or runs silent without one.</summary>
public static class DesktopAudio
{
    /// <summary>Opens the audio device (after the window exists); silent fallback when there is none.</summary>
    public static void Start()
    {
    }

    /// <summary>Feeds the engine's voices to raylib; called once per frame by the host.</summary>
    public static void Update()
    {
    }

    public static void Stop()
    {
    }
}
