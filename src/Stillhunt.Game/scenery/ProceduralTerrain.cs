using System.Numerics;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Art;
using Stillhunt.Game.Art.Terrain;

namespace Stillhunt.Game.Scenery;

/// <summary>
/// A generated landscape. When it wakes it builds one child object per chunk with a mesh renderer per detail
/// level (finest near, coarsest far, each shown only within its band of distances) and gives its own object a
/// mesh collider with the full-resolution ground. Other scenery and the camera ask it for the ground height.
/// The map is a square of <see cref="size"/> metres centred on this object.
/// </summary>
public sealed partial class ProceduralTerrain : Component
{
    public int seed = 1;

    /// <summary>Side of the square map in metres.</summary>
    public float size = 640f;

    /// <summary>Spacing of the finest grid in metres.</summary>
    public float cellSize = 2f;

    /// <summary>Cells along one side of a chunk.</summary>
    public int chunkCells = 32;

    public float baseHeight;

    public float hillHeight = 12f;

    public float hillScale = 160f;

    public float ridgeHeight = 36f;

    public float ridgeScale = 260f;

    public float rimHeight = 35f;

    public float detailHeight = 0.5f;

    /// <summary>Centre of the open meadow, in this object's space (y is ignored).</summary>
    public Vector3 clearingCenter = new(0f, 0f, -20f);

    public float clearingRadius = 75f;

    public float clearingHeight;

    /// <summary>Half-width of the dirt path in metres (0: no path).</summary>
    public float pathWidth = 1.6f;

    public float pathAngle = 35f;

    public float pathWander = 22f;

    /// <summary>Centre of a lone rounded rise, in this object's space (y is ignored); a lookout over open land.</summary>
    public Vector3 knollCenter;

    /// <summary>Radius of the rise's foot in metres (0: no rise).</summary>
    public float knollRadius;

    public float knollHeight;

    /// <summary>Share of the land outside the meadow that is forest, 0–1.</summary>
    public float forestCover = 0.7f;

    public float forestScale = 110f;

    /// <summary>Name of the ground palette in the asset library.</summary>
    public string palette = ArtCatalogue.GreenForestPalette;

    /// <summary>The ground material (default "Terrain/Ground").</summary>
    public Material? material;

    /// <summary>Metres covered by one repeat of the ground texture.</summary>
    public float textureTile = 4f;

    /// <summary>Grid step (in cells) of each detail level, finest first.</summary>
    public int[] lodCellSteps = [1, 2, 4, 8];

    /// <summary>Distance at which each level hands over to the next (one fewer than the levels).</summary>
    public float[] lodDistances = [70f, 160f, 320f];

    /// <summary>Give this object a mesh collider with the full-resolution ground.</summary>
    public bool buildCollider = true;

    private readonly List<MeshRenderer> chunkRenderers = [];
    private readonly List<GameObject> chunkObjects = [];
    private TerrainBuild? build;

    /// <summary>The terrain's build (heightfield and meshes), made on first use so others can ask before Awake.</summary>
    public TerrainBuild Build => build ??= TerrainBuild.For(MakeKey());

    public TerrainHeightfield Heightfield => Build.Heightfield;

    public TerrainFeatures Features => Heightfield.Features;

    public IReadOnlyList<MeshRenderer> ChunkRenderers => chunkRenderers;

    public MeshCollider? GroundCollider { get; private set; }

    protected override void Awake() => BuildChunks();

    /// <summary>Throws away the chunks and builds them again from the current field values.</summary>
    public void Rebuild()
    {
        build = null;
        BuildChunks();
    }

    /// <summary>The world height of the ground under a world point (the nearest edge outside the map).</summary>
    public float HeightAt(float worldX, float worldZ)
    {
        Vector3 local = ToLocal(worldX, worldZ);
        float h = Heightfield.SampleHeight(local.X, local.Z);
        return Transform.TransformPoint(new Vector3(local.X, h, local.Z)).Y;
    }

