using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Navigation;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Scenery;

/// <summary>
/// Bakes the level's walkable grid before its first frame, so the animals' agents have ground to walk on. It sits
/// beside the engine's <see cref="NavigationSurface"/>, which holds the authored area, cell size and agent limits;
/// the ground comes from the level's terrain and its static colliders (<see cref="NavigationSurfaceGround"/>).
/// </summary>
public sealed class NavigationSurfaceBaker : Component
{
    /// <summary>Layer of the animals and birds: they never block the grid they walk on.</summary>
    public const int AnimalLayer = 13;

    /// <summary>The terrain; the first one in the loaded scenes when unset.</summary>
    public ProceduralTerrain? terrain;

    /// <summary>Layers whose static colliders are ground where there is no terrain.</summary>
    public LayerMask groundLayers = new(1 << 0);

    /// <summary>Layers whose static colliders stand in the animals' way.</summary>
    public LayerMask blockingLayers = new(LayerMask.Everything & ~(1 << AnimalLayer));

    /// <summary>Bake in <see cref="Component.Start"/>; off, the grid is baked only when <see cref="Bake"/> is called.</summary>
    public bool bakeOnStart = true;

    /// <summary>The grid of the last bake.</summary>
    public NavigationGrid? Grid { get; private set; }

    protected override void Start()
    {
        if (bakeOnStart) Bake();
    }

    /// <summary>Bakes the grid now and makes it the active one; null (with the reason logged) when it cannot.</summary>
    public NavigationGrid? Bake()
    {
        NavigationSurface surface = GetComponent<NavigationSurface>() ?? GameObject.AddComponent<NavigationSurface>();
        terrain ??= ProceduralTerrain.FindInScene();
        var ground = new NavigationSurfaceGround(terrain, PhysicsWorld.Current, groundLayers, blockingLayers, surface.maxStepHeight);
        try
        {
            Grid = surface.Bake(ground);
        }
        catch (ArgumentException e)
        {
            Log.Error($"NavigationSurfaceBaker on '{Name}': the walkable grid cannot be baked: {e.Message}");
            return null;
        }
        if (Grid.WalkableCellCount == 0) Log.Warning($"NavigationSurfaceBaker on '{Name}': no cell of the area is walkable; animals will not move.");
        return Grid;
    }
}
