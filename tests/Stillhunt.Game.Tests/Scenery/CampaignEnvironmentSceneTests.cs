/*
 * Loads the ArcticRush and AfricanHunt scenes into a headless host and checks what they built:
 * ground, sky, light, trees, and the cost of drawing them. Each test gets its own host from Load
 * and disposes it at the end. The checks mostly read static state, such as GameObject lookups,
 * RenderSettings and Camera.Main, so the scene must be loaded before any of them.
 */
using System.Numerics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Scenery;
using Xunit.Abstractions;

namespace Stillhunt.Game.Tests.Scenery;

/// <summary>The polar and savanna lands, built from their files the way a level streams them in.</summary>
public sealed class CampaignEnvironmentSceneTests(ITestOutputHelper output)
{
    /// <summary>What the software renderer draws in a frame's budget with room for the hunt on top.</summary>
    private const int TriangleBudget = 60_000;

    /// <summary>
    /// Each row names the scene, the terrain palette, the sky, and the object name carried by the
    /// renderers of its main tree.
    /// </summary>
    [Theory]
    [InlineData("ArcticRush", "ArcticRush", "ArcticDay", "Tree/SnowSpruce")]
    [InlineData("AfricanHunt", "AfricanHunt", "SavannaHaze", "Tree/Acacia")]
    public void The_land_builds_with_its_own_ground_sky_and_trees(string scene, string palette, string sky, string tree)
    {
        using HeadlessHost host = Load(scene);

        ProceduralTerrain terrain = Assert.Single(GameObject.FindObjectsByType<ProceduralTerrain>());
        Assert.Equal(palette, terrain.palette);
        Assert.Equal(sky, Assert.Single(GameObject.FindObjectsByType<EnvironmentLook>()).sky);
        // The look only holds the sky's name; this checks that the settings registered under that
        // name reached the renderer's global state.
        Assert.Equal(Stillhunt.Engine.Content.AssetLibrary.Shared.Get<SkySettings>(sky), RenderSettings.Sky);
        Assert.True(RenderSettings.Fog);
        Assert.Contains(GameObject.FindObjectsByType<Light>(), l => l.type == LightType.Directional && l.intensity > 0.5f);
        VegetationScatter[] scatters = GameObject.FindObjectsByType<VegetationScatter>();
        Assert.All(scatters, s => Assert.True(s.PlacedCount > 0, $"'{s.Name}' placed nothing"));
        // One scatter can hold renderers for several kinds of plant, so instances are summed only
        // where the renderer's object has the tree's name.
        int trees = scatters.Sum(s => s.Renderers.Where(r => r.GameObject.Name == tree).Sum(r => r.Instances.Count));
        Assert.True(trees > 100, $"only {trees} of {tree}");
    }

    [Theory]
    [InlineData("ArcticRush", 0f)]
    [InlineData("ArcticRush", 90f)]
    [InlineData("ArcticRush", 180f)]
    [InlineData("ArcticRush", 270f)]
    [InlineData("AfricanHunt", 0f)]
    [InlineData("AfricanHunt", 90f)]
    [InlineData("AfricanHunt", 180f)]
    [InlineData("AfricanHunt", 270f)]
    public void From_the_stand_the_camera_draws_within_the_triangle_budget_whichever_way_it_looks(string scene, float turn)
    {
        using HeadlessHost host = Load(scene);
        Camera camera = Camera.Main!;
        // The turn is added to the yaw the scene gives the camera, so 0 tests the opening view and
        // the other rows its sides and back.
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(camera.Transform.EulerAngles + new Vector3(0f, turn, 0f));

        VisibleTriangleCounter.Count count = VisibleTriangleCounter.From(camera);

        output.WriteLine($"{scene} turned {turn}°: {count}");
        // The lower bound matters too: a view that draws almost nothing would otherwise pass as
        // cheap.
        Assert.InRange(count.Total, 10_000, TriangleBudget);
    }

    [Theory]
    [InlineData("ArcticRush")]
    [InlineData("AfricanHunt")]
    public void Plants_are_drawn_only_close_by_and_trees_far_away_are_cards(string scene)
    {
        using HeadlessHost host = Load(scene);
        float far = Camera.Main!.farClipPlane;

        foreach (InstancedMeshRenderer r in GameObject.FindObjectsByType<InstancedMeshRenderer>())
        {
            // Starting the range at 1 makes a renderer with a draw distance of 0 fail; the upper
            // end keeps instances from being asked for beyond the camera's far plane.
            Assert.InRange(r.maxDrawDistance, 1f, far);
            if (r.GameObject.Name.StartsWith("Plant/", StringComparison.Ordinal)) Assert.True(r.maxDrawDistance <= 30f, $"{r.GameObject.Name} is drawn out to {r.maxDrawDistance} m");
            // The far mesh is what replaces the full tree at a distance, so a tree without one
            // fails.
            if (r.GameObject.Name.StartsWith("Tree/", StringComparison.Ordinal)) Assert.NotNull(r.farMesh);
        }
    }

    /// <summary>
    /// Content is configured before the scene is asked for by name, and LoadNow has finished when
    /// it returns, so callers can look objects up without stepping. The caller owns the host and
    /// must dispose it.
    /// </summary>
    private static HeadlessHost Load(string scene)
    {
        var host = new HeadlessHost();
        GameContent.Configure(host.Runtime, GameContent.FindContentRoot());
        Assert.True(host.Runtime.Scenes.LoadNow(scene));
        return host;
    }
}
