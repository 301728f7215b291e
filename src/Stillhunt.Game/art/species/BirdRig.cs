using System.Numerics;

namespace Stillhunt.Game.Art.Species;

/// <summary>
/// Where a bird's parts sit. The bird's origin is under its belly; the body runs along Z (its front at −Z) round
/// its centre; the head runs forward from its joint; each wing runs out along ±X from its shoulder, its outer half
/// from the end of the inner; the tail fans back along +Z.
/// </summary>
public sealed class BirdRig
{
    public BirdRig(SpeciesStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        Style = style;
        float l = style.BodyLength, h = style.BodyHeight, w = style.BodyWidth;
        BodyCenter = new Vector3(0f, 0.5f * h, 0f);
        HeadJoint = new Vector3(0f, 0.28f * h, -0.42f * l);
        Shoulder = new Vector3(0.32f * w, 0.22f * h, -0.12f * l);
        TailRoot = new Vector3(0f, 0.08f * h, 0.42f * l);
        float reach = Math.Max(0.2f, (0.5f * style.WingSpan) - Shoulder.X);
        InnerWing = 0.45f * reach;
        OuterWing = reach - InnerWing;
    }

    public SpeciesStyle Style { get; }

    public Vector3 BodyCenter { get; }

    /// <summary>The head's joint in the body's space.</summary>
    public Vector3 HeadJoint { get; }

    /// <summary>The right shoulder in the body's space (the left one mirrors X).</summary>
    public Vector3 Shoulder { get; }

    public Vector3 TailRoot { get; }

    /// <summary>Length of the inner wing (shoulder to wrist) and of the outer wing (wrist to tip), metres.</summary>
    public float InnerWing { get; }

    public float OuterWing { get; }

    /// <summary>The body's hit sphere, and a thin box over each wing, in their spaces.</summary>
    public float BodyRadius => 0.5f * MathF.Max(Style.BodyLength * 0.8f, Style.BodyWidth * 1.2f);

    public (Vector3 Center, Vector3 Size) WingBox(bool outer, int side)
    {
        float length = outer ? OuterWing : InnerWing;
        float chord = outer ? 0.8f * Style.WingChord : Style.WingChord;
        return (new Vector3(side * 0.5f * length, 0f, 0.1f * chord), new Vector3(length, 0.08f, chord));
    }
}
