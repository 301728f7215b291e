using System.Numerics;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Art;

namespace Stillhunt.Game.Scenery;

/// <summary>
/// Scatters trees, rocks or plants over a terrain when it wakes: one child object per kind with an instanced
/// mesh renderer. Candidates are spread evenly (one per cell of a jittered grid) over the area and each is
/// kept with the chance its rules give: the forest or meadow it prefers, its slope and height limits, the path
/// it keeps off and the clearings it never enters. Same seed, same fields, same terrain: the same placement.
/// </summary>
public sealed partial class VegetationScatter : Component
{
    /// <summary>The ground to scatter on (the scene's first terrain when empty).</summary>
    public ProceduralTerrain? terrain;

    public int seed = 1;

    /// <summary>Names of the vegetation kinds in the asset library ("Tree/Spruce", "Rock/Boulder"...).</summary>
    public string[] kinds = [];

    /// <summary>Relative share of each kind (all equal when empty).</summary>
    public float[] kindWeights = [];

    /// <summary>Number of candidate spots; at most this many are placed.</summary>
    public int count = 500;

    /// <summary>Centre of the scattered area in world space (y ignored); with a zero radius the whole terrain.</summary>
    public Vector3 areaCenter;

    public float areaRadius;

    /// <summary>1: only where the ground is forest; 0: anywhere; −1: only in the open.</summary>
    public float forestPreference;

    /// <summary>1: only on the meadow; 0: anywhere; −1: never on the meadow.</summary>
    public float meadowPreference;

    /// <summary>Metres kept clear either side of the path's centre line.</summary>
    public float pathClearance = 2f;

    /// <summary>Steepest ground, in degrees, a plant grows on.</summary>
    public float maxSlope = 30f;

    public float minHeight = -10000f;

    public float maxHeight = 10000f;

    /// <summary>Patches kept free.</summary>
    public ScatterClearing[] clearings = [];

    public float minScale = 0.8f;

    public float maxScale = 1.2f;

    /// <summary>Metres (at scale 1) pushed into the ground, so nothing floats on a slope.</summary>
    public float sink = 0.15f;

    /// <summary>Tilt with the ground (rocks, grass) instead of standing upright (trees).</summary>
    public bool alignToSlope;

    /// <summary>Beyond this distance the kinds' far stand-ins are drawn.</summary>
    public float lodDistance = 80f;

    /// <summary>Nothing is drawn beyond this distance (0: the camera's far plane).</summary>
    public float maxDrawDistance;

    private readonly List<InstancedMeshRenderer> renderers = [];
    private readonly List<GameObject> kindObjects = [];

    public IReadOnlyList<InstancedMeshRenderer> Renderers => renderers;

    /// <summary>Instances placed across all kinds.</summary>
    public int PlacedCount => renderers.Sum(r => r.Instances.Count);

    protected override void Awake() => Scatter();

    /// <summary>Throws away the placed instances and scatters again from the current field values.</summary>
    public void Scatter()
    {
        foreach (GameObject old in kindObjects) Destroy(old);
        kindObjects.Clear();
        renderers.Clear();

        ProceduralTerrain? ground = terrain ?? ProceduralTerrain.FindInScene();
        if (ground is null)
        {
            Log.Error($"VegetationScatter on '{Name}': there is no terrain to scatter on; nothing is placed.");
            return;
        }
        List<VegetationKind> resolved = ResolveKinds();
        if (resolved.Count == 0) return;

        var lists = new List<Matrix4x4>[resolved.Count];
        for (int i = 0; i < lists.Length; i++) lists[i] = [];
        Place(ground, resolved.Count, lists);

        for (int i = 0; i < resolved.Count; i++)
        {
            VegetationKind kind = resolved[i];
            var holder = new GameObject(kind.Name, GameObject.Scene) { Layer = GameObject.Layer };
            holder.Transform.SetParent(Transform, keepWorld: false);
            var renderer = holder.AddComponent<InstancedMeshRenderer>();
            renderer.mesh = kind.Mesh;
            renderer.material = kind.Material;
            renderer.farMesh = kind.FarMesh;
            renderer.farMaterial = kind.FarMaterial;
            renderer.lodDistance = lodDistance;
            renderer.maxDrawDistance = maxDrawDistance;
            renderer.Instances.AddRange(lists[i]);
            renderer.MarkChanged();
            renderers.Add(renderer);
            kindObjects.Add(holder);
        }
    }

    private List<VegetationKind> ResolveKinds()
    {
        var found = new List<VegetationKind>();
        AssetLibrary library = AssetLibrary.Shared;
        foreach (string name in kinds ?? [])
        {
            if (library.Contains<VegetationKind>(name))
            {
                found.Add(library.Get<VegetationKind>(name));
                continue;
            }
            Log.Error($"VegetationScatter on '{Name}': '{name}' is not a known vegetation kind " +
                $"(known: {string.Join(", ", library.Names(typeof(VegetationKind)))}); it is left out.");
        }
        if (found.Count == 0) Log.Error($"VegetationScatter on '{Name}': no vegetation kinds to place.");
        return found;
    }
}
