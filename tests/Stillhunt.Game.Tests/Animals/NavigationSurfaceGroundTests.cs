/*
 * Checks the ground that animals navigate on, at two levels. The first test bakes a whole grid
 * from a terrain and compares its heights and its edge; the second asks NavigationSurfaceGround
 * directly about height and blocking, with one obstacle whose kind varies.
 */
using System.Numerics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Navigation;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Scenery;
using Stillhunt.Game.Tests.Scenery;

namespace Stillhunt.Game.Tests.Animals;

public sealed class NavigationSurfaceGroundTests
{
    [Fact]
    public void The_grid_takes_its_heights_from_the_terrain_and_ends_where_the_terrain_ends()
    {
        using var fixture = new SceneryFixture((scene, terrain) =>
        {
            var navigation = new GameObject("Navigation", scene);
            NavigationSurface surface = navigation.AddComponent<NavigationSurface>();
            surface.size = new Vector2(240f, 240f); // wider than the 192 m map
            surface.cellSize = 2f;
            navigation.AddComponent<NavigationSurfaceBaker>().terrain = terrain;
        });
        fixture.Host.Step();
        NavigationGrid grid = NavigationGrid.Active!;
        Assert.NotNull(grid);

        foreach (Vector2 p in new[] { new Vector2(1f, 1f), new Vector2(-21f, 13f), new Vector2(33f, -41f) })
        {
            // The grid has 2 m cells, so its height may differ slightly from the terrain's at the
            // same point.
            Assert.Equal(fixture.Terrain.HeightAt(p.X, p.Y), grid.SampleHeight(p.X, p.Y), 0.35f);
        }
        Assert.True(grid.IsWalkable(new Vector3(1f, fixture.Terrain.HeightAt(1f, 1f), 1f)), "The meadow in the middle is walkable.");
        // A 240 m grid centred on the origin reaches 120 m while the 192 m map ends at 96 m, so
        // this point lies inside the grid but off the terrain.
        Assert.False(grid.IsWalkable(new Vector3(110f, 0f, 110f)), "Off the map there is no ground.");
    }

    public enum Thing
    {
        StaticBox,
        BoxOfAnAnimal,
        Trigger,
        BoxOnAnotherLayer,
    }

    [Theory]
    [InlineData(Thing.StaticBox, true)]
    [InlineData(Thing.BoxOfAnAnimal, false)]
    [InlineData(Thing.Trigger, false)]
    [InlineData(Thing.BoxOnAnotherLayer, false)]
    public void Only_static_solid_colliders_of_the_blocking_layers_stand_in_an_agents_way(Thing thing, bool blocks)
    {
        using var host = new HeadlessHost();
        var ground = new GameObject("Ground");
        // A box 1 m thick centred at -0.5 puts its top at height 0, and it reaches 10 m from the
        // origin each way.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);
        var obstacle = new GameObject("Obstacle") { Layer = thing == Thing.BoxOnAnotherLayer ? 13 : 0 };
        obstacle.Transform.Position = new Vector3(3f, 1f, 0f);
        // A rigidbody, even a kinematic one, marks the box as part of something that moves.
        if (thing == Thing.BoxOfAnAnimal) obstacle.AddComponent<Rigidbody>().isKinematic = true;
        BoxCollider box = obstacle.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 2f, 1f);
        box.isTrigger = thing == Thing.Trigger;
        // Layer 0 alone counts as ground and every layer except 13 can block, so the obstacle on
        // layer 13 is outside both masks.
        var surface = new NavigationSurfaceGround(null, PhysicsWorld.Current, groundLayers: 1 << 0, blockingLayers: ~(1 << 13));

        Assert.True(surface.TryGetHeight(3f, 0f, out float height));
        // The static box is centred at 1 and 2 m tall, hence 2; the ray passes the animal's box
        // and the trigger although both are on the ground layer.
        Assert.Equal(thing == Thing.StaticBox ? 2f : 0f, height, 0.01f); // the ground ray lands on a rock's top
        Assert.Equal(blocks, surface.IsBlocked(new Vector3(3f, 0f, 0f), 0.4f, 1.8f));
        // The same query over open ground shows that the floor, itself on a blocking layer, does
        // not block an agent standing on it.
        Assert.False(surface.IsBlocked(new Vector3(-3f, 0f, 0f), 0.4f, 1.8f));
        Assert.False(surface.TryGetHeight(30f, 0f, out _), "Beyond the ground there is nothing to stand on.");
    }
}
