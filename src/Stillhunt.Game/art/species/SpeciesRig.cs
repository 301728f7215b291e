using System.Numerics;

namespace Stillhunt.Game.Art.Species;

/// <summary>
/// Where the parts of a legged species sit and how big their hit colliders are, worked out from its style. Each
/// part is an object of its own, placed at its joint: the meshes are modelled round these joints and the pose
/// turns the parts about them, so the numbers here are shared by the meshes, the prefab and the pose.
/// <para>Part spaces: the body runs along Z (its front at −Z) round its centre; the neck and the head run along
/// their own −Z from their joint (their objects are pitched at rest); legs hang along −Y from the shoulder or hip,
/// the lower leg from the knee; the tail runs back (+Z) from its root.</para>
/// <para>A hopper's body is pitched nose-up by <see cref="SpeciesStyle.BodyPitch"/>; its legs are turned back at
/// rest so that the arms hang and the hind legs fold forward at the knee and back at the ankle, standing on long
/// feet.</para>
/// </summary>
public sealed class SpeciesRig
{
    /// <summary>A hopper's thigh reaches forward this far from hanging straight, degrees; its shin folds back twice as far.</summary>
    public const float HopperThighAngle = 38f;

    public SpeciesRig(SpeciesStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        Style = style;
        float l = style.BodyLength, h = style.BodyHeight, w = style.BodyWidth;
        float shoulderY = -0.3f * h;
        FrontLeg = new Vector3(0.24f * w, shoulderY, -0.28f * l);
        HindLeg = new Vector3(0.24f * w, shoulderY, 0.3f * l);
        FrontLength = style.LegLength * style.FrontLegScale;
        HindLength = style.LegLength * style.HindLegScale;
        // Four legs of different lengths tilt the back so that all four feet stand on the ground (a hyena's slope).
        float slope = style.Plan == BodyPlan.Quadruped && FrontLength != HindLength
            ? MathF.Asin(Math.Clamp((FrontLength - HindLength) / (0.58f * l), -0.9f, 0.9f)) * 180f / MathF.PI
            : 0f;
        BodyPitch = style.BodyPitch + slope;
        UpperLeg = 0.52f * FrontLength;
        LowerLeg = FrontLength - UpperLeg;
        HindUpperLeg = 0.52f * HindLength;
        HindLowerLeg = HindLength - HindUpperLeg;
        if (style.Plan == BodyPlan.Hopper)
        {
            HindThighPitch = HopperThighAngle;
            HindShinPitch = -2f * HopperThighAngle;
        }
        // The hind feet stand on the ground: the body is as high as they reach below the hip.
        float reach = (HindUpperLeg * Cos(HindThighPitch)) + (HindLowerLeg * Cos(HindThighPitch + HindShinPitch)) + FootLift;
        BodyCenter = new Vector3(0f, reach - InWorld(HindLeg).Y, 0f);
        NeckRoot = new Vector3(0f, 0.18f * h * style.ChestScale, -0.4f * l);
        HeadJoint = new Vector3(0f, 0f, -style.NeckLength);
        TailRoot = new Vector3(0f, 0.2f * h, 0.47f * l);
        Heart = new Vector3(0f, -0.12f * h, -0.26f * l);
        HeartRadius = 0.14f * MathF.Min(h, w);
        Liver = new Vector3(0.05f * w, -0.02f * h, -0.08f * l);
        LiverRadius = 0.2f * MathF.Min(h, w);
    }

    public SpeciesStyle Style { get; }

    /// <summary>The body's centre above the animal's origin.</summary>
    public Vector3 BodyCenter { get; }

    /// <summary>The right front shoulder in the body's space (the left one mirrors X).</summary>
    public Vector3 FrontLeg { get; }

    /// <summary>The right hip in the body's space.</summary>
    public Vector3 HindLeg { get; }

    /// <summary>Shoulder to the ground (or, for short arms, to the paw) and hip to the ground.</summary>
    public float FrontLength { get; }

    public float HindLength { get; }

    /// <summary>Shoulder to knee of the front leg.</summary>
    public float UpperLeg { get; }

    /// <summary>Knee to the ground of the front leg.</summary>
    public float LowerLeg { get; }

    /// <summary>Hip to knee, and knee to the ground, of the hind leg.</summary>
    public float HindUpperLeg { get; }

    public float HindLowerLeg { get; }

