using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Core;

namespace Stillhunt.ContentWriter.Menu;

/// <summary>One hunting mode as the menu shows it (see <see cref="MenuModes"/>).</summary>
internal sealed record MenuMode(MissioMode Mode, string Title, string Line, string Picture, Color Tint, string FirstLevel)
{
    /// <summary>The mode's name in object names ("GreenForest Levels", "Next ArticRush").</summary>
    public string Key => Mode.ToString();
}
