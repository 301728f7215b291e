/*
 * Loads the GreenForest scene into a headless host and checks it as a player would meet it: what
 * was built, where the camera stands and looks, what a view costs to draw, and what a downward ray
 * hits. Load gives each test a fresh host, which the test disposes. Lookups go through static
 * members such as Camera.Main and GameObject, so they only mean something after Load.
 */
using System.Numerics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Scenery;
using Xunit.Abstractions;

namespace Stillhunt.Game.Tests.Scenery;

public sealed class GreenForestSceneTests(ITestOutputHelper output)
{
    /// <summary>What the software renderer draws in a frame's budget with room for the hunt on top.</summary>
    private const int TriangleBudget = 60_000;

    [Fact]
    public void The_forest_builds_from_its_file_with_ground_plants_sun_look_and_camera()
    {
        using HeadlessHost host = Load();

        // IsType also fails on null and returns the typed camera, so the lines below need no null
        // check.
        Camera camera = Assert.IsType<Camera>(Camera.Main);
        Assert.Equal("Main Camera", camera.Name);
        Assert.InRange(camera.farClipPlane, 500f, 700f);
        Assert.NotNull(camera.GetComponent<FreeFlyCamera>());
        Assert.NotNull(GameObject.FindFirstObjectByType<ProceduralTerrain>());
        Assert.Contains(GameObject.FindObjectsByType<Light>(), l => l.type == LightType.Directional && l.intensity > 0.5f);
        EnvironmentLook look = Assert.Single(GameObject.FindObjectsByType<EnvironmentLook>());
        // The fog is compared with the look's own fields and not with fixed numbers, so retuning
        // the scene does not break the test.
        Assert.Equal(look.fogDensity, RenderSettings.FogDensity);
        Assert.Equal(look.fogColor, RenderSettings.FogColor);
        VegetationScatter[] scatters = GameObject.FindObjectsByType<VegetationScatter>();
        Assert.True(scatters.Length >= 4);
        Assert.All(scatters, s => Assert.True(s.PlacedCount > 0, $"'{s.Name}' placed nothing"));
        // Trees of every kind count together here, by the "Tree/" prefix of the renderer's object,
        // summed over all scatters.
        Assert.True(scatters.Sum(s => s.Renderers.Where(r => r.GameObject.Name.StartsWith("Tree/", StringComparison.Ordinal)).Sum(r => r.Instances.Count)) > 2000);
    }

    [Fact]
    public void The_camera_opens_over_the_clearing_looking_across_the_meadow()
    {
        using HeadlessHost host = Load();
        Camera camera = Camera.Main!;
        ProceduralTerrain terrain = GameObject.FindFirstObjectByType<ProceduralTerrain>()!;
        Vector3 eye = camera.Transform.Position;
        // The clearing's centre is stored in the terrain's local space and must be moved to world
        // space before it is compared with the camera.
        Vector3 meadow = terrain.Transform.TransformPoint(terrain.clearingCenter);

        // Height is measured from the ground under the camera, not from zero, since the terrain is
        // uneven.
        Assert.InRange(eye.Y - terrain.HeightAt(eye.X, eye.Z), 2f, 12f);
        Vector3 across = Vector3.Normalize(new Vector3(meadow.X - eye.X, 0f, meadow.Z - eye.Z));
        // The direction to the meadow is level but the camera's forward is not flattened, so pitch
        // counts as well. A dot product of 0.95 allows about 18 degrees between them.
        Assert.True(Vector3.Dot(camera.Transform.Forward, across) > 0.95f, "the camera does not look at the meadow");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    public void From_the_stand_the_camera_draws_within_the_triangle_budget_whichever_way_it_looks(float turn)
    {
        using HeadlessHost host = Load();
        Camera camera = Camera.Main!;
        // Only the yaw changes; the pitch set in the scene is kept, so the four rows look around
        // from the same stand.
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(camera.Transform.EulerAngles + new Vector3(0f, turn, 0f));

        VisibleTriangleCounter.Count count = VisibleTriangleCounter.From(camera);

        output.WriteLine($"turned {turn}°: {count}");
        // Below 20,000 the forest would be largely missing from the view, so a cheap but empty
        // picture fails as well.
        Assert.InRange(count.Total, 20_000, TriangleBudget);
    }

    [Fact]
    public void Grass_is_drawn_only_close_by_far_trees_are_cards_and_nothing_reaches_past_the_far_plane()
    {
        using HeadlessHost host = Load();
        float far = Camera.Main!.farClipPlane;

        foreach (InstancedMeshRenderer r in GameObject.FindObjectsByType<InstancedMeshRenderer>())
        {
            // The lower end rejects a draw distance of 0, and the upper end is the far plane, past
            // which instances could not be seen.
            Assert.InRange(r.maxDrawDistance, 1f, far);
            if (r.GameObject.Name.StartsWith("Plant/", StringComparison.Ordinal)) Assert.True(r.maxDrawDistance <= 30f, $"{r.GameObject.Name} is drawn out to {r.maxDrawDistance} m");
            if (r.GameObject.Name.StartsWith("Tree/", StringComparison.Ordinal))
            {
                Assert.NotNull(r.farMesh);
                // Trees must change to their far mesh between 50 and 100, near enough to save
                // triangles and not right in front of the camera.
                Assert.InRange(r.lodDistance, 50f, 100f);
            }
        }
    }

    [Fact]
    public void A_ray_cast_down_from_the_camera_hits_the_ground_under_it()
    {
        using HeadlessHost host = Load();
        // The ray is cast after one step, so the physics world has run once with the loaded scene.
        host.Step();
        Vector3 eye = Camera.Main!.Transform.Position;
        ProceduralTerrain terrain = GameObject.FindFirstObjectByType<ProceduralTerrain>()!;

        Assert.True(PhysicsWorld.Current.Raycast(eye, -Vector3.UnitY, out RaycastHit hit, 100f));
        // The first thing hit must be the terrain's own collider; a plant or other body under the
        // camera would fail here.
        Assert.Same(terrain.GetComponent<MeshCollider>(), hit.Collider);
        Assert.Equal(terrain.HeightAt(eye.X, eye.Z), hit.Point.Y, 0.01f);
    }

    /// <summary>
    /// Asserts that the load succeeded, so a broken scene file fails here and not as a null camera
    /// later. The host passes to the caller, who disposes it.
    /// </summary>
    private static HeadlessHost Load()
    {
        var host = new HeadlessHost();
        GameContent.Configure(host.Runtime, GameContent.FindContentRoot());
        Assert.True(host.Runtime.Scenes.LoadNow("GreenForest"));
        return host;
    }
}
