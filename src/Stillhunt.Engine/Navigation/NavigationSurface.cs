using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Navigation;

/// <summary>
/// The authored bake settings of a scene's walkable grid. The scene's ground (terrain and static colliders, adapted
/// as an <see cref="IWalkableSurface"/>) is handed to <see cref="Bake"/>; the grid then becomes the active one and
/// stays so until this component goes away or its scene unloads.
/// </summary>
public sealed class NavigationSurface : Component
{
    /// <summary>World (x, z) centre of the covered area.</summary>
    public Vector2 center;

    /// <summary>Width (x) and depth (z) in metres.</summary>
    public Vector2 size = new(512f, 512f);

    public float cellSize = 1f;

    public float maxSlope = 40f;

    public float maxStepHeight = 0.4f;

    public float agentRadius = 0.5f;

    public float agentHeight = 1.8f;

    public NavigationGrid? Grid { get; private set; }

    public NavigationBakeSettings Settings => NavigationBakeSettings.Centred(center, size, cellSize) with
    {
        MaxSlopeDegrees = maxSlope,
        MaxStepHeight = maxStepHeight,
        AgentRadius = agentRadius,
        AgentHeight = agentHeight,
    };

    /// <summary>Bakes the grid from <paramref name="surface"/> and makes it the active one.</summary>
    public NavigationGrid Bake(IWalkableSurface surface)
    {
        NavigationGrid grid = NavigationGrid.Bake(surface, Settings);
        NavigationSystem system = GameObject.Runtime.GetSystem<NavigationSystem>();
        if (Grid is not null) system.Deactivate(Grid);
        Grid = grid;
        system.Activate(grid, GameObject.Scene);
        Log.Info($"Navigation grid '{Name}': {grid.Width} x {grid.Depth} cells, {grid.WalkableCellCount} walkable, {grid.RegionCount} region(s).");
        return grid;
    }

    protected internal override void OnDestroy()
    {
        if (Grid is not null) GameObject.Runtime.TryGetSystem<NavigationSystem>()?.Deactivate(Grid);
    }
}
