namespace Stillhunt.Game.Art.Sounds;

internal enum Waveform
{
    Sine,
    Triangle,

    /// <summary>Band-limited saw (bright, brassy, vocal).</summary>
    Saw,

    /// <summary>Band-limited square (hollow, buzzy).</summary>
    Square,
}
