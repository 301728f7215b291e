using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.UI;

/// <summary>A label drawn in its object's rectangle; a font size of 0 hides it.</summary>
public sealed class UIText : Component
{
    public string text = "";

    /// <summary>Letter height in canvas units.</summary>
    public float fontSize = 24f;

    public Color color = Color.White;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>
    /// Breaks lines at spaces so that none runs wider than the rectangle; off, only the text's own line breaks
    /// start a new line and a long line runs past the edges.
    /// </summary>
    public bool wrap;
}
