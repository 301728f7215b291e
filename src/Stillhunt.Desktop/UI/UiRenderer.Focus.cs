using Raylib_cs;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using static Raylib_cs.Raylib;

namespace Stillhunt.Desktop.UI;

internal sealed partial class UiRenderer
{
    // The focus frame: a warm outline a little outside the button, with a soft glow around it, so it reads over the
    // dark panels and over the bright 3D backdrop alike. Sizes are pixels of a 720-line window, grown on taller ones.
    private const float FocusGap = 6f;
    private const float FocusLine = 3f;
    private const float FocusCorner = 14f;
    private const int FocusGlowRings = 6;
    private const float FocusGlowRing = 2f;
    private const int FocusSegments = 8;
    private static readonly Raylib_cs.Color FocusColour = new(255, 191, 77, 255);

    private void DrawFocusFrame(GameObject button, float scale)
    {
        Rectangle r = ToScreen(RectTransform.RectOf(button), scale);
        if (r.Width <= 0f || r.Height <= 0f) return;
        float k = MathF.Max(screenHeight / 720f, 1f);
        float gap = FocusGap * k;
        float corner = CornerOf(button, r, scale) ?? FocusCorner * k;
        float line = FocusLine * k;
        float ring = FocusGlowRing * k;
        for (int i = FocusGlowRings; i >= 1; i--)
        {
            // Rings fade outwards: strongest next to the line, nearly nothing at the outside.
            float fade = (FocusGlowRings + 1 - i) / (float)(FocusGlowRings + 1);
            var glow = new Raylib_cs.Color(FocusColour.R, FocusColour.G, FocusColour.B, (byte)(190f * fade * MathF.Sqrt(fade)));
            DrawRoundedOutline(r, gap + line + ((i - 1) * ring), corner, ring, glow);
        }
        // A dark hairline just inside keeps the frame apart from a light button face.
        DrawRoundedOutline(r, gap - 1f, corner, 1f, new Raylib_cs.Color(0, 0, 0, 110));
        DrawRoundedOutline(r, gap, corner, line, FocusColour);
    }

    // An outline around the button grown by `grow` on every side; the corners grow with it, so the rings are concentric.
    private void DrawRoundedOutline(Rectangle button, float grow, float corner, float thickness, Raylib_cs.Color colour)
    {
        Rectangle r = Grow(button, grow);
        float shorter = MathF.Min(r.Width, r.Height);
        if (shorter <= 0f) return;
        float roundness = Math.Clamp(2f * (corner + grow) / shorter, 0f, 1f);
        DrawRectangleRoundedLinesEx(r, roundness, FocusSegments, thickness, colour);
        Capture?.UiRoundedLines(r, roundness, FocusSegments, thickness, colour);
    }

    /// <summary>
    /// How round the button's own face is: the corner of its sliced picture as drawn (a pill's is half its height),
    /// so the frame follows the shape; null for a button without one.
    /// </summary>
    private static float? CornerOf(GameObject button, Rectangle drawn, float scale)
    {
        foreach (UIImage image in button.GetComponents<UIImage>())
        {
            if (!image.IsActiveAndEnabled || image.type != ImageType.Sliced || image.sprite is not { HasBorder: true } sprite) continue;
            float corner = MathF.Max(sprite.Border.X, sprite.Border.W) * scale;
            return MathF.Min(corner, MathF.Min(drawn.Width, drawn.Height) * 0.5f);
        }
        return null;
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + (2f * by), r.Height + (2f * by));

    /// <summary>The canvas an element is drawn with: the nearest one at or above it.</summary>
    private static Canvas? OwningCanvas(GameObject element)
    {
        for (Stillhunt.Engine.Scenes.Transform? t = element.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } c) return c;
        }
        return null;
    }
}
