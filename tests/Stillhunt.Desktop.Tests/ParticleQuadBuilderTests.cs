/*
 * Emits clouds of particles in a headless engine and checks the quads built from them. Cloud makes
 * a system with a fixed seed, Gather hands its particles to the test's one builder, and Write asks
 * that builder for the corners and colours of what it gathered, so Gather must run before Write.
 * Both steps use the same View from the origin.
 */
using System.Numerics;
using Stillhunt.Desktop.Rendering;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Desktop.Tests;

/// <summary>Particles become camera-facing quads: only those in view, the farthest first when blending needs it.</summary>
public sealed class ParticleQuadBuilderTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ParticleQuadBuilder builder = new();

    public void Dispose() => host.Dispose();

    /// <summary>A camera at the origin looking down −Z, 60° high, 16:9.</summary>
    private static BillboardView View()
    {
        Matrix4x4 projection = RaylibConvert.GlPerspective(MathF.PI / 3f, 16f / 9f, 0.1f, 500f);
        // With the eye at the origin looking down −Z the view matrix is the identity, so the
        // projection alone serves as the view-projection.
        return new BillboardView(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, Frustum.FromViewProjection(projection), 500f);
    }

    private static ParticleSystem Cloud(Vector3 at, int count, float radius, ParticleSimulationSpace space = ParticleSimulationSpace.World)
    {
        var go = new GameObject("Cloud");
        go.Transform.Position = at;
        var system = go.AddComponent<ParticleSystem>();
        system.playOnAwake = false;
        system.shape = ParticleShapeType.Sphere;
        system.shapeRadius = radius;
        system.startSize = 0.5f;
        system.simulationSpace = space;
        system.seed = 5;
        system.Emit(count);
        return system;
    }

    /// <summary>
    /// The result is the number of particles kept, which is the count to pass on to Write.
    /// </summary>
    private int Gather(ParticleSystem s, bool farFirst) =>
        builder.Gather(s.Particles, s.SimulationToWorld, s.simulationSpace == ParticleSimulationSpace.World, View(), farFirst);

    private (Vector3[] Corners, Color32[] Colors) Write(int count)
    {
        // Four corners to a quad, so quad q starts at q * 4: quad 2 fills entries 8 to 11.
        var corners = new Vector3[count * 4];
        var colors = new Color32[count * 4];
        builder.Write(0, count, View(), corners, colors);
        return (corners, colors);
    }

    [Fact]
    public void Alpha_blended_particles_come_out_farthest_first_as_quads_facing_the_camera()
    {
        // The centre lies 30 × sin 30° = 15 from the upper and lower planes, more than the radius
        // of 10, so all 200 particles are in view.
        ParticleSystem cloud = Cloud(new Vector3(0f, 0f, -30f), 200, 10f);

        int n = Gather(cloud, farFirst: true);
        (Vector3[] corners, Color32[] colors) = Write(n);

        Assert.Equal(200, n);
        float previousDepth = float.MaxValue;
        for (int q = 0; q < n; q++)
        {
            Vector3 a = corners[q * 4], b = corners[(q * 4) + 1], c = corners[(q * 4) + 2], d = corners[(q * 4) + 3];
            AssertNear(Vector3.UnitX * 0.5f, b - a);
            AssertNear(Vector3.UnitY * 0.5f, d - a);
            AssertNear(b - a + (d - a), c - a);
            // The middle of the diagonal a–c is the quad's centre, and its negated Z is the depth
            // because the camera sits at the origin.
            float depth = -((a + c) / 2f).Z;
            Assert.True(depth <= previousDepth + 1e-4f, $"quad {q} at depth {depth} comes after one at {previousDepth}");
            previousDepth = depth;
        }
        Assert.All(colors, c => Assert.Equal(new Color32(255, 255, 255), c));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each cloud lies wholly outside the view: behind the eye, past the far plane at 500, or 80 to
    /// the side where the view at depth 30 reaches only about 31.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 30f)]
    [InlineData(0f, 0f, -600f)]
    [InlineData(80f, 0f, -30f)]
    public void Particles_behind_the_camera_beyond_its_reach_or_off_to_the_side_are_left_out(float x, float y, float z)
    {
        ParticleSystem cloud = Cloud(new Vector3(x, y, z), 50, 1f);

        Assert.Equal(0, Gather(cloud, farFirst: true));
    }

    [Fact]
    public void Particles_simulated_in_the_emitter_space_move_with_the_emitter()
    {
        ParticleSystem cloud = Cloud(new Vector3(0f, 0f, -20f), 1, 0f, ParticleSimulationSpace.Local);
        // Moved after the particle was emitted, so only the emitter's current transform can carry
        // it along; with radius 0 it sits exactly at the emitter.
        cloud.Transform.Position = new Vector3(3f, 1f, -25f);

        int n = Gather(cloud, farFirst: false);
        (Vector3[] corners, _) = Write(n);

        Assert.Equal(1, n);
        AssertNear(new Vector3(3f, 1f, -25f), (corners[0] + corners[2]) / 2f);
    }
}
