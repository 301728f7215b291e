/*
 * Checks how rigid bodies move under gravity, forces, drag, torque and contacts, by comparing
 * simulated motion with values worked out by hand. Most tests build a unit cube through Crate,
 * advance the scene by single steps or by seconds, and read the velocity or the transform. A step
 * is 0.02 s, fifty to the second, and the expected numbers depend on it. Each case runs in its own
 * scene, which must be constructed before Crate or the other static helpers are used.
 */
using System.Numerics;
using Stillhunt.Engine.Physics;
using static Stillhunt.Engine.Tests.Physics.PhysicsTestScene;

namespace Stillhunt.Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly PhysicsTestScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Puts the body on the same object as its unit box collider, so GetComponent finds the
    /// collider from the body and resting contact comes half a metre below the centre.
    /// </summary>
    private static Rigidbody Crate(Vector3 position, float mass = 1f, bool gravity = true)
    {
        BoxCollider box = Box("Crate", position, Vector3.One);
        var rb = box.GameObject.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.useGravity = gravity;
        return rb;
    }

    [Fact]
    public void A_dynamic_body_falls_under_gravity_onto_a_terrain_mesh_and_comes_to_rest_on_it()
    {
        Terrain(Grid(20, 2f, static (_, _) => 0f));
        Rigidbody crate = Crate(new Vector3(0.3f, 5f, 0.6f), mass: 3f);

        scene.StepSeconds(0.5f);
        // Free fall for 0.5 s covers ½ · 9.81 · 0.25 ≈ 1.23 m. Moving in whole steps adds about
        // 0.05 m to that, which the tolerance has to absorb.
        Near(5f - (0.5f * 9.81f * 0.25f), crate.Transform.Position.Y, 0.1f);

        scene.StepSeconds(4f);
        // The ground is at 0, so the cube's centre rests at half its height. The fall takes just
        // under a second, which leaves over three for settling.
        Near(0.5f, crate.Transform.Position.Y, 0.05f);
        Assert.True(crate.Velocity.Length() < 0.05f, $"still moving at {crate.Velocity}");
        Near(crate.Position, crate.Transform.Position, 1e-4f);
        Assert.True(scene.Physics.Raycast(new Vector3(0.3f, 3f, 0.6f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Same(crate, hit.Rigidbody);
    }

    /// <summary>
    /// The push is 4 on a mass of 2. Impulse gives 4 / 2 = 2 and VelocityChange ignores the mass,
    /// both at once. Force and Acceleration wait for the step: 4 / 2 · 0.02 = 0.04 and 4 · 0.02 =
    /// 0.08.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f, 4f)]
    [InlineData(ForceMode.Force, 0f, 0.04f)]
    [InlineData(ForceMode.Acceleration, 0f, 0.08f)]
    public void Force_modes_change_the_velocity_at_once_or_over_the_next_step(ForceMode mode, float speedNow, float speedAfterStep)
    {
        Rigidbody crate = Crate(Vector3.Zero, mass: 2f, gravity: false);
        crate.angularDrag = 0f;

        crate.AddForce(new Vector3(4, 0, 0), mode);
        Near(new Vector3(speedNow, 0, 0), crate.Velocity, 1e-4f);
        scene.Host.Step();
        Near(new Vector3(speedAfterStep, 0, 0), crate.Velocity, 1e-4f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(5f)]
    public void Drag_slows_a_pushed_body_by_its_share_of_each_step(float drag)
    {
        Rigidbody crate = Crate(Vector3.Zero, mass: 2f, gravity: false);
        crate.drag = drag;

        crate.AddForce(new Vector3(20, 0, 0), ForceMode.Impulse);
        scene.StepSeconds(1f);

        // The impulse gives 20 / 2 = 10 m/s, and each of the 50 steps keeps a share of 1 − drag ·
        // 0.02. Drag 1 leaves 10 · 0.98^50 ≈ 3.64 and drag 5 about 0.05, hence the small absolute
        // term in the tolerance.
        float expected = 10f * MathF.Pow(1f - (drag * Step), 50);
        Near(expected, crate.Velocity.X, (expected * 0.01f) + 1e-4f);
        Assert.True(crate.Transform.Position.X > 0f);
    }

    [Fact]
    public void Torques_and_off_centre_impulses_turn_the_body()
    {
        // A unit cube of 6 kg has a moment of inertia of 1 about each axis.
        Rigidbody crate = Crate(Vector3.Zero, mass: 6f, gravity: false);
        crate.angularDrag = 0f;

        crate.AddTorque(new Vector3(0, 3, 0), ForceMode.Impulse);
        Near(new Vector3(0, 3, 0), crate.AngularVelocity, 1e-3f);

        // Clears the first spin so that the next reading shows the second impulse alone.
        crate.AngularVelocity = Vector3.Zero;
        // The arm crossed with the impulse is (0.5, 0, 0) × (0, 0, −6) = (0, 3, 0), the same spin
        // as before, while the centre also gains −6 / 6 = −1 m/s.
        crate.AddForceAtPosition(new Vector3(0, 0, -6), new Vector3(0.5f, 0, 0), ForceMode.Impulse);
        Near(new Vector3(0, 0, -1), crate.Velocity, 1e-3f);
        Near(new Vector3(0, 3, 0), crate.AngularVelocity, 1e-3f);

        crate.MaxAngularVelocity = 1f;
        // The lower limit is checked after a step, which must cut the spin from 3 to 1.
        scene.Host.Step();
        Near(1f, crate.AngularVelocity.Length(), 1e-3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ignored_pair_passes_through_each_other(bool ignore)
    {
        BoxCollider ledge = Box("Ledge", Vector3.Zero, new Vector3(4, 1, 4));
        Rigidbody crate = Crate(new Vector3(0, 2, 0));
        if (ignore) scene.Physics.IgnoreCollision(crate.GetComponent<Collider>()!, ledge);

        scene.StepSeconds(2f);

        // The ledge's top is at 0.5, so a crate that lands rests at 1. One that passes through
        // falls almost 20 m in the two seconds.
        if (ignore) Assert.True(crate.Transform.Position.Y < -5f, $"at {crate.Transform.Position}");
        else Near(1f, crate.Transform.Position.Y, 0.05f);
        // Asks with the pair in the other order than it was set, so the answer must not depend on
        // which collider comes first.
        Assert.Equal(ignore, scene.Physics.GetIgnoreCollision(ledge, crate.GetComponent<Collider>()!));
    }

    [Fact]
    public void A_rigid_body_added_to_a_flying_collider_or_switched_off_kinematic_makes_it_fall()
    {
        SphereCollider bird = Add<SphereCollider>("Bird", new Vector3(0, 20, 0), layer: 13);
        // With a collider but no body the bird goes only where its transform is put; the check
        // after the loop shows that gravity has not touched its height.
        for (int i = 0; i < 10; i++)
        {
            bird.Transform.Position += new Vector3(0, 0, -1);
            scene.Host.Step();
        }
        Near(new Vector3(0, 20, -10), bird.Transform.Position);

        Rigidbody shot = bird.GameObject.AddComponent<Rigidbody>();
        shot.AddTorque(bird.Transform.Forward * 10f, ForceMode.Impulse);
        shot.drag = 0.5f;
        scene.StepSeconds(1f);
        // Even with a drag of 0.5 the fall in one second is about 4 m, so 17 leaves a margin.
        Assert.True(bird.Transform.Position.Y < 17f, $"at {bird.Transform.Position}");
        Assert.True(shot.AngularVelocity.Length() > 0f);
        Assert.True(scene.Physics.Raycast(bird.Transform.Position + new Vector3(0, 5, 0), -Vector3.UnitY, out RaycastHit hit, 10f, 1 << 13));
        Assert.Same(bird, hit.Collider);

        // Kinematic first, the crate must hold its height for a second; once switched, it falls
        // about 4.9 m from 10 in the next.
        Rigidbody held = Crate(new Vector3(5, 10, 0));
        held.isKinematic = true;
        scene.StepSeconds(1f);
        Near(10f, held.Transform.Position.Y);
        held.isKinematic = false;
        scene.StepSeconds(1f);
        Assert.True(held.Transform.Position.Y < 6f, $"at {held.Transform.Position}");
    }
}
