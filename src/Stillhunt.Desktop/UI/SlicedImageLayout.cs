using System.Numerics;
using Raylib_cs;
using Stillhunt.Engine.UI;

namespace Stillhunt.Desktop.UI;

/// <summary>
/// The pieces of a sliced image in raylib's terms: source rectangles in texture pixels and destination rectangles
/// in screen pixels with the origin top-left. The engine cuts in y-up canvas space; this turns its pieces over.
/// </summary>
internal sealed class SlicedImageLayout
{
    private readonly Vector4[] sources = new Vector4[Sprite.MaxSlices];
    private readonly ScreenRect[] targets = new ScreenRect[Sprite.MaxSlices];

    public int Count { get; private set; }

    public Rectangle[] Sources { get; } = new Rectangle[Sprite.MaxSlices];

    public Rectangle[] Targets { get; } = new Rectangle[Sprite.MaxSlices];

    public void Place(Sprite sprite, Rectangle dest, float borderScale)
    {
        // Cut in a local y-up frame the size of the destination, then flip each piece into the top-left frame.
        Count = sprite.Slice(new ScreenRect(0f, 0f, dest.Width, dest.Height), borderScale, sources, targets);
        for (int i = 0; i < Count; i++)
        {
            Vector4 s = sources[i];
            ScreenRect t = targets[i];
            Sources[i] = new Rectangle(s.X, s.Y, s.Z, s.W);
            Targets[i] = new Rectangle(dest.X + t.X, dest.Y + dest.Height - t.Y - t.Height, t.Width, t.Height);
        }
    }
}
