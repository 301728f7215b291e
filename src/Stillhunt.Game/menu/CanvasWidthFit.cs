using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Menu;

/// <summary>
/// Keeps the menus' layout whole on a screen narrower than it was laid out for. A canvas scales with the screen's
/// height, so a square or portrait window would cut off whatever sits towards the sides. On such a screen this
/// lays the canvas out on a taller page instead, one at least <see cref="minimumWidth"/> units wide, and the whole
/// layout shrinks to fit the width; on a screen as wide as the layout or wider the canvas keeps the height it was
/// authored with. It follows the window as it is resized.
/// </summary>
public sealed class CanvasWidthFit : Component
{
    /// <summary>The canvas to fit; the one on this object when not given.</summary>
    public Canvas? canvas;

    /// <summary>The narrowest the canvas may be, in its units: the width its layout was made for.</summary>
    public float minimumWidth = 1280f;

    /// <summary>The canvas's own reference height, as authored, kept on screens wide enough.</summary>
    public float AuthoredHeight { get; private set; }

    protected override void Awake()
    {
        canvas ??= GetComponent<Canvas>();
        AuthoredHeight = canvas?.referenceHeight ?? 0f;
    }

    protected override void OnEnable() => Fit();

    // Late, so the frame is drawn at the size the window has now.
    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (canvas is null || canvas.IsDestroyed || AuthoredHeight <= 0f || Screen.Width <= 0 || Screen.Height <= 0) return;
        float widthAtAuthoredHeight = AuthoredHeight * Screen.Width / Screen.Height;
        canvas.referenceHeight = widthAtAuthoredHeight >= minimumWidth
            ? AuthoredHeight
            : minimumWidth * Screen.Height / Screen.Width;
    }
}
