using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Procedural;

namespace Stillhunt.Game.Art.Species;

/// <summary>
/// The coat of a species as vertex colours: the back colour over a lighter belly, darker feet and nose, and the
/// markings of its pattern. Markings come from a hash of the ring and segment, so they are the same on every run.
/// </summary>
public sealed class SpeciesCoat(SpeciesStyle style)
{
    private static readonly Color EyeColor = new(0.05f, 0.04f, 0.035f);
    private static readonly Color PandaBlack = new(0.07f, 0.07f, 0.075f);

    public SpeciesStyle Style { get; } = style ?? throw new ArgumentNullException(nameof(style));

    public Func<LoftSample, Color> For(CoatRegion region, int stream = 0) => sample => Paint(region, sample, stream);

    public Color Paint(CoatRegion region, LoftSample s, int stream)
    {
        switch (region)
        {
            case CoatRegion.Eye:
                return EyeColor;
            case CoatRegion.Gear:
                return ColorMath.Mix(Style.GearColor, Style.Horn, ShapeMath.SmoothStep(0.45f, 1f, s.Along));
            case CoatRegion.Tusk:
                return ColorMath.Mix(Style.GearColor, ColorMath.Shade(Style.GearColor, 1.08f), s.Along);
            case CoatRegion.Beak:
                // A gull's beak has a red spot near its tip; every beak darkens a little at the hook.
                return ColorMath.Mix(Style.Horn, Style.Accent, ShapeMath.SmoothStep(0.8f, 1f, s.Along) * 0.5f);
            case CoatRegion.Wing or CoatRegion.WingTip:
                return Feathers(region, s, stream);
            case CoatRegion.Shag:
                return ColorMath.Shade(ColorMath.Mix(Style.Back, Style.Accent, 0.45f),
                    0.9f + (0.15f * ArtRandom.Hash01(Style.Seed + 5, s.Ring, s.Segment)));
        }

        // Lighter underneath: the belly, the throat, the inside of the legs.
        float under = ShapeMath.SmoothStep(0.05f, -0.75f, s.Upness);
        Color c = ColorMath.Mix(Style.Back, Style.Belly, under * BellyShare(region));
        c = Pattern(region, s, stream, c, under);

        if (region == CoatRegion.LowerLeg) c = ColorMath.Mix(c, Style.Horn, ShapeMath.SmoothStep(0.72f, 0.8f, s.Along));
        if (region == CoatRegion.Head) c = ColorMath.Mix(c, Style.Horn, ShapeMath.SmoothStep(0.86f, 1f, s.Along));
        if (region == CoatRegion.Tail && Style.Pattern == CoatPattern.Plain) c = ColorMath.Mix(c, Style.Belly, under);
        if (region == CoatRegion.Head && Style.Plan == BodyPlan.Bird) c = ColorMath.Mix(Style.GearColor, Style.Belly, under * 0.5f);
        // A little variation from vertex to vertex keeps large flanks from looking flat.
        float grain = 0.94f + (0.08f * ArtRandom.Hash01(Style.Seed + (stream * 31), s.Ring + 7, s.Segment + ((int)region * 101)));
        return ColorMath.Shade(c, grain);
    }

    private float BellyShare(CoatRegion region) => region switch
    {
        CoatRegion.Body or CoatRegion.Neck => 1f,
        CoatRegion.Head => 0.6f,
        CoatRegion.Tail => 0.5f,
        _ => 0.35f,
    };

    private Color Pattern(CoatRegion region, LoftSample s, int stream, Color c, float under)
    {
        float hash = ArtRandom.Hash01(Style.Seed + (stream * 17), s.Ring * 3, s.Segment + ((int)region * 57));
        switch (Style.Pattern)
        {
            case CoatPattern.Spots:
                if (region == CoatRegion.Body && under < 0.2f && s.Along is > 0.15f and < 0.9f && hash < 0.22f) return ColorMath.Mix(c, Style.Belly, 0.85f);
                return c;
            case CoatPattern.Rosettes:
                if (region is CoatRegion.Eye or CoatRegion.Ear || under > 0.8f) return c;
                return hash < 0.3f ? ColorMath.Mix(c, Style.Accent, 0.85f) : c;
            case CoatPattern.Stripes:
                if (region is not (CoatRegion.Body or CoatRegion.Neck or CoatRegion.Tail or CoatRegion.UpperLeg) || under > 0.85f) return c;
                return (s.Ring + (s.Segment / 4)) % 2 == 0 ? ColorMath.Mix(c, Style.Accent, 0.8f) : c;
            case CoatPattern.Patches:
                if (region is CoatRegion.LowerLeg or CoatRegion.Eye or CoatRegion.Ear || under > 0.7f) return c;
                return hash < 0.38f ? ColorMath.Mix(c, Style.Belly, 0.8f) : ColorMath.Mix(c, Style.Accent, 0.5f);
            case CoatPattern.Panda:
                return PandaColor(region, s, c);
            case CoatPattern.DarkSpots:
                // A dark mane along the top of the neck, dark lower legs, and blotches on the flanks and thighs.
                if (region == CoatRegion.Neck && s.Upness > 0.6f) return ColorMath.Mix(c, Style.Accent, 0.7f);
                if (region == CoatRegion.LowerLeg) return ColorMath.Mix(c, Style.Accent, 0.45f);
                if (region is not (CoatRegion.Body or CoatRegion.UpperLeg) || under > 0.75f) return c;
                return hash < 0.2f ? ColorMath.Mix(c, Style.Accent, 0.65f) : c;
            case CoatPattern.Diamonds:
                // A chain of dark diamonds down the back: every other ring, on the top segments.
                if (s.Upness < 0.45f) return c;
                return ((s.Ring + (stream * 3)) % 3 == 0) || (s.Upness > 0.9f && (s.Ring + stream) % 3 == 1) ? ColorMath.Mix(c, Style.Accent, 0.85f) : c;
            default:
                return c;
        }
    }

    // The giant panda's black: all four legs, the ears, the eye patches and a band over the shoulders.
    private Color PandaColor(CoatRegion region, LoftSample s, Color c)
    {
        switch (region)
        {
            case CoatRegion.UpperLeg or CoatRegion.LowerLeg or CoatRegion.Ear:
                return PandaBlack;
            case CoatRegion.Body:
                return s.Along is > 0.16f and < 0.4f ? PandaBlack : c;
            case CoatRegion.Head:
                // Patches round the eyes: the upper sides of the skull's middle rings.
                bool eyeRing = s.Along is > 0.35f and < 0.65f && MathF.Abs(MathF.Cos(s.Angle)) > 0.55f && s.Upness > -0.1f;
                bool nose = s.Along > 0.9f;
                return eyeRing || nose ? PandaBlack : c;
            default:
                return c;
        }
    }

    // Wings: the coverts in the back colour, darkening to the accent at the flight feathers' tips and the trailing edge.
    private Color Feathers(CoatRegion region, LoftSample s, int stream)
    {
        Color c = ColorMath.Mix(Style.Back, Style.Belly, ShapeMath.SmoothStep(0.2f, -0.9f, s.Upness) * 0.35f);
        float tip = region == CoatRegion.WingTip ? ShapeMath.SmoothStep(0.35f, 0.8f, s.Along) : 0f;
        c = ColorMath.Mix(c, Style.Accent, tip);
        float grain = 0.95f + (0.07f * ArtRandom.Hash01(Style.Seed + (stream * 13), s.Ring, s.Segment + ((int)region * 41)));
        return ColorMath.Shade(c, grain);
    }
}
