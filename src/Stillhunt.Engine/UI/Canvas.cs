using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.UI;

/// <summary>
/// The root of a piece of interface drawn over the world. Canvases are drawn lowest <see cref="sortOrder"/> first
/// (equal orders in the order they were enabled); the elements under a canvas are drawn parents before
/// children, siblings in sibling order. A canvas under another canvas is drawn on its own, by its own order.
/// </summary>
public sealed class Canvas : Component
{
    public int sortOrder;

    /// <summary>
    /// The screen height the layout was authored for: positions and sizes are scaled by the screen height over
    /// this (0: no scaling, one canvas unit is one pixel).
    /// </summary>
    public float referenceHeight;

    /// <summary>
    /// The narrowest width, in canvas units, the layout was authored to fit (0: no limit). On a screen narrower
    /// than that at the height's scale (a square or upright window), the canvas scales by the width instead, so
    /// the layout keeps this many units across and grows taller rather than running off the sides.
    /// </summary>
    public float referenceWidth;

    /// <summary>Pixels per canvas unit on the current screen.</summary>
    public float ScaleFactor
    {
        get
        {
            if (referenceHeight <= 0f || Screen.Height <= 0) return 1f;
            float k = Screen.Height / referenceHeight;
            if (referenceWidth > 0f && Screen.Width > 0) k = MathF.Min(k, Screen.Width / referenceWidth);
            return k;
        }
    }

    /// <summary>The whole screen in canvas units (origin bottom-left).</summary>
    public ScreenRect CanvasRect
    {
        get
        {
            float k = ScaleFactor;
            return new ScreenRect(0f, 0f, Screen.Width / k, Screen.Height / k);
        }
    }

    protected internal override void OnEnable() => GameObject.Runtime.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => GameObject.Runtime.GetSystem<RenderRegistry>().Remove(this);
}
