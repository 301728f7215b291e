using System.Numerics;

namespace Stillhunt.Engine.Navigation;

/// <summary>
/// A planned route: the start, the turning points, the end. Reused between requests so that planning does not
/// allocate once its lists have grown.
/// </summary>
public sealed class NavPath
{
    private readonly List<Vector3> corners = [];

    public IReadOnlyList<Vector3> Corners => corners;

    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    /// <summary>The length along the corners in metres.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
            return sum;
        }
    }

    public void Clear()
    {
        corners.Clear();
        Status = NavPathStatus.Invalid;
    }

    internal void Add(Vector3 corner) => corners.Add(corner);

    internal List<Vector3> CornerList => corners;
}