    /// <summary>The hind thigh's and shin's rest pitch against hanging straight, degrees (0 but for a hopper).</summary>
    public float HindThighPitch { get; }

    public float HindShinPitch { get; }

    /// <summary>How high a hopper's ankle stands on its foot, metres.</summary>
    public float FootLift => Style.Plan == BodyPlan.Hopper ? 1.4f * Style.LegThickness * Style.FootScale : 0f;

    /// <summary>Where the neck leaves the body, in the body's space.</summary>
    public Vector3 NeckRoot { get; }

    /// <summary>The head's joint in the neck's space.</summary>
    public Vector3 HeadJoint { get; }

    public Vector3 TailRoot { get; }

    /// <summary>Organs in the body's space.</summary>
    public Vector3 Heart { get; }

    public float HeartRadius { get; }

    public Vector3 Liver { get; }

    public float LiverRadius { get; }

    /// <summary>The body's pitch at rest, degrees nose-up: the style's, or the slope that uneven legs give.</summary>
    public float BodyPitch { get; }

    /// <summary>The neck's pitch at rest, degrees (up from the body's forward).</summary>
    public float NeckPitch => Style.NeckAngle;

    /// <summary>The head's pitch at rest relative to the neck, so it points <see cref="SpeciesStyle.HeadDroop"/> below the world's forward.</summary>
    public float HeadPitch => -(Style.NeckAngle + BodyPitch + Style.HeadDroop);

    /// <summary>A leg's rest pitch in the body's frame, degrees: against the body's tilt, plus a hopper's fold.</summary>
    public float LegPitch(bool hind) => -BodyPitch + (hind ? HindThighPitch : 0f);

    /// <summary>The upper and lower length of a leg.</summary>
    public float Upper(bool hind) => hind ? HindUpperLeg : UpperLeg;

    public float Lower(bool hind) => hind ? HindLowerLeg : LowerLeg;

    /// <summary>Size of the body's hit box, in the body's space.</summary>
    public Vector3 BodyBox => new(Style.BodyWidth * 0.92f, Style.BodyHeight * 0.9f, Style.BodyLength * 0.96f);

    /// <summary>The neck's hit box: its centre and size in the neck's space.</summary>
    public (Vector3 Center, Vector3 Size) NeckBox =>
        (new Vector3(0f, 0f, -0.5f * Style.NeckLength), new Vector3(1.6f * Style.NeckThickness, 1.8f * Style.NeckThickness, Style.NeckLength));

    /// <summary>The head's hit sphere in the head's space.</summary>
    public (Vector3 Center, float Radius) HeadSphere =>
        (new Vector3(0f, 0f, -0.45f * Style.HeadLength), 0.55f * MathF.Max(Style.HeadLength * 0.6f, MathF.Max(Style.HeadWidth, Style.HeadHeight) * 1.1f));

    /// <summary>Eye height above the ground at rest, for the animal's sight.</summary>
    public float EyeHeight
    {
        get
        {
            float neck = MathF.Sin((Style.NeckAngle + BodyPitch) * MathF.PI / 180f) * Style.NeckLength;
            return BodyCenter.Y + InWorld(NeckRoot).Y + neck + (0.3f * Style.HeadHeight);
        }
    }

    /// <summary>Height of the top of the animal at rest, for its agent.</summary>
    public float Height => MathF.Max(EyeHeight + Style.HeadHeight, BodyCenter.Y + InWorld(new Vector3(0f, 0.5f * Style.BodyHeight, -0.5f * Style.BodyLength)).Y);

    /// <summary>The leg's hit capsule radius, upper and lower.</summary>
    public float LegRadius(bool hind, bool lower) =>
        (lower ? 0.75f : 1f) * Style.LegThickness * (hind && !lower ? Style.ThighScale : 1f) * 1.25f;

    /// <summary>A point of the body's space turned by the body's tilt (still relative to the body's centre).</summary>
    public Vector3 InWorld(Vector3 bodyPoint)
    {
        if (BodyPitch == 0f) return bodyPoint;
        return Vector3.Transform(bodyPoint, Quaternion.CreateFromAxisAngle(Vector3.UnitX, BodyPitch * MathF.PI / 180f));
    }

    private static float Cos(float degrees) => degrees == 0f ? 1f : MathF.Cos(degrees * MathF.PI / 180f);
}
