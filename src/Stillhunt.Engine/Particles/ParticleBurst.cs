namespace Stillhunt.Engine.Particles;

/// <summary>
/// A number of particles released at once, <see cref="time"/> seconds into each emission cycle, repeated
/// <see cref="cycles"/> times <see cref="interval"/> seconds apart (0 or 1 cycles: once).
/// </summary>
public struct ParticleBurst
{
    public float time;

    public int count;

    public int cycles;

    public float interval;

    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0f)
    {
        this.time = time;
        this.count = count;
        this.cycles = cycles;
        this.interval = interval;
    }
}
