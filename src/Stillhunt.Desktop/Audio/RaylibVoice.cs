using Raylib_cs;

namespace Stillhunt.Desktop.Audio;

/// <summary>A voice slot of the raylib backend: an alias of a clip's sound, or a looping music stream of it.</summary>
internal sealed class RaylibVoice
{
    public bool InUse;

    public bool IsStream;

    /// <summary>A looping voice that had to fall back to a sound (restarted when it ends).</summary>
    public bool Loop;

    public bool Paused;

    public Sound Sound;

    public Music Music;

    public RaylibClipAudio Clip = null!;
}
