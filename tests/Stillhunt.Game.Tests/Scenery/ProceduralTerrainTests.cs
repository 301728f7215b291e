/*
 * Builds a ProceduralTerrain through SceneryFixture and checks its chunk meshes, height queries,
 * collider and handling of bad settings. Values to be tried are passed in as setUpTerrain, since
 * the ground is already built when the fixture is returned. Heights are checked against the
 * heightfield and against physics rays, so the drawn ground, the collider and HeightAt must agree.
 */
using System.Numerics;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art;
using Stillhunt.Game.Scenery;

namespace Stillhunt.Game.Tests.Scenery;

public sealed class ProceduralTerrainTests
{
    [Fact]
    public void Waking_builds_every_chunk_at_every_level_with_distance_bands_that_meet()
    {
        using var world = new SceneryFixture();
        ProceduralTerrain terrain = world.Terrain;
        // A side of 192 in cells of 2 gives 96 cells, and 16 cells to a chunk give 6 chunks a
        // side: 36 chunks, and 108 renderers at three levels each.
        int chunks = (int)MathF.Pow(192f / 2f / 16f, 2f);

        Assert.Equal(chunks * 3, terrain.ChunkRenderers.Count);
        // The renderers for one chunk's levels share a parent transform, so grouping by parent
        // gives the chunks back.
        foreach (IGrouping<Engine.Scenes.Transform, MeshRenderer> chunk in terrain.ChunkRenderers.GroupBy(r => r.Transform.Parent!))
        {
            MeshRenderer[] levels = [.. chunk];
            // Each level starts where the one before it ends: 0 to 40, 40 to 90, then from 90 on,
            // where a maximum of 0 means no far end.
            Assert.Equal([0f, 40f, 90f], levels.Select(r => r.minDrawDistance));
            Assert.Equal([40f, 90f, 0f], levels.Select(r => r.maxDrawDistance));
            Assert.True(levels[0].mesh!.TriangleCount > levels[1].mesh!.TriangleCount);
            Assert.All(levels, r => Assert.Equal(levels[0].WorldBounds, r.WorldBounds));
            Assert.Same(AssetLibrary.Shared.Get<Material>(ArtCatalogue.GroundMaterial), levels[0].material);
        }
    }

    [Fact]
    public void The_height_query_follows_the_terrain_object_and_matches_the_heightfield()
    {
        using var world = new SceneryFixture(setUpTerrain: t => t.Transform.Position = new Vector3(300f, 12f, -40f));
        ProceduralTerrain terrain = world.Terrain;

        foreach ((float x, float z) in new[] { (0f, 0f), (13.3f, -27.9f), (-71f, 50.5f) })
        {
            // The heightfield takes local coordinates and HeightAt takes world ones. Local (13.3,
            // -27.9) is asked for at world (313.3, -67.9), and the object's own height of 12 is
            // added.
            Assert.Equal(terrain.Heightfield.SampleHeight(x, z) + 12f, terrain.HeightAt(300f + x, -40f + z), 0.001f);
        }
        // Outside the map the nearest edge holds.
        Assert.Equal(terrain.HeightAt(300f + 96f, -40f), terrain.HeightAt(300f + 500f, -40f), 0.001f);
    }

    [Fact]
    public void The_terrain_object_gets_a_mesh_collider_with_the_full_resolution_ground()
    {
        using var world = new SceneryFixture(setUpTerrain: t => t.buildCollider = true);

        MeshCollider? collider = world.Terrain.GetComponent<MeshCollider>();

        Assert.NotNull(collider);
        Assert.Same(world.Terrain.Build.ColliderMesh, collider.mesh);
        // Two triangles for each of the 96 by 96 cells, 18,432 in all: the collider uses the
        // finest grid, not a coarser level.
        Assert.Equal(96 * 96 * 2, collider.mesh!.TriangleCount);
    }

    [Fact]
    public void A_ray_cast_down_lands_on_the_ground_the_height_query_reports()
    {
        using var world = new SceneryFixture(setUpTerrain: t => t.buildCollider = true);
        world.Host.Step();

        // Points off the 2 m grid lines: a ray down a shared triangle edge is the physics engine's own concern.
        foreach ((float x, float z) in new[] { (1.3f, 2.6f), (-40.5f, 33.3f), (70.7f, -61.1f) })
        {
            // The ray starts far above the ground and is long enough to pass through it, so a miss
            // means that the collider is absent or out of place.
            Assert.True(PhysicsWorld.Current.Raycast(new Vector3(x, 500f, z), -Vector3.UnitY, out RaycastHit hit, 1000f));
            Assert.Equal(world.Terrain.HeightAt(x, z), hit.Point.Y, 0.01f);
            Assert.Same(world.Terrain.GetComponent<MeshCollider>(), hit.Collider);
        }
    }

    [Fact]
    public void Unknown_palette_and_mismatched_levels_are_reported_and_a_working_ground_is_built()
    {
        // The capture comes before the fixture because the errors are logged while the terrain is
        // being built.
        using var log = new LogCapture();
        using var world = new SceneryFixture(setUpTerrain: t =>
        {
            t.palette = "Jungle";
            // One distance does not fit the three levels, which need two boundaries, as 40 and 90
            // above.
            t.lodDistances = [50f];
        });

        Assert.Contains(log.Errors, e => e.Contains("on 'Terrain': palette 'Jungle' is not a known terrain palette", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("lodDistances", StringComparison.Ordinal));
        Assert.Same(ArtCatalogue.GreenForest, world.Terrain.Build.Key.Palette);
        // With the distances refused, every renderer has the band (0, 0), so no chunk is hidden by
        // distance.
        Assert.All(world.Terrain.ChunkRenderers, r => Assert.Equal((0f, 0f), (r.minDrawDistance, r.maxDrawDistance)));
    }
}
