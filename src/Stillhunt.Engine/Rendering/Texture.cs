namespace Stillhunt.Engine.Rendering;

/// <summary>An RGBA image in memory, rows from the top; made procedurally and uploaded once by the host.</summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = "Texture")
    {
        Width = width;
        Height = height;
        Name = name;
        Pixels = new Color32[width * height];
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    public Color32[] Pixels { get; }

    /// <summary>Repeat (true) or clamp texture coordinates outside 0..1.</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>Smooth (bilinear, mip-mapped) or pixelated sampling.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>
    /// A smooth texture gets smaller copies for far, small surfaces. Soft sprites (particles) can do without:
    /// they never shimmer, and the software renderer draws mip-mapped sprites far more slowly.
    /// </summary>
    public bool Mipmaps { get; set; } = true;

    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public Color32 this[int x, int y]
    {
        get => Pixels[(y * Width) + x];
        set => Pixels[(y * Width) + x] = value;
    }
}
