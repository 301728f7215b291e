using System.Numerics;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Fps;

namespace Stillhunt.Game.Weapon;

// The gun's motion: its pose eased towards the target angles, the roll of strafing, and each shot's kick of the gun
// and of the view, which climbs with long bursts and settles back between them.
public sealed partial class WeaponBehavior
{
    /// <summary>Seconds the gun's angles take to settle on their target (critically damped).</summary>
    public const float PoseSmoothTime = 0.14f;

    /// <summary>Seconds the view's kick and climb take to settle back (to about a third).</summary>
    public const float ViewRecoverySeconds = 0.18f;

    public float kickUp = 7f;
    public float kickSide = 2f;
    public float kickRoll = 15f;
    public float kickUpAmt;
    public float kickSideAmt;
    public float kickRollAmt = 20f;

    /// <summary>The last shot's roll kick, degrees.</summary>
    public float randZkick;

    /// <summary>The last shot's kick: pitch (up), yaw (side) and roll, degrees.</summary>
    public Vector3 kickRotation;

    /// <summary>How far the gun slides back with a shot, unzoomed and zoomed (metres along its forward).</summary>
    public float kickBackAmtUnzoom = -0.025f;
    public float kickBackAmtZoom = -0.0175f;

    public bool useViewClimb = true;
    public float viewClimbUp = 1f;
    public float viewClimbSide = 1f;
    public float viewClimbRight = 0.75f;
    public bool useRecoilIncrease = true;
    public int shotsBeforeRecoil = 4;
    public float viewKickIncrease = 1.75f;
    public float aimDirRecoilIncrease = 2f;

    /// <summary>The gun's present angles and their target and speed (pitch, yaw, roll), degrees.</summary>
    public Vector3 gunAngles;
    public Vector3 gunAnglesTarget;
    public Vector3 gunAngleVel;

    public float weapRollAmt = 1f;
    public float rollSwayAmt = 30f;
    public float strafeRoll = 0.5f;

    /// <summary>The gun model's roll when the level started.</summary>
    public float initialRollAngle;

    private Random? motionRandom;
    private Vector3 viewKick;
    private Vector3 viewClimb;
    private float strafe;
    private float kickBack;
    private Quaternion meshRest = Quaternion.Identity;
    private Vector3 meshRestPosition;
    private bool meshRestTaken;

    /// <summary>
    /// The gun's own random numbers, made from its place in the weapon order: the kick and the effects never change
    /// the numbers the scene draws from its own source, so a level plays the same with or without them.
    /// </summary>
    private Random MotionRandom => motionRandom ??= new Random(0x5EED + weaponNumber);

    private float Between(float min, float max) => min + ((float)MotionRandom.NextDouble() * (max - min));

    /// <summary>The view's kick and climb now (pitch up, yaw, roll), degrees; it settles back to zero.</summary>
    public Vector3 ViewRecoil => viewKick + viewClimb;

    // Each shot, first person: the gun kicks up, aside and rolls; the view kicks and climbs.
    partial void OnWeaponKick()
    {
        bool crouchMoving = InputControl.instance is { crouchHold: true } input && MathF.Abs(input.moveX) + MathF.Abs(input.moveY) > 0.1f;
        if (isZoomed)
        {
            kickUpAmt = kickUp;
            kickSideAmt = kickSide;
        }
        else
        {
            kickRollAmt = kickRoll * 0.5f;
            float factor = crouchMoving ? 2.75f : 1.75f;
            kickUpAmt = kickUp * factor;
            kickSideAmt = kickSide * factor;
        }
        float side = Between(-2f, 2f) * kickSideAmt;
        float up = Between(1.5f, 2f) * kickUpAmt;
        float sign = MotionRandom.Next(2) == 0 ? -1f : 1f;
        randZkick = Between(0.5f, 1f) * kickRollAmt * sign * 1.5f;
        kickRotation = new Vector3(up, side, randZkick);

        gunAngles += new Vector3(up, side, randZkick) * 0.1f;
        kickBack = isZoomed ? kickBackAmtZoom : kickBackAmtUnzoom;
        // The camera moves a tenth of the way towards its angles less the kick.
        viewKick += new Vector3(up, -side, 0f) * 0.1f;
        if (useViewClimb) viewClimb += ClimbOfShot(up, side);
    }

