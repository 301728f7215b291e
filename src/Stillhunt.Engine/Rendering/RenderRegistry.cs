using Stillhunt.Engine.UI;

namespace Stillhunt.Engine.Rendering;

/// <summary>
/// The drawable things of one runtime that are switched on: renderers, lights, canvases, outlines and speed lines add themselves when
/// enabled and leave when disabled or destroyed, so the host never walks the scene tree to find them.
/// Lists keep the order in which things were enabled.
/// </summary>
public sealed class RenderRegistry : IEngineSystem
{
    private readonly List<MeshRenderer> meshRenderers = [];
    private readonly List<InstancedMeshRenderer> instancedRenderers = [];
    private readonly List<Light> lights = [];
    private readonly List<Canvas> canvases = [];
    private readonly List<Outline> outlines = [];
    private readonly List<SpeedLines> speedLines = [];
    private readonly List<LineRenderer> lines = [];

    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;

    public IReadOnlyList<InstancedMeshRenderer> InstancedRenderers => instancedRenderers;

    public IReadOnlyList<Light> Lights => lights;

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Enabled outlines, highlighted or not (see <see cref="Outline.IsShown"/>).</summary>
    public IReadOnlyList<Outline> Outlines => outlines;

    public IReadOnlyList<SpeedLines> SpeedLines => speedLines;

    public IReadOnlyList<LineRenderer> Lines => lines;

    /// <summary>Grows whenever a list changes, so the host can tell when to rebuild what it derived from them.</summary>
    public int Version { get; private set; }

    /// <summary>The first enabled directional light: the sun of the scene.</summary>
    public Light? Sun
    {
        get
        {
            for (int i = 0; i < lights.Count; i++)
            {
                if (lights[i].type == LightType.Directional) return lights[i];
            }
            return null;
        }
    }

    internal void Add(MeshRenderer r) => AddTo(meshRenderers, r);

    internal void Remove(MeshRenderer r) => RemoveFrom(meshRenderers, r);

    internal void Add(InstancedMeshRenderer r) => AddTo(instancedRenderers, r);

    internal void Remove(InstancedMeshRenderer r) => RemoveFrom(instancedRenderers, r);

    internal void Add(Light l) => AddTo(lights, l);

    internal void Remove(Light l) => RemoveFrom(lights, l);

    internal void Add(Canvas c) => AddTo(canvases, c);

    internal void Remove(Canvas c) => RemoveFrom(canvases, c);

    internal void Add(Outline o) => AddTo(outlines, o);

    internal void Remove(Outline o) => RemoveFrom(outlines, o);

    internal void Add(SpeedLines s) => AddTo(speedLines, s);

    internal void Remove(SpeedLines s) => RemoveFrom(speedLines, s);

    internal void Add(LineRenderer l) => AddTo(lines, l);

    internal void Remove(LineRenderer l) => RemoveFrom(lines, l);

    private void AddTo<T>(List<T> list, T item)
    {
        if (list.Contains(item)) return;
        list.Add(item);
        Version++;
    }

    private void RemoveFrom<T>(List<T> list, T item)
    {
        if (list.Remove(item)) Version++;
    }

    void IEngineSystem.Attach(EngineRuntime runtime)
    {
    }

    void IEngineSystem.OnFixedStep(float fixedDeltaTime)
    {
    }

    void IEngineSystem.OnFrameEnd()
    {
    }

    public void Dispose()
    {
        meshRenderers.Clear();
        instancedRenderers.Clear();
        lights.Clear();
        canvases.Clear();
        outlines.Clear();
        speedLines.Clear();
        lines.Clear();
        Version++;
    }
}
