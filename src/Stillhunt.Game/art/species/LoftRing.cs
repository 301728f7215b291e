using System.Numerics;

namespace Stillhunt.Game.Art.Species;

/// <summary>One cross-section of a lofted part: an ellipse around <see cref="Center"/>, square to the part's path.</summary>
/// <param name="Center">Where the ring sits in the part's own space.</param>
/// <param name="Width">Radius across (to the side of the path).</param>
/// <param name="Height">Radius up and down (square to the side).</param>
public readonly record struct LoftRing(Vector3 Center, float Width, float Height)
{
    public LoftRing(Vector3 center, float radius)
        : this(center, radius, radius)
    {
    }
}