    public float HeightAt(Vector3 world) => HeightAt(world.X, world.Z);

    /// <summary>The ground's normal under a world point, in world space.</summary>
    public Vector3 NormalAt(float worldX, float worldZ)
    {
        Vector3 local = ToLocal(worldX, worldZ);
        return Vector3.Normalize(Transform.TransformDirection(Heightfield.SampleNormal(local.X, local.Z)));
    }

    /// <summary>Steepness of the ground under a world point in degrees.</summary>
    public float SlopeAt(float worldX, float worldZ)
    {
        Vector3 local = ToLocal(worldX, worldZ);
        return Heightfield.SlopeDegrees(local.X, local.Z);
    }

    /// <summary>The first terrain of the running scenes, for scenery that wasn't given one.</summary>
    public static ProceduralTerrain? FindInScene() => GameObject.FindFirstObjectByType<ProceduralTerrain>();

    /// <summary>The point in this terrain's local space (map coordinates) under a world point.</summary>
    public Vector3 ToLocal(float worldX, float worldZ)
    {
        Vector3 p = Transform.InverseTransformPoint(new Vector3(worldX, Transform.Position.Y, worldZ));
        return new Vector3(p.X, 0f, p.Z);
    }

    private TerrainBuildKey MakeKey()
    {
        var shape = new TerrainShape
        {
            Seed = seed,
            Size = Positive(size, 640f, nameof(size)),
            CellSize = Positive(cellSize, 2f, nameof(cellSize)),
            BaseHeight = baseHeight,
            HillHeight = hillHeight,
            HillScale = Positive(hillScale, 160f, nameof(hillScale)),
            RidgeHeight = ridgeHeight,
            RidgeScale = Positive(ridgeScale, 260f, nameof(ridgeScale)),
            RimHeight = rimHeight,
            DetailHeight = detailHeight,
            ClearingCenter = new Vector2(clearingCenter.X, clearingCenter.Z),
            ClearingRadius = clearingRadius,
            ClearingHeight = clearingHeight,
            PathWidth = pathWidth,
            PathAngle = pathAngle,
            PathWander = pathWander,
            KnollCenter = new Vector2(knollCenter.X, knollCenter.Z),
            KnollRadius = MathF.Max(0f, knollRadius),
            KnollHeight = knollHeight,
            ForestCover = Math.Clamp(forestCover, 0f, 1f),
            ForestScale = Positive(forestScale, 110f, nameof(forestScale)),
        };
        int[] steps = ValidSteps();
        return new TerrainBuildKey(shape, ResolvePalette(), Math.Max(1, chunkCells), steps, Positive(textureTile, 4f, nameof(textureTile)));
    }

    private TerrainPalette ResolvePalette()
    {
        AssetLibrary library = AssetLibrary.Shared;
        if (library.Contains<TerrainPalette>(palette)) return library.Get<TerrainPalette>(palette);
        Log.Error($"ProceduralTerrain on '{Name}': palette '{palette}' is not a known terrain palette " +
            $"(known: {string.Join(", ", library.Names(typeof(TerrainPalette)))}); using '{ArtCatalogue.GreenForestPalette}'.");
        return ArtCatalogue.GreenForest;
    }

    private int[] ValidSteps()
    {
        if (lodCellSteps is { Length: > 0 } && lodCellSteps.All(s => s >= 1) &&
            lodDistances is not null && lodDistances.Length == lodCellSteps.Length - 1)
        {
            return lodCellSteps;
        }
        Log.Error($"ProceduralTerrain on '{Name}': lodCellSteps needs one or more steps of at least 1 and lodDistances one " +
            "distance fewer than the steps; drawing one level at full detail.");
        lodDistances = [];
        return [1];
    }

    private float Positive(float value, float fallback, string field)
    {
        if (value > 0f && float.IsFinite(value)) return value;
        Log.Error($"ProceduralTerrain on '{Name}': {field} must be a positive number, not {value}; using {fallback}.");
        return fallback;
    }
}
