using Stillhunt.Desktop.Hosting;

namespace Stillhunt.Desktop.Tests.Support;

/// <summary>A test that opens the game's window: skipped, saying why, when no X server answers on DISPLAY.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        string? problem = DisplayProbe.FindProblem(Environment.GetEnvironmentVariable("DISPLAY"));
        if (problem is not null) Skip = $"{problem}. Run the window tests under xvfb-run.";
    }
}
