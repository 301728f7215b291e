/*
 * Checks that a LookAtCamera sign points at the main camera, either each frame or only once at the
 * start. The sign is built before Load, its first direction is recorded, and then the player is
 * moved and the sign examined again.
 */
using System.Numerics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Animals;

namespace Stillhunt.Game.Tests.Animals;

public sealed class LookAtCameraTests : IDisposable
{
    private readonly RideFixture river = new() { PlayerStart = new Vector3(20f, 0f, 0f) };

    public void Dispose() => river.Dispose();

    private Vector3 ToCamera(Transform sign) => Vector3.Normalize(river.Eye.Transform.Position - sign.Position);

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_sign_faces_the_main_camera_every_frame_or_only_as_it_was_at_start(bool lookOnlyOnAwake, bool followsTheCamera)
    {
        LookAtCamera? sign = null;
        river.Add(scene =>
        {
            var board = new GameObject("Sign", scene);
            board.Transform.Position = new Vector3(0f, 2f, -15f);
            sign = board.AddComponent<LookAtCamera>();
            sign.lookOnlyOnAwake = lookOnlyOnAwake;
        });
        river.Load();
        Transform t = sign!.Transform;
        // A dot product above 0.9999 allows an error of about 0.8 degrees.
        Assert.True(Vector3.Dot(t.Forward, ToCamera(t)) > 0.9999f);
        Quaternion atStart = t.Rotation;

        // The player crosses to the other side of the sign, so a fixed rotation can no longer pass
        // as facing the camera.
        river.Player.Transform.Position = new Vector3(-25f, 0f, 5f);
        river.Host.Step(2);

        Assert.Same(river.Eye, sign.lookAtCamera);
        Assert.Equal(followsTheCamera, Vector3.Dot(t.Forward, ToCamera(t)) > 0.9999f);
        Assert.Equal(!followsTheCamera, t.Rotation == atStart);
    }
}
