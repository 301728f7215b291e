/*
 * Checks what the render registry lists and how a renderer's world bounds are worked out. The
 * registry comes from the headless host's runtime, and the components made here appear in it
 * without being handed over, so the host has to exist before any object is created.
 */
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Desktop.Tests;

/// <summary>The renderer draws what the registry lists: exactly the switched-on renderers, lights and canvases.</summary>
public sealed class RenderRegistryTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Renderers_lights_and_canvases_are_listed_while_enabled_and_active()
    {
        RenderRegistry registry = host.Runtime.GetSystem<RenderRegistry>();
        var go = new GameObject("Thing");
        var mesh = go.AddComponent<MeshRenderer>();
        var trees = go.AddComponent<InstancedMeshRenderer>();
        var sun = go.AddComponent<Light>();
        var canvas = go.AddComponent<Canvas>();
        Assert.Equal([mesh], registry.MeshRenderers);
        Assert.Equal([trees], registry.InstancedRenderers);
        Assert.Same(sun, registry.Sun);
        Assert.Equal([canvas], registry.Canvases);

        mesh.Enabled = false;
        Assert.Empty(registry.MeshRenderers);
        mesh.Enabled = true;
        // The mesh renderer itself stays enabled here; an inactive object is enough to take its
        // components off the lists.
        go.SetActive(false);
        Assert.Empty(registry.MeshRenderers);
        Assert.Null(registry.Sun);
        go.SetActive(true);
        Assert.Equal([mesh], registry.MeshRenderers);

        GameObject.Destroy(go);
        // The lists are read after one step of the host, by which time the destruction must have
        // reached them.
        host.Step();
        Assert.Empty(registry.MeshRenderers);
        Assert.Empty(registry.InstancedRenderers);
        Assert.Empty(registry.Lights);
        Assert.Empty(registry.Canvases);
    }

    [Fact]
    public void World_bounds_follow_the_transform_and_the_mesh()
    {
        var go = new GameObject("Box");
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = new Mesh { Vertices = [new(-1, 0, -1), new(1, 2, 1)] };
        r.mesh.MarkChanged();
        go.Transform.Position = new(10, 0, 0);
        Assert.Equal(new Bounds(new(9, 0, -1), new(11, 2, 1)), r.WorldBounds);

        // Scale applies before position: x from −1 to 1 becomes −2 to 2, then 8 to 12.
        go.Transform.LocalScale = new(2, 2, 2);
        Assert.Equal(new Bounds(new(8, 0, -2), new(12, 4, 2)), r.WorldBounds);

        r.mesh.Vertices = [new(0, 0, 0), new(1, 1, 1)];
        // MarkChanged announces the new vertices; bounds still taken from the old ones would start
        // at x = 8, not 10.
        r.mesh.MarkChanged();
        Assert.Equal(new Bounds(new(10, 0, 0), new(12, 2, 2)), r.WorldBounds);
    }
}
