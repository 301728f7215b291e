namespace Stillhunt.Engine.Navigation;

/// <summary>How a path request ended.</summary>
public enum NavPathStatus
{
    /// <summary>The path reaches the requested destination (snapped onto the grid).</summary>
    Complete,

    /// <summary>The destination lies in a part of the grid the start cannot reach; the path ends as close as it can.</summary>
    Partial,

    /// <summary>No path: no grid, or the start or the destination is too far from any walkable cell.</summary>
    Invalid,
}
