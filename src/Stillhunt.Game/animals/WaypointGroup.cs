using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Animals;

/// <summary>
/// An animal's route: an ordered list of waypoint transforms. Left empty in the data, the route is the group's
/// children in their order, which is how routes are usually laid out in a level.
/// </summary>
public sealed class WaypointGroup : Component
{
    /// <summary>The waypoints in walking order.</summary>
    public List<Transform> wayPoints = [];

    /// <summary>The waypoints; the children of the group when none are listed.</summary>
    public IReadOnlyList<Transform> Points
    {
        get
        {
            if (wayPoints.Count == 0 && Transform.ChildCount > 0) wayPoints.AddRange(Transform.Children);
            return wayPoints;
        }
    }

    public int Count => Points.Count;

    /// <summary>The waypoint at <paramref name="index"/>, or null when there is none.</summary>
    public Transform? At(int index) => (uint)index < (uint)Points.Count ? Points[index] : null;

    /// <summary>The index of <paramref name="waypoint"/> in the route, or -1.</summary>
    public int IndexOf(Transform? waypoint)
    {
        if (waypoint is null) return -1;
        IReadOnlyList<Transform> points = Points;
        for (int i = 0; i < points.Count; i++)
        {
            if (ReferenceEquals(points[i], waypoint)) return i;
        }
        return -1;
    }
}
