namespace Stillhunt.RawBaseline;

/// <summary>One frame of a capture: the window's size and what was drawn, in order.</summary>
internal sealed class CapturedFrame
{
    public int Number;
    public int Width;
    public int Height;
    public readonly List<ReplayStep> Steps = [];
}
