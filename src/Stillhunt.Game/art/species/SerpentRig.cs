using System.Numerics;

namespace Stillhunt.Game.Art.Species;

/// <summary>
/// Where a snake's parts sit: a chain of <see cref="SpeciesStyle.Segments"/> body segments running back (+Z) from
/// behind the head, each the child of the one in front, lying on the ground, and the head at the front of the
/// first. A segment's space starts at its joint with the one in front and runs back along +Z for
/// <see cref="SegmentLength"/>; the head runs forward along −Z from its joint.
/// </summary>
public sealed class SerpentRig
{
    public SerpentRig(SpeciesStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        Style = style;
        Count = Math.Max(2, style.Segments);
        SegmentLength = style.BodyLength / Count;
    }

    public SpeciesStyle Style { get; }

    /// <summary>How many segments the body has.</summary>
    public int Count { get; }

    public float SegmentLength { get; }

    /// <summary>The girth at joint <paramref name="joint"/> (0 behind the head, <see cref="Count"/> the tail's tip): thin at the neck, fullest a third back, to a point.</summary>
    public float Radius(int joint)
    {
        float k = Math.Clamp((float)joint / Count, 0f, 1f);
        float full = 0.5f * Style.BodyWidth;
        float shape = k < 0.3f ? 0.72f + (0.28f * MathF.Sin(k / 0.3f * MathF.PI / 2f)) : MathF.Pow(1f - ((k - 0.3f) / 0.7f), 0.8f);
        return full * MathF.Max(0.06f, shape);
    }

    /// <summary>How high joint <paramref name="joint"/> lies above the ground: the belly on the ground.</summary>
    public float Height(int joint) => Flatness * Radius(joint);

    /// <summary>The body is flatter than it is wide.</summary>
    public const float Flatness = 0.78f;

    /// <summary>Segment <paramref name="index"/> (from 1) in its parent's space: the first under the model, the rest behind the one before.</summary>
    public Vector3 SegmentPosition(int index) =>
        index == 1 ? new Vector3(0f, Height(0), 0f) : new Vector3(0f, Height(index - 1) - Height(index - 2), SegmentLength);

    /// <summary>The head's joint in the first segment's space.</summary>
    public Vector3 HeadJoint => new(0f, 0.1f * Radius(0), 0.02f);

    /// <summary>The head is raised a little off the ground, degrees.</summary>
    public float HeadPitch => 8f;

    /// <summary>The segment's hit box: its centre and size in the segment's space.</summary>
    public (Vector3 Center, Vector3 Size) SegmentBox(int index)
    {
        float r = 0.5f * (Radius(index - 1) + Radius(index));
        return (new Vector3(0f, 0f, 0.5f * SegmentLength), new Vector3(2f * r, 2f * Flatness * r, 1.1f * SegmentLength));
    }

    /// <summary>The head's hit sphere in the head's space.</summary>
    public (Vector3 Center, float Radius) HeadSphere => (new Vector3(0f, 0f, -0.45f * Style.HeadLength), 0.6f * MathF.Max(Style.HeadWidth, 0.5f * Style.HeadLength));

    /// <summary>The heart and the liver, each in the space of the segment that holds it (the second and the third).</summary>
    public (int Segment, Vector3 Position, float Radius) Heart => (2, new Vector3(0f, 0f, 0.5f * SegmentLength), 0.5f * Radius(2));

    public (int Segment, Vector3 Position, float Radius) Liver => (3, new Vector3(0f, -0.1f * Radius(3), 0.5f * SegmentLength), 0.6f * Radius(3));

    /// <summary>Eye height above the ground at rest.</summary>
    public float EyeHeight => Height(0) + (0.5f * Style.HeadHeight) + (0.1f * Style.HeadLength);
}
