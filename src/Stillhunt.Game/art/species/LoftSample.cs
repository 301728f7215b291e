using System.Numerics;

namespace Stillhunt.Game.Art.Species;

/// <summary>Where on a lofted part a vertex lies, for its colour.</summary>
/// <param name="Along">0 at the first ring, 1 at the last.</param>
/// <param name="Angle">Radians round the ring: 0 at the side, π/2 on top, −π/2 underneath.</param>
/// <param name="Position">The vertex in the part's own space.</param>
/// <param name="Ring">Index of the ring (−1 and the ring count for the two tips).</param>
/// <param name="Segment">Index of the vertex round its ring.</param>
public readonly record struct LoftSample(float Along, float Angle, Vector3 Position, int Ring, int Segment)
{
    /// <summary>−1 underneath to 1 on top.</summary>
    public float Upness => MathF.Sin(Angle);
}
