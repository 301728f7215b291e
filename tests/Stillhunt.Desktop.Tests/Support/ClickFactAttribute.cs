using Stillhunt.Desktop.Hosting;

namespace Stillhunt.Desktop.Tests.Support;

/// <summary>A test that opens the game's window and works its real mouse and keys with xdotool: skipped, saying why, without either.</summary>
public sealed class ClickFactAttribute : FactAttribute
{
    public ClickFactAttribute()
    {
        string? problem = DisplayProbe.FindProblem(System.Environment.GetEnvironmentVariable("DISPLAY"));
        if (problem is not null) Skip = $"{problem}. Run the window tests under xvfb-run.";
        else if (!XdoTool.IsInstalled) Skip = $"{XdoTool.Program} is not installed; the clicking tests need it.";
    }
}
