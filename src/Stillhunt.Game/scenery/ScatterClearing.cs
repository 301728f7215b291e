using System.Numerics;

namespace Stillhunt.Game.Scenery;

/// <summary>A round patch of ground that scattering keeps free (where the hunter stands, where animals graze).</summary>
public struct ScatterClearing
{
    /// <summary>Centre in world space (y is ignored).</summary>
    public Vector3 center;

    public float radius;

    public ScatterClearing(Vector3 center, float radius)
    {
        this.center = center;
        this.radius = radius;
    }

    public readonly bool Contains(float x, float z)
    {
        float dx = x - center.X, dz = z - center.Z;
        return (dx * dx) + (dz * dz) < radius * radius;
    }
}
