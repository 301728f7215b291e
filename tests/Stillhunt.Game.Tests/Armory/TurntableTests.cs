/*
 * Exercises the turntable that shows guns in the armoury: its idle turn and its answer to a
 * pointer drag. xUnit builds a new instance for each test, so the host, the pivot and the root it
 * turns about start afresh. A test feeds pointer input to the host, advances it step by step, then
 * reads the turn speed, the counted angle and the transform.
 */
using System.Numerics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Tests.Armory;

public sealed class TurntableTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists when the first game
    /// object is made.
    /// </summary>
    private readonly HeadlessHost host = new(0.05f);
    private readonly CameraMove2 turntable;
    private readonly Transform root;

    public TurntableTests()
    {
        root = new GameObject("Turn Root").Transform;
        // This offset from the pivot is the distance of 2 that the full rotation test expects to
        // be kept.
        root.Position = new Vector3(2f, 0f, 0f);
        var pivot = new GameObject("Guns Pivot");
        turntable = pivot.AddComponent<CameraMove2>();
        turntable.cameraRotateSpeed = 50f; // an idle turn of 1 degree a step
        turntable.vehicleRoot = root;
    }

    public void Dispose() => host.Dispose();

    private float Yaw => turntable.Transform.EulerAngles.Y;

    /// <summary>
    /// Button 0 is still down on return, so calls made one after another act as a single drag.
    /// </summary>
    private void Drag(float dx, int frames = 1)
    {
        host.Input.SetPointerButton(0, true);
        for (int i = 0; i < frames; i++)
        {
            host.Input.PointerDelta = new Vector2(dx, 0f);
            host.Step();
        }
    }

    [Fact]
    public void Idle_the_turn_drifts_to_the_limit_and_rests_there()
    {
        host.Step(200);
        Assert.Equal(30f, turntable.angleRotate);
        Assert.Equal(1f, turntable.x, 3);
        Vector3 resting = turntable.Transform.Position;
        Quaternion turned = turntable.Transform.Rotation;

        // The limit was reached long before step 200, so these steps must change nothing; the last
        // assertion rules out a model that never turned.
        host.Step(20);
        Assert.Equal(turned, turntable.Transform.Rotation);
        Assert.Equal(resting, turntable.Transform.Position);
        Assert.NotEqual(Quaternion.Identity, turned);
    }

    [Fact]
    public void With_full_rotation_the_idle_turn_goes_on_round_the_pivot()
    {
        turntable.fullRotation = true;
        host.Step(200);
        Quaternion before = turntable.Transform.Rotation;
        host.Step();

        Assert.True(turntable.angleRotate > 30f);
        Assert.NotEqual(before, turntable.Transform.Rotation);
        // Turning round the pivot keeps the model at its distance from it.
        Assert.Equal(2f, Vector3.Distance(turntable.Transform.Position, root.Position), 4);
    }

    [Fact]
    public void A_drag_eases_the_turn_toward_the_drag_speed_and_turns_twice_a_frame()
    {
        host.Input.SetPointerButton(0, true);
        host.Step(); // the finger comes down: nothing moves yet
        Assert.Equal((0f, 0f), (turntable.x, turntable.angleRotate));

        Drag(40f); // clamped to one unit: x += (50 × 1 − x) × 0.05 × 0.5
        Assert.Equal(1.25f, turntable.x, 5);
        Assert.Equal(1.25f, turntable.angleRotate, 5);
        // The yaw is twice the counted angle, 2 × 1.25 = 2.5; the absolute value leaves the
        // direction open.
        Assert.Equal(2.5f, MathF.Abs(Yaw), 3);

        Drag(0f); // resting finger: the turn keeps its speed
        Assert.Equal(1.25f, turntable.x, 5);
        Assert.Equal(1.25f, turntable.angleRotate, 5);
    }

    [Fact]
    public void A_drag_turns_the_model_back_from_the_limit()
    {
        host.Step(200);
        // Starting from +30, the drag has to cross zero and stop at the opposite limit.
        Drag(-5f, 200);

        Assert.True(turntable.x < 0f);
        Assert.Equal(-30f, turntable.angleRotate);
    }

    [Fact]
    public void A_drag_over_a_button_turns_nothing()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = new GameObject("Upgrade Button");
        button.Transform.SetParent(canvas.Transform, keepWorld: false);
        button.AddComponent<RectTransform>().sizeDelta = new Vector2(200f, 200f);
        button.AddComponent<UIButton>();
        host.Input.PointerPosition = new Vector2(640f, 360f);
        // The idle turn gets under way first, so the later comparison also shows that it halts
        // while the button is held.
        host.Step(5);
        host.Input.SetPointerButton(0, true);
        host.Step(); // pressed on the button
        (float x, float angle, Quaternion turn) = (turntable.x, turntable.angleRotate, turntable.Transform.Rotation);

        Drag(3f, 3);

        Assert.Equal((x, angle, turn), (turntable.x, turntable.angleRotate, turntable.Transform.Rotation));
    }
}
