namespace Stillhunt.Game.Art.Sounds;

/// <summary>
/// Walks an <see cref="Envelope"/> one sample at a time with a multiply per sample instead of an exponential,
/// which is most of what a long noise layer costs.
/// </summary>
internal struct EnvelopeCursor
{
    private readonly int attack;
    private readonly int holdEnd;
    private readonly float fall;
    private float level;
    private int n;

    public EnvelopeCursor(Envelope envelope)
    {
        attack = Math.Max(1, (int)(envelope.Attack * SoundBuffer.Rate));
        holdEnd = attack + (int)(envelope.Hold * SoundBuffer.Rate);
        fall = MathF.Exp(-1f / (MathF.Max(envelope.Decay, 1e-5f) * SoundBuffer.Rate));
        level = 1f;
        n = 0;
    }

    public float Next()
    {
        float v;
        if (n < attack) v = (float)n / attack;
        else if (n < holdEnd) v = 1f;
        else
        {
            v = level;
            level *= fall;
        }
        n++;
        return v;
    }
}
