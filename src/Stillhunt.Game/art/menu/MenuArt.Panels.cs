using System.Numerics;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Game.Art.Menu;

public static partial class MenuArt
{
    public const string Panel = "Menu/Panel";
    public const string PanelShadow = "Menu/PanelShadow";
    public const string Button = "Menu/Button";
    public const string ButtonOutline = "Menu/ButtonOutline";
    public const string Highlight = "Menu/Highlight";

    /// <summary>Corner radius of panels in texture pixels (the panel's border is a little wider).</summary>
    internal const float PanelRadius = 24f;

    // The shadowed panel and the highlight reach beyond the panel's outline by this margin on every side.
    private const float ShadowMargin = 20f;
    private const float GlowMargin = 18f;

    private static readonly Color WarmGlow = new(1f, 0.62f, 0.12f);
    private static readonly Color WarmFrame = new(1f, 0.84f, 0.32f);

    private static void RegisterPanels(AssetLibrary library)
    {
        const float b = PanelRadius + 8f;
        Add(library, Panel, PaintPanel, new Vector4(b));
        Add(library, PanelShadow, PaintPanelShadow, new Vector4(b + ShadowMargin));
        Add(library, Button, () => PaintPill(Button, outline: false), new Vector4(48f));
        Add(library, ButtonOutline, () => PaintPill(ButtonOutline, outline: true), new Vector4(48f));
        Add(library, Highlight, PaintHighlight, new Vector4(b + GlowMargin));
    }

    private static Texture PaintPanel()
    {
        var canvas = new PixelCanvas(128, 128);
        Vector2 c = canvas.Size * 0.5f;
        canvas.Fill(p => Sdf.Box(p, c, c - new Vector2(1f), PanelRadius), Color.White);
        return White(canvas, Panel, mipmaps: false);
    }

    /// <summary>A white panel over its own soft, dark shadow, cast a little downwards.</summary>
    private static Texture PaintPanelShadow()
    {
        var canvas = new PixelCanvas(168, 168);
        Vector2 c = canvas.Size * 0.5f;
        Vector2 half = c - new Vector2(ShadowMargin);
        var shadowCentre = c + new Vector2(0f, 5f);
        canvas.Glow(p => Sdf.Box(p, shadowCentre, half - new Vector2(6f), PanelRadius) + 6f, new Color(0f, 0f, 0f, 0.55f), ShadowMargin + 4f);
        canvas.Fill(p => Sdf.Box(p, c, half, PanelRadius), Color.White);
        return canvas.ToTexture(PanelShadow, Color.Black, mipmaps: false);
    }

    /// <summary>
    /// A button 256 by 128, filled or as a 6-pixel outline, with corners of radius 46 inside its 48-pixel border.
    /// Sliced at any height up to 96 the corners meet and it reads as a pill; taller, the sides straighten.
    /// </summary>
    private static Texture PaintPill(string name, bool outline)
    {
        var canvas = new PixelCanvas(256, 128);
        Vector2 c = canvas.Size * 0.5f;
        Vector2 half = c - new Vector2(1f);
        ShapeDistance pill = p => Sdf.Box(p, c, half, 46f);
        if (outline) canvas.Fill(p => Sdf.Outline(pill(p) + 3.5f, 3f), Color.White);
        else canvas.Fill(pill, Color.White);
        return White(canvas, name, mipmaps: false);
    }

    /// <summary>A warm yellow frame with an orange glow inside and out: the chosen button's surround.</summary>
    private static Texture PaintHighlight()
    {
        var canvas = new PixelCanvas(164, 164);
        Vector2 c = canvas.Size * 0.5f;
        Vector2 half = c - new Vector2(GlowMargin);
        ShapeDistance frame = p => Sdf.Outline(Sdf.Box(p, c, half, PanelRadius), 3f);
        canvas.Glow(frame, WarmGlow.WithAlpha(0.8f), GlowMargin);
        canvas.Fill(frame, WarmFrame);
        canvas.Fill(p => Sdf.Outline(Sdf.Box(p, c, half, PanelRadius), 1f), new Color(1f, 0.97f, 0.85f));
        return canvas.ToTexture(Highlight, WarmGlow, mipmaps: false);
    }
}
