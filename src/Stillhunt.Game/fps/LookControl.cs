using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Fps;

/// <summary>
/// Turns the look input into the view: yaw turns the rig (the object this sits on), pitch tilts the camera
/// pivot below it. Pitch stays within <see cref="minimumX"/>..<see cref="maximumX"/> (positive looks up); with
/// <see cref="limitHorizontal"/> the yaw stays within <see cref="minimumY"/>..<see cref="maximumY"/> of the
/// heading the rig had when the view was last reset. Through the scope the view turns slower, in proportion to
/// the narrower field of view, so the cross-hair moves across the target at the same speed.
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

    /// <summary>Degrees turned per unit of look input.</summary>
    public float sensitivity = 2f;

    /// <summary>Factor on the turn rate through the scope, on top of the field-of-view ratio.</summary>
    public float scopeSensitivity = 1f;

    /// <summary>What tilts with the pitch: the camera (or its pivot). The first camera below when not set.</summary>
    public Transform? cameraPivot;

    private float yaw;
    private float pitch;
    private float baseYaw;

    /// <summary>Yaw relative to the start heading, degrees.</summary>
    public float Yaw => yaw;

    /// <summary>Pitch of the camera, degrees (positive up).</summary>
    public float Pitch => pitch;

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
        Apply();
    }

    /// <summary>
    /// Keeps the view where it is in the world after the rig has been put under another parent (a boat): the
    /// start heading is taken again in the new parent's frame, and the yaw turned from it so far is kept, so the
    /// limits still count from the same heading.
    /// </summary>
    public void KeepHeading()
    {
        baseYaw = MathUtil.WrapDegrees180(MathUtil.WrapDegrees180(Transform.LocalEulerAngles.Y) - yaw);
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
        float rate = sensitivity * ScopeFactor();
        yaw -= input.lookX * rate;
        pitch += input.lookY * rate;
        Apply();
    }

    private float ScopeFactor()
    {
        FpsPlayer? rig = FpsPlayer.instance;
        if (rig is null || rig.mainCamera is null || rig.DefaultFieldOfView <= 0f) return 1f;
        if (!rig.IsLookingThroughScope) return 1f;
        return Math.Clamp(rig.mainCamera.fieldOfView / rig.DefaultFieldOfView, 0.02f, 1f) * scopeSensitivity;
    }

    private void Apply()
    {
        pitch = Math.Clamp(pitch, minimumX, maximumX);
        yaw = limitHorizontal ? Math.Clamp(yaw, minimumY, maximumY) : MathUtil.WrapDegrees180(yaw);
        Transform.LocalRotation = MathUtil.FromEulerDegrees(0f, baseYaw + yaw, 0f);
        if (cameraPivot is not null && cameraPivot != Transform) cameraPivot.LocalRotation = MathUtil.FromEulerDegrees(pitch, 0f, 0f);
    }
}
