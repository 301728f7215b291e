namespace Stillhunt.Game;

/// <summary>How the desktop (or a headless run) asks the game to start.</summary>
public sealed record GameStartOptions
{
    /// <summary>The content folder (records/, scenes/, prefabs/).</summary>
    public required string ContentRoot { get; init; }

    /// <summary>A level to start directly, "MODE:N" (for example "GreenForest:2"); null for the normal start.</summary>
    public string? Level { get; init; }

    /// <summary>A scene to start in instead (the tutorial, "Tutorial"); the selection keeps its authored level.</summary>
    public string? Scene { get; init; }

    /// <summary>A level to open for a designer's preview, "MODE:N": its sky, fog and light, a free camera, no HUD.</summary>
    public string? Preview { get; init; }

    /// <summary>Skip the splash's status stages and pictures: the splash stores its first-start flags and the menu loads at once.</summary>
    public bool SkipSplash { get; init; }
}
