/*
 * Pins down the conventions and parenting rules of Transform: -Z is forward, positive yaw turns
 * left, and positions are kept in world or local terms depending on how a parent is set. The tests
 * build small hierarchies on a headless host and compare positions through Near, which allows for
 * float error. Expected values are worked out by hand from the parent's pose.
 */
using System.Numerics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The distance must be strictly below the tolerance; tests that chain several rotations pass a
    /// looser one.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Forward_is_minus_z_right_is_plus_x_and_yaw_turns_left_for_positive_degrees()
    {
        var t = new GameObject("T").Transform;
        Near(-Vector3.UnitZ, t.Forward);
        Near(Vector3.UnitX, t.Right);
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(-Vector3.UnitX, t.Forward);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 170f, 0f)]
    [InlineData(89f, -90f, 5f)]
    public void Euler_degrees_round_trip(float x, float y, float z)
    {
        Quaternion q = MathUtil.FromEulerDegrees(x, y, z);
        Vector3 back = MathUtil.ToEulerDegrees(q);
        // Compares the rotations and not the three angles, because different Euler triples can
        // describe the same rotation.
        Assert.True(MathUtil.Angle(q, MathUtil.FromEulerDegrees(back)) < 0.01f);
    }

    [Fact]
    public void World_and_local_values_follow_the_parent_and_set_parent_keeps_world_pose()
    {
        var parent = new GameObject("P").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("C").Transform;
        child.Position = new Vector3(10, 0, -4);

        child.SetParent(parent, keepWorld: true);
        Near(new Vector3(10, 0, -4), child.Position);
        // The child lies 4 units along world -Z from the parent. With the parent yawed by 90
        // degrees that direction is its local +X, and its scale of 2 halves the distance, giving
        // (2, 0, 0).
        Near(new Vector3(2, 0, 0), child.LocalPosition, 1e-3f);

        parent.Position += new Vector3(0, 5, 0);
        Near(new Vector3(10, 5, -4), child.Position);

        // Without keepWorld the local values stay, so the local (2, 0, 0) becomes the world
        // position.
        child.SetParent(null, keepWorld: false);
        Near(new Vector3(2, 0, 0), child.Position, 1e-3f);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_and_rotate_around_orbits()
    {
        var t = new GameObject("T").Transform;
        t.Position = new Vector3(0, 0, 10);
        t.LookAt(new Vector3(10, 0, 10));
        Near(Vector3.UnitX, t.Forward);

        // A quarter turn about the Y axis carries (0, 0, 10) to (10, 0, 0) and turns the facing by
        // the same angle, from +X to -Z.
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        Near(new Vector3(10, 0, 0), t.Position, 1e-3f);
        Near(-Vector3.UnitZ, t.Forward, 1e-3f);
    }

    [Fact]
    public void Detach_children_and_sibling_order()
    {
        var p = new GameObject("P").Transform;
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        a.SetParent(p);
        b.SetParent(p);
        b.SetAsFirstSibling();
        Assert.Equal(["B", "A"], p.Children.Select(c => c.GameObject.Name));
        Assert.Equal(1, a.GetSiblingIndex());

        // The children sit at the parent's origin and move with it, so A must still be at x = 3
        // once detached.
        p.Position = new Vector3(3, 0, 0);
        p.DetachChildren();
        Assert.Equal(0, p.ChildCount);
        Assert.Null(a.Parent);
        Near(new Vector3(3, 0, 0), a.Position);
    }

    [Fact]
    public void A_transform_cannot_be_parented_under_its_own_child()
    {
        var p = new GameObject("P").Transform;
        var c = new GameObject("C").Transform;
        c.SetParent(p);
        // Allowing this would make a loop in the hierarchy, with each transform above the other.
        Assert.Throws<InvalidOperationException>(() => p.SetParent(c));
    }

    [Fact]
    public void The_world_matrix_cache_sees_a_moved_parent()
    {
        var p = new GameObject("P").Transform;
        var c = new GameObject("C").Transform;
        c.SetParent(p);
        c.LocalPosition = new Vector3(0, 1, 0);
        // Reading the matrix fills the cache before the parent moves; without this read the test
        // could not catch a stale value.
        _ = c.LocalToWorldMatrix;
        p.Position = new Vector3(5, 0, 0);
        Near(new Vector3(5, 1, 0), c.TransformPoint(Vector3.Zero));

        // Re-parenting under another parent must not reuse the old cache by accident.
        var q = new GameObject("Q").Transform;
        q.Position = new Vector3(-5, 0, 0);
        // The local offset (0, 1, 0) is kept, so the point moves to Q's side; a leftover matrix
        // from P would give x = 5.
        c.SetParent(q, keepWorld: false);
        Near(new Vector3(-5, 1, 0), c.TransformPoint(Vector3.Zero));
    }
}
