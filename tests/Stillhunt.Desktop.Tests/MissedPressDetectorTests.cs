using Stillhunt.Desktop.Input;

namespace Stillhunt.Desktop.Tests;

/// <summary>
/// The X server's press count against raylib's pressed flag, frame by frame: every click is reported once, whichever
/// of the two sees it first, and a click raylib never saw is reported one frame after it was counted.
/// </summary>
public sealed class MissedPressDetectorTests
{
    // Each frame is "counted/shown" (presses the server counted, raylib's pressed flag as 1 or 0); the result is the
    // frames (from 0) in which a missed press is reported.
    [Theory]
    [InlineData("1/1 0/0 0/0", "")] // a held click: both see it in the same frame
    [InlineData("1/0 0/1 0/0", "")] // pressed just after raylib's read: raylib shows it a frame later
    [InlineData("0/1 1/0 0/0", "")] // the count a frame late behind raylib
    [InlineData("1/0 0/0 0/0", "1")] // pressed and released between two frames: raylib never shows it
    [InlineData("2/0 0/0 0/0", "1")] // two presses within one frame make one press
    [InlineData("1/0 0/0 1/0 0/0", "1 3")] // two quick clicks a few frames apart
    [InlineData("1/0 0/1 1/0 0/0", "3")] // a click raylib shows late, then a quick one
    [InlineData("2/1 0/0 0/0", "1")] // a quick click, then a held one, within one frame
    [InlineData("0/1 0/0 0/1 0/0", "")] // presses the server did not count for the window are raylib's alone
    [InlineData("0/0 0/0 0/0", "")]
    public void Every_press_is_reported_once(string frames, string expected)
    {
        var detector = new MissedPressDetector();
        var missed = new List<int>();
        string[] steps = frames.Split(' ');
        for (int i = 0; i < steps.Length; i++)
        {
            string[] parts = steps[i].Split('/');
            if (detector.Next(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), parts[1] == "1")) missed.Add(i);
        }

        Assert.Equal(expected, string.Join(' ', missed));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    [InlineData(2, 2)]
    [InlineData(4, -1)] // the wheel
    [InlineData(8, -1)]
    public void X_buttons_map_onto_raylibs_order(int xButton, int raylibIndex) =>
        Assert.Equal(raylibIndex, X11ButtonPresses.RaylibIndex(xButton));
}
