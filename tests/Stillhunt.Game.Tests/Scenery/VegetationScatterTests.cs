/*
 * Tests where vegetation is placed, by loading a small generated terrain with one scatter on it
 * and reading back the instance matrices of its renderers. Each test configures the scatter in the
 * fixture's callback, which runs while the scene is built and before components wake, so the
 * settings are in force when placement happens. The position and up direction taken from each
 * matrix are then checked against the same terrain's height, slope, path and meadow queries.
 */
using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Art;
using Stillhunt.Game.Scenery;

namespace Stillhunt.Game.Tests.Scenery;

public sealed class VegetationScatterTests
{
    /// <summary>
    /// Shared by the scatter's settings and the assertion, so both speak of the same 15 m circle.
    /// </summary>
    private static readonly ScatterClearing Stand = new(new Vector3(20f, 0f, 25f), 15f);

    [Fact]
    public void The_same_seed_places_the_same_trees_and_another_seed_other_trees()
    {
        Matrix4x4[] first = Placement(seed: 3), again = Placement(seed: 3), other = Placement(seed: 4);

        Assert.NotEmpty(first);
        // Arrays are compared element by element, so the same seed must give the same matrices in
        // the same order, not just similar trees.
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Trees_keep_out_of_the_clearings_off_the_path_and_off_steep_ground_and_stand_in_it()
    {
        VegetationScatter? forest = null;
        using var world = new SceneryFixture((scene, terrain) => forest = AddForest(scene, terrain, seed: 3));

        // The loops below would pass with no trees at all, so a fair number must have been placed
        // first.
        Assert.True(forest!.PlacedCount > 100, $"only {forest.PlacedCount} trees placed");
        Assert.True(forest.PlacedCount <= forest.count);
        ProceduralTerrain terrain = world.Terrain;
        foreach (InstancedMeshRenderer renderer in forest.Renderers)
        {
            // AddForest sets no hand-over distance, so 80 is what the scatter gives its renderers
            // by default.
            Assert.Equal(80f, renderer.lodDistance);
            Assert.NotNull(renderer.farMesh);
            foreach (Matrix4x4 m in renderer.Instances)
            {
                Vector3 p = m.Translation;
                Assert.False(Stand.Contains(p.X, p.Z), $"a tree stands in the clearing at {p}");
                Assert.True(terrain.SlopeAt(p.X, p.Z) <= forest.maxSlope, $"a tree stands on a {terrain.SlopeAt(p.X, p.Z):F0}° slope at {p}");
                Assert.True(terrain.Features.PathDistance(p.X, p.Z) >= forest.pathClearance, $"a tree stands on the path at {p}");
                Assert.True(terrain.Features.MeadowMask(p.X, p.Z) < 0.5f, $"a forest tree stands on the meadow at {p}");
                // A tree is sunk by up to sink times its scale, so the deepest allowed origin is
                // 0.3 times the largest scale below the ground. The extra millimetre allows for
                // rounding; the origin may not be above the ground.
                Assert.InRange(p.Y, terrain.HeightAt(p.X, p.Z) - (forest.sink * forest.maxScale) - 1e-3f, terrain.HeightAt(p.X, p.Z));
            }
        }
    }

    [Fact]
    public void Plants_scattered_round_a_spot_stay_within_its_radius_and_tilt_with_the_ground()
    {
        VegetationScatter? grass = null;
        using var world = new SceneryFixture((scene, terrain) =>
        {
            grass = new GameObject("Grass", scene).AddComponent<VegetationScatter>();
            grass.terrain = terrain;
            grass.kinds = [ArtCatalogue.Grass];
            grass.count = 400;
            grass.areaCenter = new Vector3(-30f, 0f, 10f);
            grass.areaRadius = 20f;
            grass.alignToSlope = true;
            grass.maxSlope = 60f;
            grass.maxDrawDistance = 25f;
        });

        InstancedMeshRenderer renderer = Assert.Single(grass!.Renderers);
        Assert.Equal(25f, renderer.maxDrawDistance);
        // Spots that fail the rules may stay empty, so half of the 400 asked for is enough here.
        Assert.True(renderer.Instances.Count > 200);
        foreach (Matrix4x4 m in renderer.Instances)
        {
            Vector3 p = m.Translation;
            // Distance is measured on the ground plane, since the area's centre has no meaningful
            // height.
            Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(-30f, 10f)) <= 20f);
            // Turning the unit Y axis by the matrix leaves out its translation, and normalising
            // takes out its scale, which leaves the clump's up direction. A dot product above 0.99
            // allows about 8 degrees between it and the ground normal.
            Vector3 up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, m));
            Assert.True(Vector3.Dot(up, world.Terrain.NormalAt(p.X, p.Z)) > 0.99f, $"a clump at {p} does not follow the ground");
        }
    }

    [Fact]
    public void An_unknown_kind_is_reported_by_name_and_the_known_ones_are_still_placed()
    {
        // Opened before the fixture, because the error is logged while the fixture loads the
        // scene.
        using var log = new LogCapture();
        VegetationScatter? forest = null;
        using var world = new SceneryFixture((scene, terrain) =>
        {
            forest = AddForest(scene, terrain, seed: 3);
            // The unknown kind comes first, so the oak is placed only if the scatter carries on
            // after the error.
            forest.kinds = ["Tree/Baobab", ArtCatalogue.Oak];
        });

        Assert.Contains(log.Errors, e => e.Contains("on 'Forest': 'Tree/Baobab' is not a known vegetation kind", StringComparison.Ordinal));
        Assert.Equal(ArtCatalogue.Oak, Assert.Single(forest!.Renderers).GameObject.Name);
    }

    private static Matrix4x4[] Placement(int seed)
    {
        VegetationScatter? forest = null;
        using var world = new SceneryFixture((scene, terrain) => forest = AddForest(scene, terrain, seed));
        // The matrices are copied into an array before the world is disposed on return.
        return [.. forest!.Renderers.SelectMany(r => r.Instances)];
    }

    /// <summary>
    /// Plants a dense forest that shuns the meadow. It must be called while the scene is being
    /// built, as fields set after the scatter wakes would come too late for placement.
    /// </summary>
    private static VegetationScatter AddForest(Scene scene, ProceduralTerrain terrain, int seed)
    {
        var forest = new GameObject("Forest", scene).AddComponent<VegetationScatter>();
        forest.terrain = terrain;
        forest.seed = seed;
        forest.kinds = [ArtCatalogue.Spruce, ArtCatalogue.Oak];
        forest.count = 1200;
        forest.forestPreference = 1f;
        forest.meadowPreference = -1f;
        forest.maxSlope = 25f;
        forest.pathClearance = 3f;
        forest.clearings = [Stand];
        forest.sink = 0.3f;
        return forest;
    }
}
