using System.Numerics;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Engine.Particles;

/// <summary>
/// One live particle as the renderer reads it: position and velocity in the system's simulation space
/// (see <see cref="ParticleSystem.SimulationToWorld"/>), and its size and colour at its present age.
/// </summary>
public struct Particle
{
    internal Vector3 position;
    internal Vector3 velocity;
    internal float startSize;
    internal float size;
    internal Color startColor;
    internal Color color;
    internal float age;
    internal float lifetime;

    public readonly Vector3 Position => position;

    public readonly Vector3 Velocity => velocity;

    /// <summary>Edge length of the billboard in metres.</summary>
    public readonly float Size => size;

    public readonly Color Color => color;

    /// <summary>Seconds since birth.</summary>
    public readonly float Age => age;

    public readonly float Lifetime => lifetime;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => lifetime > 0f ? age / lifetime : 1f;
}
