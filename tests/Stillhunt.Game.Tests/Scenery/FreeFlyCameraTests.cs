/*
 * Flies a FreeFlyCamera over a test terrain by setting input axes and buttons and stepping the
 * host, then reads back its position, yaw and pitch. Fly builds the world and the camera together;
 * each test disposes the world. Input stays as set until changed, so a value set once acts in
 * every later step.
 */
using System.Numerics;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Fps;

namespace Stillhunt.Game.Tests.Scenery;

public sealed class FreeFlyCameraTests
{
    [Fact]
    public void The_movement_axes_fly_along_the_view_and_run_flies_faster()
    {
        (SceneryFixture world, FreeFlyCamera camera) = Fly(new Vector3(0f, 150f, 0f), new Vector3(0f, 90f, 0f));
        using (world)
        {
            world.Host.Input.SetAxis(FreeFlyCamera.VerticalAxis, 1f);
            world.Host.Step(60);
            // Yaw 90 looks along −X: ten metres in a second.
            Assert.Equal(-10f, camera.Transform.Position.X, 0.05f);
            Assert.Equal(0f, camera.Transform.Position.Z, 0.05f);

            world.Host.Input.SetButton(FreeFlyCamera.RunButton, true);
            world.Host.Step(60);
            // The second leg starts at -10 and covers 40 metres in one second, four times the
            // plain speed, with the forward axis still held.
            Assert.Equal(-50f, camera.Transform.Position.X, 0.05f);
        }
    }

    [Fact]
    public void The_mouse_turns_the_view_and_the_pitch_stops_at_its_limit()
    {
        (SceneryFixture world, FreeFlyCamera camera) = Fly(new Vector3(0f, 150f, 0f), Vector3.Zero);
        using (world)
        {
            world.Host.Input.SetAxis(FreeFlyCamera.MouseXAxis, 5f);
            world.Host.Step();
            // Without this reset the later steps would go on turning the view.
            world.Host.Input.SetAxis(FreeFlyCamera.MouseXAxis, 0f);
            // An input of 5 turns the yaw by -10 degrees. Yaw falls as the view turns right, and
            // the sine of 10 degrees is about 0.17, just over the 0.15 asked for below.
            Assert.Equal(-10f, camera.Yaw, 0.001f);
            Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.UnitX) > 0.15f, "moving the mouse right does not turn right");

            world.Host.Input.SetAxis(FreeFlyCamera.MouseYAxis, 10f);
            world.Host.Step(10);
            Assert.Equal(camera.maxPitch, camera.Pitch);
            // Euler angles read back from a rotation can come out a full turn away, so the angle
            // is wrapped before it is compared with the limit.
            Assert.Equal(camera.maxPitch, MathUtil.WrapDegrees180(camera.Transform.EulerAngles.X), 0.01f);
        }
    }

    [Fact]
    public void Flying_down_stops_above_the_ground()
    {
        (SceneryFixture world, FreeFlyCamera camera) = Fly(new Vector3(25f, 40f, -10f), Vector3.Zero);
        using (world)
        {
            world.Host.Input.SetButton(FreeFlyCamera.FlyDownButton, true);
            world.Host.Input.SetButton(FreeFlyCamera.RunButton, true);
            // Two seconds of running descent are enough to reach the ground from a height of 40,
            // so the clearance is what holds the camera.
            world.Host.Step(120);

            Vector3 p = camera.Transform.Position;
            Assert.Equal(world.Terrain.HeightAt(p.X, p.Z) + camera.groundClearance, p.Y, 0.001f);
        }
    }

    /// <summary>
    /// The fixture calls the function while it is being constructed, so the camera is set by the
    /// time the tuple is returned.
    /// </summary>
    private static (SceneryFixture World, FreeFlyCamera Camera) Fly(Vector3 position, Vector3 euler)
    {
        FreeFlyCamera? camera = null;
        var world = new SceneryFixture((scene, terrain) =>
        {
            var go = new GameObject("Main Camera", scene);
            go.Transform.Position = position;
            go.Transform.EulerAngles = euler;
            camera = go.AddComponent<FreeFlyCamera>();
            camera.terrain = terrain;
        });
        return (world, camera!);
    }
}
