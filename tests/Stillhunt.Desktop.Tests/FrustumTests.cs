/*
 * Checks how boxes are sorted against a view frustum, and the depth range of the perspective
 * matrix that the frustum is built from.
 */
using System.Numerics;
using Stillhunt.Desktop.Rendering;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Desktop.Tests;

public sealed class FrustumTests
{
    // A camera at the origin looking along −Z (the engine's forward), 60° tall, 16:9, 0.1–100 m.
    private static readonly Frustum View = Frustum.FromViewProjection(
        Matrix4x4.Identity * RaylibConvert.GlPerspective(MathF.PI / 3f, 16f / 9f, 0.1f, 100f));

    private static Bounds Box(float x, float y, float z, float half = 0.5f) =>
        new(new Vector3(x - half, y - half, z - half), new Vector3(x + half, y + half, z + half));

    /// <summary>
    /// Expected is 0 outside, 1 straddling, 2 inside. The box at z −100 spans −99.5 to −100.5,
    /// across the far plane; at 10 m the view is only about 10.3 m to each side, so x 40 is out.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -10, 2)]
    [InlineData(0, 0, 10, 0)]
    [InlineData(0, 0, -150, 0)]
    [InlineData(40, 0, -10, 0)]
    [InlineData(0, 0, -100, 1)]
    [InlineData(0, 0, 0.2f, 1)]
    public void Boxes_are_classed_as_outside_straddling_or_inside(float x, float y, float z, int expected)
    {
        Assert.Equal(expected, View.Classify(Box(x, y, z)));
    }

    [Fact]
    public void The_projection_puts_the_near_and_far_planes_at_the_edges_of_depth()
    {
        Matrix4x4 p = RaylibConvert.GlPerspective(1f, 1.5f, 0.5f, 200f);

        // Dividing by w gives the depth OpenGL clips against, −1 to 1.
        Vector4 near = Vector4.Transform(new Vector4(0, 0, -0.5f, 1), p);
        Vector4 far = Vector4.Transform(new Vector4(0, 0, -200f, 1), p);

        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }
}
