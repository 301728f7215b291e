/*
 * Checks the ray, sphere-cast, overlap and check queries of the physics world against colliders
 * placed at known spots, so that each expected distance, point and normal follows from plain
 * geometry. xUnit makes a new instance of the class for each case, so the scene field starts empty
 * every time and Dispose tears it down. Box, Add, Terrain, Grid and Near come from the static
 * using and take no scene argument, yet scene.Physics finds what they build, so the scene must
 * exist before they are called. Only one test steps the host; the others query straight after
 * building, which relies on queries seeing new colliders at once.
 */
using System.Numerics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;
using static Stillhunt.Engine.Tests.Physics.PhysicsTestScene;

namespace Stillhunt.Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly PhysicsTestScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>Down −Z from the origin: a trigger at 3 m, a box at 5 m, a sphere on layer 13 at 10 m, a capsule on layer 1 at 15 m.</summary>
    private void BuildLine()
    {
        Box("Trigger", new Vector3(0, 0, -3), Vector3.One, trigger: true);
        Box("Box", new Vector3(0, 0, -5), Vector3.One);
        Add<SphereCollider>("Sphere", new Vector3(0, 0, -10), layer: 13);
        Add<CapsuleCollider>("Capsule", new Vector3(0, 0, -15), layer: 1);
    }

    /// <summary>
    /// The third row's mask holds bits 13 and 0 and finds the box, so objects from Box sit on layer
    /// 0; its 8 m limit cuts off the sphere, whose near side is at 9.5 m. The capsule rows bracket
    /// its near side: a 14 m ray falls short and a 16 m ray reaches it.
    /// </summary>
    [Theory]
    [InlineData(LayerMask.Everything, float.PositiveInfinity, false, "Box", "Box,Sphere,Capsule")]
    [InlineData(1 << 13, float.PositiveInfinity, false, "Sphere", "Sphere")]
    [InlineData((1 << 13) | 1, 8f, false, "Box", "Box")]
    [InlineData(1 << 1, 14f, false, null, "")]
    [InlineData(1 << 1, 16f, false, "Capsule", "Capsule")]
    [InlineData(LayerMask.Everything, float.PositiveInfinity, true, "Trigger", "Trigger,Box,Sphere,Capsule")]
    [InlineData(LayerMask.Nothing, float.PositiveInfinity, true, null, "")]
    public void Nearest_and_all_hits_follow_the_mask_the_distance_and_the_trigger_switch(
        int mask, float maxDistance, bool hitTriggers, string? nearest, string all)
    {
        BuildLine();
        // UseGlobal leaves the choice to the world's own setting. The rows with false expect no
        // "Trigger", so they hold only while that setting skips triggers.
        QueryTriggerInteraction triggers = hitTriggers ? QueryTriggerInteraction.Collide : QueryTriggerInteraction.UseGlobal;

        bool found = scene.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out RaycastHit hit, maxDistance, mask, triggers);
        // The direction is three units long on purpose: maxDistance must still count metres. If
        // the length scaled the reach, the 8 m row would reach 24 m and list the sphere as well.
        RaycastHit[] hits = scene.Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ * 3f, maxDistance, mask, triggers);

        Assert.Equal(nearest is not null, found);
        if (nearest is not null) Assert.Equal(nearest, hit.Collider.Name);
        Assert.Equal(all, string.Join(",", hits.Select(h => h.Collider.Name)));
        // Compares each hit with its successor. With no hits or one there are no pairs and All is
        // true, so the row's name list has to catch a missing hit.
        Assert.True(hits.Zip(hits.Skip(1)).All(p => p.First.Distance <= p.Second.Distance));
    }

    [Fact]
    public void A_hit_reports_point_normal_distance_and_the_struck_components()
    {
        BuildLine();
        var root = new GameObject("Deer");
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        // The root stays at the origin, so this position is the same in world space and relative
        // to the parent.
        Add<BoxCollider>("Head", new Vector3(3, 0, -7), layer: 13, parent: root.Transform);

        Assert.True(scene.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out RaycastHit box));
        Assert.Equal("Box", box.Collider.Name);
        // The unit box centred at z = −5 has its near face at −5 + 0.5 = −4.5, and that face looks
        // back along +Z towards the ray's origin.
        Near(new Vector3(0, 0, -4.5f), box.Point);
        Near(Vector3.UnitZ, box.Normal);
        Near(4.5f, box.Distance);
        // Without a Rigidbody the hit's Transform is that of the collider itself. The Head hit
        // below differs: its collider hangs under a body, so Transform is the body's.
        Assert.Null(box.Rigidbody);
        Assert.Same(box.Collider.Transform, box.Transform);

        Assert.True(scene.Physics.Raycast(new Vector3(3, 0, 0), -Vector3.UnitZ, out RaycastHit head));
        Assert.Equal("Head", head.Collider.Name);
        Assert.Same(body, head.Rigidbody);
        Assert.Same(root.Transform, head.Transform);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_sees_past_it()
    {
        // The ray starts at this sphere's centre, so it crosses the surface only on the way out,
        // and that crossing must not count as a hit.
        Add<SphereCollider>("Own head", Vector3.Zero, layer: 13);
        Box("Tree", new Vector3(0, 0, -6), Vector3.One);

        Assert.True(scene.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out RaycastHit hit));

        Assert.Equal("Tree", hit.Collider.Name);
    }

    [Fact]
    public void Rays_see_transforms_where_they_are_now_without_a_physics_step()
    {
        BoxCollider rock = Box("Rock", new Vector3(0, 0, -5), Vector3.One);
        var animal = new GameObject("Animal");
        animal.Transform.Position = new Vector3(20, 0, 0);
        var rb = animal.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var bone = new GameObject("Neck") { Layer = 13 };
        bone.Transform.SetParent(animal.Transform, keepWorld: false);
        bone.Transform.LocalPosition = new Vector3(0, 1, 0);
        SphereCollider neck = bone.AddComponent<SphereCollider>();
        // One step lets the physics world take in the first poses. The moves that follow have no
        // step after them, so the queries themselves must pick up the changes.
        scene.Host.Step();

        rock.Transform.Position = new Vector3(0, 0, -8);
        rock.Transform.LocalScale = new Vector3(1, 1, 4);
        animal.Transform.Position = new Vector3(0, 0, -20);
        // Both parent and child have moved, so the neck's world position combines them: (0, 0,
        // −20) + (0, 5, 0) = (0, 5, −20).
        bone.Transform.LocalPosition = new Vector3(0, 5, 0);

        Assert.True(scene.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal("Rock", hit.Collider.Name);
        // The rock is now centred at −8 and is 4 m long along Z, so its near face is at −6.
        // Position and scale must both have arrived to give this number.
        Near(6f, hit.Distance);
        Assert.True(scene.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitZ, out hit, layerMask: 1 << 13));
        Assert.Same(neck, hit.Collider);
        // The centre is 20 m away and the sphere's radius is 0.5 m.
        Near(19.5f, hit.Distance);

        // A size set right after the collider was added counts for the next query too.
        BoxCollider wall = Box("Wall", new Vector3(0, 10, -3), Vector3.One);
        wall.size = new Vector3(1, 1, 2);
        Assert.True(scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitZ, out hit));
        // A depth of 2 m around z = −3 puts the near face at −2; the size Box gave it would have
        // answered 2.5.
        Near(2f, hit.Distance);

        // So does a layer change, and a disabled collider is gone at once.
        neck.GameObject.Layer = 2;
        Assert.False(scene.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitZ, layerMask: 1 << 13));
        rock.Enabled = false;
        Assert.False(scene.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _, 15f));
    }

    [Fact]
    public void Rays_strike_a_large_scaled_terrain_mesh_and_set_mesh_rebuilds_it()
    {
        // 176² cells = 61,952 triangles, scaled ×2 across: 704 m × 704 m of tilted ground. A plane keeps the
        // expected height exact wherever the ray lands, whichever way the cells are split.
        static float Height(float x, float z) => (0.1f * x) + (0.05f * z);
        MeshCollider terrain = Terrain(Grid(176, 2f, Height), new Vector3(0, -1, 0), new Vector3(2, 1, 2));
        Assert.Equal(61_952, terrain.mesh!.TriangleCount);

        foreach ((float x, float z) in new[] { (0.3f, 0.7f), (101f, -37.5f), (-250.2f, 180.9f), (340f, 341f) })
        {
            Assert.True(scene.Physics.Raycast(new Vector3(x, 80f, z), -Vector3.UnitY, out RaycastHit hit), $"no ground under {x}, {z}");
            // The mesh is stretched by 2 across and lowered by 1, so a world position is halved
            // before asking Height. For (101, −37.5): 0.1 · 50.5 − 0.05 · 18.75 − 1 = 3.1125.
            Near(Height(x / 2f, z / 2f) - 1f, hit.Point.Y, 1e-2f);
            Assert.True(hit.Normal.Y > 0.9f);
        }
        // This ray does cross the ground from below, near y = −1, but it meets only the back of
        // the triangles, which do not count.
        Assert.False(scene.Physics.Raycast(new Vector3(0, -50, 0), Vector3.UnitY, out _), "terrain is struck from above only");
        // World (100, −40) is mesh (50, −20), so the ground is at 5 − 1 − 1 = 3. A sphere of
        // radius 0.5 touches it from 0.3 above and clears it from 0.8 above.
        float ground = Height(50f, -20f) - 1f;
        Assert.Equal([terrain], scene.Physics.OverlapSphere(new Vector3(100, ground + 0.3f, -40), 0.5f));
        Assert.False(scene.Physics.CheckSphere(new Vector3(100, ground + 0.8f, -40), 0.5f));
        Assert.True(scene.Physics.SphereCast(new Vector3(100, ground + 10f, -40), 0.5f, -Vector3.UnitY, out RaycastHit landing));
        Near(ground, landing.Point.Y, 0.05f);

        // The new mesh is 4 × 10 units wide, 80 m after scaling, and flat at 5 − 1 = 4. The point
        // x = 200 lay on the old ground and is off the new one, so a hit there would mean stale
        // triangles.
        terrain.SetMesh(Grid(4, 10f, static (_, _) => 5f));
        Assert.True(scene.Physics.Raycast(new Vector3(13, 50, 7), -Vector3.UnitY, out RaycastHit flat));
        Near(4f, flat.Point.Y);
        Assert.False(scene.Physics.Raycast(new Vector3(200, 50, 0), -Vector3.UnitY, out _));
    }

    [Fact]
    public void Sphere_casts_strike_what_a_ray_would_pass_and_overlap_finds_what_touches()
    {
        // The post spans x from 0.3 to 1.3: clear of a ray along x = 0, but in the way of a sphere
        // of radius 0.5.
        Box("Post", new Vector3(0.8f, 0, -10), Vector3.One);
        Add<SphereCollider>("Bird", new Vector3(0, 0, -20), layer: 13);

        Assert.False(scene.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _, 15f));
        Assert.True(scene.Physics.SphereCast(Vector3.Zero, 0.5f, -Vector3.UnitZ, out RaycastHit hit, 30f));
        Assert.Equal("Post", hit.Collider.Name);
        // The sphere first meets the post's edge at x = 0.3, z = −9.5. Its centre is then √(0.5² −
        // 0.3²) = 0.4 m short of that plane, at a distance of 9.1. Distance is the travel of the
        // centre, not the way to the contact point.
        Assert.True(hit.Distance is > 9f and < 9.5f, $"distance {hit.Distance}");
        Near(0.3f, hit.Point.X, 0.05f);
        Assert.True(hit.Normal.Z > 0f, "the normal faces back to the caster");

        Assert.True(scene.Physics.SphereCast(Vector3.Zero, 0.5f, -Vector3.UnitZ, out hit, 30f, 1 << 13));
        Assert.Equal("Bird", hit.Collider.Name);
        // Both radii come off the 20 m between the centres: 20 − 0.5 − 0.5 = 19.
        Near(19f, hit.Distance);
        Assert.Equal(["Post", "Bird"], scene.Physics.SphereCastAll(Vector3.Zero, 0.5f, -Vector3.UnitZ, 30f).Select(h => h.Collider.Name));

        // The bird's surface is 0.5 m from this point, so a radius of 0.6 reaches it and 0.4 does
        // not.
        Assert.Equal(["Bird"], scene.Physics.OverlapSphere(new Vector3(0, 0, -19), 0.6f).Select(c => c.Name));
        Assert.Empty(scene.Physics.OverlapSphere(new Vector3(0, 0, -19), 0.4f));
        Assert.True(scene.Physics.CheckSphere(new Vector3(1, 0, -9), 0.6f));
    }

    /// <summary>
    /// A ray exactly on a shared edge can be turned down by each neighbouring triangle through
    /// rounding, which would leave a hole in the ground. The last row is the control, away from
    /// every edge.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]   // a grid corner shared by six triangles
    [InlineData(1f, 1.5f)] // on a grid line between two cells
    [InlineData(0.5f, 1.5f)] // on the diagonal inside a cell
    [InlineData(0.3f, 1.7f)] // inside a triangle
    public void A_ray_down_a_seam_between_ground_triangles_still_hits_the_ground(float x, float z)
    {
        Terrain(Grid(8, 1f, (px, pz) => 0.1f * px));
        bool found = scene.Physics.Raycast(new Vector3(x, 20f, z), -Vector3.UnitY, out RaycastHit hit, 100f);
        Assert.True(found);
        Near(0.1f * x, hit.Point.Y);
    }
}