    /// <summary>
    /// How far one shot makes the view climb: a share of the kick, growing once a burst passes
    /// <see cref="shotsBeforeRecoil"/> shots (and then steadier upwards, as a hunter leans into it).
    /// </summary>
    public Vector3 ClimbOfShot(float up, float side)
    {
        float vertical = up * 0.125f * viewClimbUp;
        float horizontal = (side * 0.25f * viewClimbSide) + viewClimbRight;
        if (!useRecoilIncrease) return new Vector3(vertical, -horizontal, 0f);
        if (bulletsJustFired > shotsBeforeRecoil)
        {
            float growth = MathF.Pow(bulletsJustFired - shotsBeforeRecoil + 1, 1.2f / viewKickIncrease);
            return new Vector3(vertical * growth / 6f, -horizontal * growth * 0.5f, 0f);
        }
        return new Vector3(vertical, -horizontal, 0f) * 1.2f;
    }

    protected override void LateUpdate()
    {
        UpdateAmmoLabel();
        float dt = GameTime.DeltaTime;
        if (dt <= 0f) return;
        UpdateEffects(dt);
        MoveGun(dt);
        RecoverView(dt);
    }

    // The pose eases to its target, the roll follows the strafe, and the gun slides back to where it rests.
    private void MoveGun(float dt)
    {
        Transform? mesh = GunMesh?.Transform;
        if (mesh is null) return;
        if (!meshRestTaken)
        {
            meshRest = mesh.LocalRotation;
            meshRestPosition = mesh.LocalPosition;
            initialRollAngle = MathUtil.WrapDegrees180(mesh.LocalEulerAngles.Z);
            meshRestTaken = true;
        }
        float smooth = MathF.Max(GameTime.SmoothDeltaTime, 1e-5f);
        gunAngles = new Vector3(
            SmoothAngle(gunAngles.X, gunAnglesTarget.X, ref gunAngleVel.X, smooth),
            SmoothAngle(gunAngles.Y, gunAnglesTarget.Y, ref gunAngleVel.Y, smooth),
            SmoothAngle(gunAngles.Z, gunAnglesTarget.Z, ref gunAngleVel.Z, smooth));
        float sideInput = InputControl.instance?.moveX ?? 0f;
        strafe += (sideInput - strafe) * Math.Clamp(7f * dt, 0f, 1f);
        float roll = gunAngles.Z - (strafe * strafeRoll * rollSwayAmt * weapRollAmt);
        mesh.LocalRotation = meshRest * MathUtil.FromEulerDegrees(gunAngles.X, gunAngles.Y, roll);
        kickBack += (0f - kickBack) * Math.Clamp(dt / 0.08f, 0f, 1f);
        mesh.LocalPosition = meshRestPosition + new Vector3(0f, 0f, -kickBack);
    }

    // The view's kick and climb settle back. They ride on the look control's pivot, on top of the angles it
    // writes every frame: when it has written since, its angles are the base; otherwise the last kick comes off
    // first. A pivot that is also shaken by the camera shaker is left alone (two writers would drift).
    private void RecoverView(float dt)
    {
        float keep = MathF.Exp(-dt / ViewRecoverySeconds);
        viewKick *= keep;
        viewClimb *= keep;
        if (viewKick.LengthSquared() + viewClimb.LengthSquared() < 1e-6f)
        {
            viewKick = Vector3.Zero;
            viewClimb = Vector3.Zero;
        }
        if (FpsPlayer.instance?.lookControl?.cameraPivot is not { } pivot || pivot.GameObject.GetComponent<CameraShaker>() is not null) return;
        Quaternion applied = MathUtil.FromEulerDegrees(viewApplied.X, viewApplied.Y, 0f);
        Quaternion basis = viewAppliedTo == pivot && pivot.LocalRotation == viewWritten ? pivot.LocalRotation * Quaternion.Inverse(applied) : pivot.LocalRotation;
        Vector3 now = ViewRecoil;
        pivot.LocalRotation = basis * MathUtil.FromEulerDegrees(now.X, now.Y, 0f);
        viewApplied = now;
        viewAppliedTo = pivot;
        viewWritten = pivot.LocalRotation;
    }

    private Vector3 viewApplied;
    private Transform? viewAppliedTo;
    private Quaternion viewWritten;

    // A critically damped ease of an angle (degrees) with the difference wrapped to −180..180.
    private static float SmoothAngle(float current, float target, ref float velocity, float dt)
    {
        float goal = current + MathUtil.WrapDegrees180(target - current);
        float omega = 2f / PoseSmoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float change = current - goal;
        float temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        return goal + ((change + temp) * exp);
    }
}
