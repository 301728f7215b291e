namespace Stillhunt.Engine.Particles;

/// <summary>
/// The particle systems of one runtime that are switched on, in the order they were enabled, so the renderer can
/// draw them without walking the scenes.
/// </summary>
public sealed class ParticleRegistry : IEngineSystem
{
    private readonly List<ParticleSystem> systems = [];

    public IReadOnlyList<ParticleSystem> Systems => systems;

    /// <summary>Live particles across every registered system.</summary>
    public int TotalParticleCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < systems.Count; i++) n += systems[i].ParticleCount;
            return n;
        }
    }

    internal void Add(ParticleSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
    }

    internal void Remove(ParticleSystem system) => systems.Remove(system);

    void IEngineSystem.Attach(EngineRuntime runtime)
    {
    }

    void IEngineSystem.OnFixedStep(float fixedDeltaTime)
    {
    }

    void IEngineSystem.OnFrameEnd()
    {
    }

    public void Dispose() => systems.Clear();
}
