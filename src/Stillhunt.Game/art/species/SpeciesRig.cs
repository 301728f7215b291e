using System.Numerics;

namespace Stillhunt.Game.Art.Species;

/// <summary>
/// Where the parts of a species sit and how big their hit colliders are, worked out from its style. Each part is
/// an object of its own, placed at its joint: the meshes are modelled round these joints and the pose turns the
/// parts about them, so the numbers here are shared by the meshes, the prefab and the pose.
/// <para>Part spaces: the body runs along Z (its front at −Z) round its centre; the neck and the head run along
/// their own −Z from their joint (their objects are pitched at rest); legs hang along −Y from the shoulder or hip,
/// the lower leg from the knee; the tail runs back (+Z) from its root.</para>
/// </summary>
public sealed class SpeciesRig
{
    public SpeciesRig(SpeciesStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        Style = style;
        float l = style.BodyLength, h = style.BodyHeight, w = style.BodyWidth;
        BodyCenter = new Vector3(0f, style.LegLength + (0.3f * h), 0f);
        float shoulderY = -0.3f * h;
        FrontLeg = new Vector3(0.24f * w, shoulderY, -0.28f * l);
        HindLeg = new Vector3(0.24f * w, shoulderY, 0.3f * l);
        UpperLeg = 0.52f * style.LegLength;
        LowerLeg = style.LegLength - UpperLeg;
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

    /// <summary>Shoulder (or hip) to knee.</summary>
    public float UpperLeg { get; }

    /// <summary>Knee to the ground.</summary>
    public float LowerLeg { get; }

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

    /// <summary>The neck's pitch at rest, degrees (up from forward).</summary>
    public float NeckPitch => Style.NeckAngle;

    /// <summary>The head's pitch at rest relative to the neck, so it points <see cref="SpeciesStyle.HeadDroop"/> below forward.</summary>
    public float HeadPitch => -(Style.NeckAngle + Style.HeadDroop);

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
            float neck = MathF.Sin(Style.NeckAngle * MathF.PI / 180f) * Style.NeckLength;
            return BodyCenter.Y + NeckRoot.Y + neck + (0.3f * Style.HeadHeight);
        }
    }

    /// <summary>Height of the top of the animal at rest, for its agent.</summary>
    public float Height => MathF.Max(EyeHeight + Style.HeadHeight, BodyCenter.Y + (0.5f * Style.BodyHeight));

    /// <summary>The leg's hit capsule radius, upper and lower.</summary>
    public float LegRadius(bool hind, bool lower) =>
        (lower ? 0.75f : 1f) * Style.LegThickness * (hind && !lower ? Style.ThighScale : 1f) * 1.25f;
}
