using Stillhunt.Game.Sim;

namespace Stillhunt.Desktop.Hosting;

/// <summary>How the player (or a test) asked the desktop game to run.</summary>
public sealed record HostOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool FullScreen { get; init; }

    /// <summary>"MODE:N" to start one level directly.</summary>
    public string? Level { get; init; }

    /// <summary>"MODE:N" to open one level for a designer's look (free camera, no HUD).</summary>
    public string? Preview { get; init; }

    /// <summary>Go straight to the menu: the splash only stores its first-start flags.</summary>
    public bool SkipSplash { get; init; }

    /// <summary>The data folder (stored settings, analytics, log); null for the standard one.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Run this many frames, each exactly 1/60 s of game time, then exit; null to play until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>With <see cref="Frames"/>: where to save a PNG of the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where to write how long each frame took to draw (CPU and GPU), one line per frame.</summary>
    public string? FrameTimesPath { get; init; }

    public int? Seed { get; init; }

    /// <summary>A scripted player to run instead of the devices' clicks (frames of 1/60 s until it ends); null to play.</summary>
    public string? InputScriptPath { get; init; }

    /// <summary>A bot to hand the controls to (after the input script, when there is one); null to play.</summary>
    public SimulationBotKind? Bot { get; init; }

    /// <summary>Frames run at a fixed 1/60 s, as fast as they draw: a fixed frame count, a scripted player or a bot.</summary>
    public bool Offline => Frames is not null || InputScriptPath is not null || Bot is not null;

    /// <summary>Pretend the network is up (true) or down (false) instead of looking at the machine's interfaces; null for the real one.</summary>
    public bool? SimulatedNetworkUp { get; init; }

    /// <summary>A content folder to use instead of the shipped one; null for the shipped one.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Where to write down every draw of every frame, for the raw-raylib baseline in bench/ to replay; null for none.</summary>
    public string? CaptureDrawsPath { get; init; }

    /// <summary>The world's share of the window's size (see <see cref="Rendering.RenderScale"/>); null to follow the stored setting.</summary>
    public float? RenderScale { get; init; }

    /// <summary>
    /// Keep the automatic quality step on in an off-line run (it is off there so that such runs draw the same pictures
    /// on any machine), following the real time between frames: what a benchmark needs to see a player's frame rate.
    /// </summary>
    public bool AutoQualityWhenOffline { get; init; }

    /// <summary>Draw the built-in render check scene instead of starting the game (for looking at the renderer).</summary>
    public bool RenderCheck { get; init; }
}
