/*
 * Turns one UI image and its pixel rectangle into raylib draw calls. DrawImage chooses the path:
 * partial fills trim the rectangles or go to DrawRadial, bordered sprites go to DrawSliced, and
 * the rest become one rotated quad. Each path also hands its geometry to Capture when one is set,
 * so a change to what is drawn must be made to what is captured. It reads the texture cache that
 * Draw stores beforehand, so DrawImage has to run within a Draw pass.
 */
using System.Numerics;
using Raylib_cs;
using Stillhunt.Engine.UI;
using static Raylib_cs.Raylib;

namespace Stillhunt.Desktop.UI;

internal sealed partial class UiRenderer
{
    private const int RadialSegments = 64;
    /// <summary>
    /// One layout object serves all sliced images; DrawSliced refills it before reading it.
    /// </summary>
    private readonly SlicedImageLayout slices = new();

    private void DrawImage(UIImage image, Rectangle dest, float rotationDegrees, float scale, bool dimmed)
    {
        Raylib_cs.Color tint = Tint(image.color, dimmed);
        // Tests the tint after dimming: an alpha of 1 dims to 0.75, truncates to 0 and is skipped.
        // Rejecting empty rectangles here also keeps TexCoord from dividing by zero.
        if (tint.A == 0 || dest.Width <= 0f || dest.Height <= 0f) return;
        float fill = Math.Clamp(image.fillAmount, 0f, 1f);
        bool filled = image.type == ImageType.Filled;
        if (filled && fill <= 0f) return;

        Texture2D texture;
        Rectangle source;
        // Stays null for a plain rectangle, which is how the capture is told that no picture was
        // used.
        Stillhunt.Engine.Rendering.Texture? picture = image.sprite?.Texture;
        if (image.sprite is { } sprite)
        {
            texture = cache.GetTexture(sprite.Texture);
            source = new Rectangle(sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Z, sprite.Rect.W);
        }
        else
        {
            // A plain rectangle: raylib's 1×1 white texture, tinted.
            texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            source = new Rectangle(0f, 0f, 1f, 1f);
        }

        // A fill of exactly 1 skips the trimming and is drawn as a whole quad, even for Radial360.
        if (filled && fill < 1f)
        {
            switch (image.fillMethod)
            {
                case FillMethod.Horizontal:
                    // Source and target shrink by the same factor, so the picture is cut off
                    // rather than squeezed. The left edge stays: 200 pixels at 0.25 leaves the
                    // left 50.
                    source.Width *= fill;
                    dest.Width *= fill;
                    break;
                case FillMethod.Vertical:
                    // Fills from the bottom: keep the lower part of both rectangles.
                    source.Y += source.Height * (1f - fill);
                    source.Height *= fill;
                    // Y must move before Height shrinks, because the shift uses the full height:
                    // 100 pixels at 0.25 moves Y down 75 and leaves 25.
                    dest.Y += dest.Height * (1f - fill);
                    dest.Height *= fill;
                    break;
                case FillMethod.Radial360:
                    DrawRadial(texture, picture, source, dest, fill, tint);
                    return;
            }
        }

        // A sliced image whose sprite has no border falls through and is stretched as a single
        // quad.
        if (image.type == ImageType.Sliced && image.sprite is { HasBorder: true } slicedSprite)
        {
            DrawSliced(texture, picture, slicedSprite, dest, rotationDegrees, scale, tint);
            return;
        }

        // Rotate about the rectangle's centre; the engine's angles turn counter-clockwise with y up, raylib's clockwise.
        var origin = new Vector2(dest.Width * 0.5f, dest.Height * 0.5f);
        // Raylib puts the origin point at the target's X and Y, so the position is moved to the
        // centre to match.
        var centred = new Rectangle(dest.X + origin.X, dest.Y + origin.Y, dest.Width, dest.Height);
        DrawTexturePro(texture, source, centred, origin, -rotationDegrees, tint);
        Capture?.UiQuad(picture, source, centred, origin, -rotationDegrees, tint);
    }

    /// <summary>
    /// Nine pieces, corners at the canvas's scale; every piece turns about the centre of the whole rectangle, so a
    /// rotated panel stays in one piece.
    /// </summary>
    private void DrawSliced(Texture2D texture, Stillhunt.Engine.Rendering.Texture? picture, Sprite sprite, Rectangle dest, float rotationDegrees, float scale, Raylib_cs.Color tint)
    {
        slices.Place(sprite, dest, scale);
        var centre = new Vector2(dest.X + (dest.Width * 0.5f), dest.Y + (dest.Height * 0.5f));
        for (int i = 0; i < slices.Count; i++)
        {
            Rectangle piece = slices.Targets[i];
            // The pivot is the shared centre measured from this piece's corner, and may lie
            // outside the piece. With the centre at (200, 100) and a piece at (120, 60) it is (80,
            // 40), so unrotated the piece lands back at (120, 60).
            var origin = new Vector2(centre.X - piece.X, centre.Y - piece.Y);
            var placed = new Rectangle(centre.X, centre.Y, piece.Width, piece.Height);
            DrawTexturePro(texture, slices.Sources[i], placed, origin, -rotationDegrees, tint);
            Capture?.UiQuad(picture, slices.Sources[i], placed, origin, -rotationDegrees, tint);
        }
    }

