namespace Stillhunt.Game.Art.Species;

/// <summary>
/// The object names of a species' parts, which the prefab uses and the pose looks for. Legs are named by side
/// and end: FL front left, FR front right, HL hind left, HR hind right; each lower leg is a child of its upper leg.
/// </summary>
public static class SpeciesPartNames
{
    public const string Model = "Model";
    public const string Body = "Body";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string Tail = "Tail";
    public const string Organs = "Organs";
    public const string Liver = "Liver";
    public const string Heart = "Heart";

    /// <summary>Leg codes in the gait's order: front left, front right, hind left, hind right.</summary>
    public static IReadOnlyList<string> Legs { get; } = ["FL", "FR", "HL", "HR"];

    public static string UpperLeg(string leg) => "Leg" + leg;

    public static string LowerLeg(string leg) => "Shin" + leg;

    public static bool IsHind(string leg) => leg[0] == 'H';

    /// <summary>−1 for the left legs (−X), 1 for the right.</summary>
    public static int Side(string leg) => leg[1] == 'L' ? -1 : 1;

    /// <summary>A snake's body segment, counted from 1 behind the head.</summary>
    public static string Segment(int index) => "Segment" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A bird's inner and outer wing on a side (−1 left, 1 right).</summary>
    public static string Wing(int side) => side < 0 ? "WingL" : "WingR";

    public static string WingTip(int side) => side < 0 ? "WingTipL" : "WingTipR";
}
