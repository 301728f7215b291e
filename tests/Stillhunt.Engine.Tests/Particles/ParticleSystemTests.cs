/*
 * Steps particle systems in frames of 0.1 s under a fixed seed and checks emission, ageing, motion
 * and registration. Most tests build a system through Make, step the host or call Emit, and then
 * read ParticleCount or Particles. Where exact positions or ages matter, playOnAwake is off and
 * particles come only from Emit. Expected counts depend on the frame length, so changing it would
 * invalidate them.
 */
using System.Numerics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;

namespace Stillhunt.Engine.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.1f, seed: 7);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Authors the component while its object is inactive and then activates it. Otherwise the
    /// system would be enabled with its default values before the author callback had run.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> author, string name = "Effect")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        author(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void A_burst_appears_at_once_and_is_gone_when_its_lifetime_ends()
    {
        ParticleSystem ps = Make(p =>
        {
            p.emissionRate = 0f;
            p.bursts = [new ParticleBurst(0f, 30)];
            p.startLifetime = 0.95f;
            p.loop = false;
            p.duration = 2f;
        });

        host.Step();
        Assert.Equal(30, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        // Nine frames make an age of 0.9 s, just under the lifetime of 0.95; the tenth passes it.
        // The system itself plays on until its 2 s duration is over.
        host.Step(8);
        Assert.Equal(30, ps.ParticleCount);
        host.Step();
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsPlaying);

        host.Step(10);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive);
    }

    /// <summary>
    /// The expected count is the rate times the shorter of running time and lifetime: 10 * 3 = 30
    /// while nothing has died, 10 * 1 = 10 once deaths balance births.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f, 10)]
    [InlineData(3f, 5f, 30)]
    [InlineData(3f, 1f, 10)]
    public void A_rate_emits_steadily_and_old_particles_die(float seconds, float lifetime, int expected)
    {
        ParticleSystem ps = Make(p =>
        {
            p.emissionRate = 10f;
            p.startLifetime = lifetime;
        });

        host.StepSeconds(seconds);

        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void A_looping_burst_fires_again_every_cycle_and_a_cap_limits_the_count()
    {
        ParticleSystem ps = Make(p =>
        {
            p.emissionRate = 0f;
            p.duration = 1f;
            p.bursts = [new ParticleBurst(0.55f, 8)];
            p.startLifetime = 0.2f;
            p.maxParticles = 5;
        });

        int[] counts = new int[30];
        for (int i = 0; i < counts.Length; i++)
        {
            host.Step();
            counts[i] = ps.ParticleCount;
        }

        // Born 0.55 s into each cycle (in frames 6, 16, 26), gone 0.2 s later.
        Assert.Equal([0, 0, 0, 0, 0, 5, 5, 0, 0, 0], counts[..10]);
        Assert.Equal(counts[..10], counts[10..20]);
        Assert.Equal(counts[..10], counts[20..30]);
    }

    [Fact]
    public void Stopping_lets_particles_play_out_and_clearing_removes_them()
    {
        ParticleSystem ps = Make(p => p.startLifetime = 1f);
        host.StepSeconds(1f);
        int live = ps.ParticleCount;
        Assert.True(live > 0);

        ps.Stop();
        Assert.False(ps.IsPlaying);
        host.Step();
        // With emission stopped, a frame can only remove particles, here the single one that
        // reaches its lifetime.
        Assert.Equal(live - 1, ps.ParticleCount);

        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
        // Emitting by hand works on a stopped system. Deactivating the object then drops the
        // particles at once, without a frame.
        ps.Emit(4);
        Assert.Equal(4, ps.ParticleCount);
        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Particles_fall_under_gravity_and_take_colour_and_size_from_their_age()
    {
        ParticleSystem ps = Make(p =>
        {
            p.playOnAwake = false;
            p.startSpeed = 0f;
            p.shapeRadius = 0f;
            p.gravityModifier = 1f;
            p.startLifetime = 2f;
            p.startColor = new Color(1f, 0.5f, 0.5f, 1f);
            p.colorOverLifetime = [Color.White, new Color(1f, 1f, 1f, 0f)];
            p.sizeOverLifetime = [1f, 3f];
            p.startSize = 0.2f;
        });
        ps.Emit(1);

        host.Step(10);

        Particle particle = ps.Particles[0];
        Assert.Equal(-9.81f, particle.Velocity.Y, 3);
        // The exact fall after 1 s is 4.905 m. Adding up ten frames gives about 5.40 when velocity
        // is updated before position, which the range admits, and 4.41 the other way round, which
        // it does not.
        Assert.InRange(particle.Position.Y, -5.5f, -4.8f);
        // At half its life the particle has alpha 0.5 from the gradient, multiplied by the start
        // colour. The size follows likewise: 0.2 times 2, midway between 1 and 3.
        Assert.Equal(new Vector4(1f, 0.5f, 0.5f, 0.5f), particle.Color.ToVector4(), new Vector4Comparer(1e-5f));
        Assert.Equal(0.4f, particle.Size, 4);
        Assert.Equal(0.5f, particle.NormalizedAge, 4);
    }

    private sealed class Vector4Comparer(float tolerance) : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash code, so
        /// a constant is the simple answer that holds.
        /// </summary>
        public int GetHashCode(Vector4 v) => 0;
    }

    /// <summary>
    /// Both particles are born at the origin with no speed and no spread, so any offset after the
    /// move comes from SimulationToWorld alone.
    /// </summary>
    [Fact]
    public void Local_particles_move_with_the_emitter_and_world_particles_stay_behind()
    {
        ParticleSystem local = Make(p => { p.playOnAwake = false; p.startSpeed = 0f; p.shapeRadius = 0f; }, "Local");
        ParticleSystem world = Make(p => { p.playOnAwake = false; p.startSpeed = 0f; p.shapeRadius = 0f; p.simulationSpace = ParticleSimulationSpace.World; }, "World");
        local.Emit(1);
        world.Emit(1);

        local.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Transform.Position = new Vector3(5f, 0f, 0f);
        host.Step();

        Assert.Equal(new Vector3(5f, 0f, 0f), Vector3.Transform(local.Particles[0].Position, local.SimulationToWorld));
        Assert.Equal(Vector3.Zero, Vector3.Transform(world.Particles[0].Position, world.SimulationToWorld));
    }

    [Fact]
    public void A_cone_sends_particles_forward_within_its_angle()
    {
        ParticleSystem ps = Make(p => { p.playOnAwake = false; p.shapeAngle = 30f; p.shapeRadius = 0.5f; p.startSpeed = 2f; });
        // Turns the emitter, yet the directions below are still compared with -Z: velocities are
        // stored in the emitter's own space. In world space, forward would now be -X.
        ps.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        ps.Emit(200);

        foreach (Particle p in ps.Particles)
        {
            Vector3 dir = Vector3.Normalize(p.Velocity);
            // The extra 0.01 degrees, like the 0.0001 on the radius, absorbs rounding. No frame
            // has run, so positions are those at birth.
            Assert.True(Vector3.Dot(dir, -Vector3.UnitZ) >= MathF.Cos(30.01f * MathF.PI / 180f));
            Assert.True(new Vector2(p.Position.X, p.Position.Y).Length() <= 0.5001f);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_a_pause_freezes_them()
    {
        static Vector3[] Run()
        {
            using var host = new HeadlessHost(frameSeconds: 0.1f, seed: 42);
            var go = new GameObject("Smoke");
            ParticleSystem ps = go.AddComponent<ParticleSystem>();
            ps.shape = ParticleShapeType.Sphere;
            ps.startVariation = 0.5f;
            host.Step(12);
            // Copies the positions out before the host is disposed on return.
            return [.. ps.Particles.ToArray().Select(p => p.Position)];
        }

        Assert.Equal(Run(), Run());
        // Run created hosts of its own, and a new host becomes the current runtime, so this test's
        // host must be made current again before anything is built on it.
        host.Runtime.MakeCurrent();

        ParticleSystem ps = Make(p => p.startLifetime = 10f);
        host.Step(5);
        Vector3 before = ps.Particles[0].Position;
        int count = ps.ParticleCount;
        GameTime.TimeScale = 0f;
        host.Step(5);
        Assert.Equal(before, ps.Particles[0].Position);
        Assert.Equal(count, ps.ParticleCount);
    }

    [Fact]
    public void Enabled_systems_are_listed_for_the_renderer()
    {
        ParticleSystem ps = Make(_ => { });
        ParticleRegistry registry = host.Runtime.GetSystem<ParticleRegistry>();
        Assert.Contains(ps, registry.Systems);

        ps.Enabled = false;
        // Checked without a frame in between: disabling takes the system off the list immediately.
        Assert.DoesNotContain(ps, registry.Systems);
    }
}