    /// <summary>A clock-hand sweep from the top, clockwise, as a fan of textured triangles.</summary>
    private void DrawRadial(Texture2D texture, Stillhunt.Engine.Rendering.Texture? picture, Rectangle source, Rectangle dest, float fill, Raylib_cs.Color tint)
    {
        float cx = dest.X + (dest.Width * 0.5f), cy = dest.Y + (dest.Height * 0.5f);
        float hw = dest.Width * 0.5f, hh = dest.Height * 0.5f;
        // Segments scale with the fill, keeping each slice at 5.625 degrees or less: 0.3 gives
        // 19.2, rounded up to 20.
        int segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * fill));
        float sweep = fill * MathF.Tau;
        // Flushes what is already batched, so earlier shapes are drawn before the culling state
        // changes.
        Rlgl.DrawRenderBatchActive();
        // The fan winds clockwise on screen, which raylib treats as back-facing; with culling on
        // it would vanish.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vector2 previous = EdgePoint(0f, hw, hh);
        for (int i = 1; i <= segments; i++)
        {
            Vector2 next = EdgePoint(sweep * i / segments, hw, hh);
            Vertex(texture, source, dest, cx, cy, Vector2.Zero);
            Vertex(texture, source, dest, cx, cy, previous);
            Vertex(texture, source, dest, cx, cy, next);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The fan must be flushed while culling is still off, hence before the next line.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (Capture is not null) CaptureRadial(texture, picture, source, dest, segments, sweep, tint);
    }

    /// <summary>
    /// Rebuilds the triangles DrawRadial sent, with the same segments and sweep, as three unindexed
    /// vertices per segment; the two loops must stay in step.
    /// </summary>
    private void CaptureRadial(Texture2D texture, Stillhunt.Engine.Rendering.Texture? picture, Rectangle source, Rectangle dest, int segments, float sweep, Raylib_cs.Color tint)
    {
        float cx = dest.X + (dest.Width * 0.5f), cy = dest.Y + (dest.Height * 0.5f);
        float hw = dest.Width * 0.5f, hh = dest.Height * 0.5f;
        var positions = new Vector2[segments * 3];
        var uvs = new Vector2[segments * 3];
        Vector2 previous = EdgePoint(0f, hw, hh);
        for (int i = 1; i <= segments; i++)
        {
            Vector2 next = EdgePoint(sweep * i / segments, hw, hh);
            Vector2[] corners = [Vector2.Zero, previous, next];
            for (int k = 0; k < 3; k++)
            {
                int at = ((i - 1) * 3) + k;
                positions[at] = new Vector2(cx + corners[k].X, cy + corners[k].Y);
                uvs[at] = TexCoord(texture, source, dest, corners[k]);
            }
            previous = next;
        }
        Capture!.UiTriangles(picture, tint, positions, uvs);
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (clockwise from up) leaves the rectangle, y down.</summary>
    private static Vector2 EdgePoint(float angle, float hw, float hh)
    {
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        // A near-zero component means the ray runs parallel to that pair of edges, so the other
        // pair decides. The nearer edge wins: at 45 degrees with half sizes 50 and 20, the
        // distances are 70.7 and 28.3, giving (20, -20).
        float tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(dir.X);
        float ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(dir.Y);
        return dir * MathF.Min(tx, ty);
    }

    private static void Vertex(Texture2D texture, Rectangle source, Rectangle dest, float cx, float cy, Vector2 offset)
    {
        // The texture coordinate goes first because rlgl attaches the current one to each vertex
        // as it is issued.
        Vector2 uv = TexCoord(texture, source, dest, offset);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(cx + offset.X, cy + offset.Y);
    }

    private static Vector2 TexCoord(Texture2D texture, Rectangle source, Rectangle dest, Vector2 offset)
    {
        // Maps an offset from the centre to 0..1 across the target, then into the sprite's part of
        // the texture. The centre gives 0.5; with a source at X 32, 64 wide, in a 256-pixel
        // texture, that becomes 64 / 256 = 0.25.
        float u = (offset.X + (dest.Width * 0.5f)) / dest.Width;
        float v = (offset.Y + (dest.Height * 0.5f)) / dest.Height;
        return new Vector2((source.X + (u * source.Width)) / texture.Width, (source.Y + (v * source.Height)) / texture.Height);
    }
}
