namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// Holds the frame rate on a slow machine: watches the time between frames and, when most frames of a second miss
/// the wished rate, goes down one step: first it pulls in the distances of scattered plants and their far cards
/// (<see cref="DistanceFactor"/>), then, with the plants as near as the game still reads well at, it draws the world
/// at a smaller share of the window (<see cref="ScaleFactor"/>; the interface stays sharp). After a long run of
/// frames on time it goes back up a step. Stepping back up waits far longer than stepping down, so a machine at the
/// edge settles instead of swinging. Allocates nothing after it is made.
/// </summary>
public sealed class AutoQuality
{
    /// <summary>The steps, from the authored distances at full size down to the least the game still looks right at.</summary>
    public static readonly AutoQualityStep[] Steps =
    [
        new(1f, 1f), new(0.85f, 1f), new(0.7f, 1f), new(0.55f, 1f), new(0.55f, 0.85f), new(0.55f, 0.7f),
    ];

    /// <summary>Frames in one look at the frame rate: a second at 60 frames a second.</summary>
    public const int WindowFrames = 60;

    /// <summary>Looks in a row, all on time, before a step back up.</summary>
    public const int CalmWindowsToStepUp = 10;

    // A window whose median is past this share of its slot (57 frames a second at 60) is late; a window's median must be
    // within the slot (and the timer's slack) to count as calm. The median of a second already ignores single hitches.
    private const double LateShare = 1.05;
    private const double CalmShare = 1.02;

    private readonly double[] window = new double[WindowFrames];
    private readonly double[] sorted = new double[WindowFrames];
    private int filled;
    private int calmWindows;

    /// <summary>The current step (0 for the authored distances).</summary>
    public int Step { get; private set; }

    /// <summary>What the vegetation's draw and far-card distances are multiplied by.</summary>
    public float DistanceFactor => Steps[Step].Distance;

    /// <summary>The most of the window's size the world is drawn at (the player's own render scale may ask for less).</summary>
    public float ScaleFactor => Steps[Step].Scale;

    /// <summary>Counts one frame: <paramref name="frameSeconds"/> since the previous one, when <paramref name="wishedRate"/> a second were asked for.</summary>
    public void Observe(double frameSeconds, int wishedRate)
    {
        if (wishedRate <= 0 || !double.IsFinite(frameSeconds) || frameSeconds <= 0) return;
        window[filled++] = frameSeconds;
        if (filled < WindowFrames) return;
        filled = 0;
        Array.Copy(window, sorted, WindowFrames);
        Array.Sort(sorted);
        double median = sorted[WindowFrames / 2];
        double slot = 1.0 / wishedRate;
        if (median > slot * LateShare)
        {
            calmWindows = 0;
            if (Step < Steps.Length - 1) Step++;
        }
        else if (median <= slot * CalmShare && ++calmWindows >= CalmWindowsToStepUp)
        {
            calmWindows = 0;
            if (Step > 0) Step--;
        }
        else if (median > slot * CalmShare)
        {
            calmWindows = 0;
        }
    }
}
