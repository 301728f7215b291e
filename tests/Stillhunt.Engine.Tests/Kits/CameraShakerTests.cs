/*
 * Checks that a camera shake moves the camera for a while and then gives the pose back exactly.
 * The constructor hangs a camera with a known local pose under a turned rig and adds the shaker;
 * the tests start shakes, step at 60 frames per second and compare the local pose with the resting
 * one.
 */
using System.Numerics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Tests.Kits;

public sealed class CameraShakerTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 1f / 60f);
    private readonly CameraShaker shaker;
    private readonly Vector3 restPosition = new(0.3f, 1.7f, -0.25f);
    private readonly Quaternion restRotation = MathUtil.FromEulerDegrees(12f, 33f, 4f);

    public CameraShakerTests()
    {
        var rig = new GameObject("Player");
        rig.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 71f, 0f);
        var camera = new GameObject("Main Camera");
        camera.Transform.SetParent(rig.Transform, keepWorld: false);
        camera.Transform.LocalPosition = restPosition;
        camera.Transform.LocalRotation = restRotation;
        // Read back from the transform because later checks ask for exact equality, and the stored
        // rotation may differ slightly from the one assigned.
        restRotation = camera.Transform.LocalRotation;
        shaker = camera.AddComponent<CameraShaker>();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(4f, 0f, 0.35f, 1f)]
    [InlineData(10f, 5f, 0.2f, 0.2f)]
    [InlineData(3f, 3f, 0f, 0f)]
    public void A_shake_moves_the_camera_and_leaves_it_exactly_where_it_was(float magnitude, float roughness, float fadeIn, float fadeOut)
    {
        CameraShakeInstance shake = shaker.ShakeOnce(magnitude, roughness, fadeIn, fadeOut);
        float largest = 0f;
        // 120 frames are 2 seconds, longer than the longest case, which fades for 1.35 seconds in
        // total.
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            largest = MathF.Max(largest, MathUtil.Angle(restRotation, shaker.Transform.LocalRotation));
        }

        // The case with no fade time is over at once and need not move the camera.
        if (fadeIn + fadeOut > 0f) Assert.True(largest > 0.01f);
        // Half the magnitude on each of three axes combines to at most that half times the root of
        // 3, about 3.46 for magnitude 4.
        Assert.True(largest <= (magnitude * 0.5f * MathF.Sqrt(3f)) + 0.01f);
        Assert.True(shake.IsFinished);
        Assert.Equal(0, shaker.ActiveShakeCount);
        Assert.Equal(restPosition, shaker.Transform.LocalPosition);
        Assert.Equal(restRotation, shaker.Transform.LocalRotation);
    }

    [Fact]
    public void Switching_the_shaker_off_mid_shake_restores_the_pose()
    {
        shaker.ShakeOnce(10f, 5f, 0.2f, 2f);
        // A third of a second is past the fade-in and well inside the 2 second fade-out.
        host.Step(20);
        Assert.NotEqual(restPosition, shaker.Transform.LocalPosition);

        // No step follows, so the pose has to be restored during the switch-off itself.
        shaker.Enabled = false;

        Assert.Equal(restPosition, shaker.Transform.LocalPosition);
        Assert.Equal(restRotation, shaker.Transform.LocalRotation);
    }

    [Fact]
    public void A_move_by_other_code_during_a_shake_becomes_the_new_resting_pose()
    {
        shaker.ShakeOnce(5f, 2f, 0.1f, 0.5f);
        host.Step(10);
        var moved = new Vector3(2f, 2f, 2f);
        // Written over a shaken pose in mid-shake; the shaker must settle here and not put its
        // earlier resting pose back.
        shaker.Transform.LocalPosition = moved;

        host.Step(60);

        Assert.Equal(moved, shaker.Transform.LocalPosition);
    }
}
