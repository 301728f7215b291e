namespace Stillhunt.Game.Art.Sounds;

/// <summary>
/// A loudness shape in seconds: a linear rise over <see cref="Attack"/>, full level for <see cref="Hold"/>, then an
/// exponential fall with time constant <see cref="Decay"/> (the level is 37 % after one constant).
/// </summary>
internal readonly record struct Envelope(float Attack, float Hold, float Decay)
{
    public static Envelope Percussive(float decay) => new(0.0005f, 0f, decay);

    /// <summary>How long until the level is below one part in a thousand (where a layer can stop).</summary>
    public float Audible => Attack + Hold + (Decay * 6.9f);
}
