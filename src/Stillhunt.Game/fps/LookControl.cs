using System.Numerics;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Menu.Settings;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Fps;

/// <summary>
/// Turns the look input into the view: yaw turns the rig (the object this sits on), pitch tilts the camera
/// pivot below it. Pitch stays within <see cref="minimumX"/>..<see cref="maximumX"/> (positive looks up); with
/// <see cref="limitHorizontal"/> the yaw stays within <see cref="minimumY"/>..<see cref="maximumY"/> of the
/// heading the rig had when the view was last reset.
/// The mouse turns the view one to one: every count turns the same angle, at once, unless the player switches mouse
/// smoothing on; the pad's stick is smoothed unless switched off. Smoothing spreads a movement over a few frames but
/// never loses or adds any of it. Through the scope the turn shrinks with the narrower field of view, so that a hand
/// movement carries the cross-hair across the same part of the picture at every zoom.
/// </summary>
public sealed class LookControl : Component
{
    /// <summary>Lowest pitch, degrees.</summary>
    public float minimumX = -60f;

    /// <summary>Highest pitch, degrees.</summary>
    public float maximumX = 60f;

    /// <summary>Keep the yaw within the horizontal limits.</summary>
    public bool limitHorizontal;

    /// <summary>Horizontal limit to the right of the start heading, degrees (negative yaw turns right).</summary>
    public float minimumY = -180f;

    /// <summary>Horizontal limit to the left of the start heading, degrees.</summary>
    public float maximumY = 180f;

    /// <summary>Degrees turned per unit of look input at the player's sensitivity 1.</summary>
    public float sensitivity = 2f;

    /// <summary>Factor on the turn rate through the scope, on top of the field-of-view ratio.</summary>
    public float scopeSensitivity = 1f;

    /// <summary>Time constant of the smoothing, seconds: what is left of a movement halves about every 0.7 of it.</summary>
    public float smoothingSeconds = 0.05f;

    /// <summary>What tilts with the pitch: the camera (or its pivot). The first camera below when not set.</summary>
    public Transform? cameraPivot;

    // Kept in double: a smoothed movement arrives in pieces far smaller than a float's step at a yaw of 100°, and
    // adding them to a float would drop them.
    private double yaw;
    private double pitch;
    private float baseYaw;
    private Vector2 mouseOwed;
    private Vector2 stickOwed;

    /// <summary>Yaw relative to the start heading, degrees.</summary>
    public float Yaw => (float)yaw;

    /// <summary>Pitch of the camera, degrees (positive up).</summary>
    public float Pitch => (float)pitch;

    protected override void Start()
    {
        cameraPivot ??= FpsPlayer.instance?.mainCamera?.Transform ?? GetComponentInChildren<Stillhunt.Engine.Rendering.Camera>()?.Transform;
        ResetView();
    }

    /// <summary>Takes the rig's present heading as the start heading (after the rig is placed).</summary>
    public void ResetView()
    {
        baseYaw = MathUtil.WrapDegrees180(Transform.LocalEulerAngles.Y);
        yaw = 0f;
        pitch = cameraPivot is null ? 0f : Math.Clamp(MathUtil.WrapDegrees180(cameraPivot.LocalEulerAngles.X), minimumX, maximumX);
        mouseOwed = stickOwed = Vector2.Zero;
        Apply();
    }

    /// <summary>Sets the horizontal limits (relative to the start heading) and switches them on.</summary>
    public void SetHorizontalLimits(float minimum, float maximum)
    {
        minimumY = minimum;
        maximumY = maximum;
        limitHorizontal = true;
    }

    protected override void Update()
    {
        if (GameTime.TimeScale == 0f || InputControl.instance is not { } input) return;
        float dt = GameTime.UnscaledDeltaTime;
        Vector2 stick = input.lookInput;
        Vector2 mouse = new Vector2(input.lookX, input.lookY) - stick;
        Vector2 turn = Smooth(ref mouseOwed, mouse, PlayerSettings.IsOn(PlayerSettings.MouseSmoothingKey), dt)
            + Smooth(ref stickOwed, stick, PlayerSettings.IsOn(PlayerSettings.PadSmoothingKey), dt);
        float rate = DegreesPerUnit();
        yaw -= (double)turn.X * rate;
        pitch += (double)turn.Y * rate * PitchSign;
        Apply();
    }

    /// <summary>1, or −1 when the player inverts the vertical look (moving the mouse up looks down).</summary>
    public float PitchSign => PlayerSettings.IsOn(PlayerSettings.InvertYKey) ? -1f : 1f;

    /// <summary>
    /// Degrees the view turns for one unit of look input now: the authored rate times the player's sensitivity, and
    /// through the scope times the scoped sensitivity and the ratio of the half-angle tangents of the field of view in
    /// use and the unzoomed one, which keeps a movement's sweep across the picture the same at every zoom.
    /// </summary>
    public float DegreesPerUnit()
    {
        float rate = sensitivity * PlayerSettings.Get(PlayerSettings.LookSensitivityKey);
        FpsPlayer? rig = FpsPlayer.instance;
        if (rig is null || rig.mainCamera is null || rig.DefaultFieldOfView <= 0f || !rig.IsLookingThroughScope) return rate;
        return rate * ScopeRatio(rig.mainCamera.fieldOfView, rig.DefaultFieldOfView) * scopeSensitivity
            * PlayerSettings.Get(PlayerSettings.ScopedSensitivityKey);
    }

    /// <summary>How much of the unzoomed turn a field of view <paramref name="fov"/> keeps: tan(fov/2) / tan(unzoomed/2).</summary>
    public static float ScopeRatio(float fov, float unzoomedFov)
    {
        float narrow = MathF.Tan(Math.Clamp(fov, 0.1f, 179f) * 0.5f * MathUtil.Deg2Rad);
        float wide = MathF.Tan(Math.Clamp(unzoomedFov, 0.1f, 179f) * 0.5f * MathUtil.Deg2Rad);
        return Math.Clamp(narrow / wide, 0.001f, 1f);
    }

    // With smoothing the movement is owed and paid out a share each frame (the share grows with the frame's length);
    // what a frame pays is taken off what is owed, so the whole movement arrives and nothing more.
    private Vector2 Smooth(ref Vector2 owed, Vector2 input, bool smoothing, float dt)
    {
        if (!smoothing || smoothingSeconds <= 0f)
        {
            owed = Vector2.Zero;
            return input;
        }
        owed += input;
        float share = 1f - MathF.Exp(-dt / smoothingSeconds);
        Vector2 paid = owed * share;
        owed -= paid;
        if (owed.LengthSquared() < 1e-8f)
        {
            paid += owed;
            owed = Vector2.Zero;
        }
        return paid;
    }

    private void Apply()
    {
        pitch = Math.Clamp(pitch, minimumX, maximumX);
        yaw = limitHorizontal ? Math.Clamp(yaw, minimumY, maximumY) : Wrap180(yaw);
        Transform.LocalRotation = MathUtil.FromEulerDegrees(0f, (float)(baseYaw + yaw), 0f);
        if (cameraPivot is not null && cameraPivot != Transform) cameraPivot.LocalRotation = MathUtil.FromEulerDegrees((float)pitch, 0f, 0f);
    }

    private static double Wrap180(double degrees)
    {
        double d = Math.IEEERemainder(degrees, 360d);
        return d <= -180d ? d + 360d : d;
    }
}
