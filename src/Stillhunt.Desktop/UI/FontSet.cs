using Raylib_cs;
using Stillhunt.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Stillhunt.Desktop.UI;

/// <summary>
/// The interface's font: DejaVu Sans rasterised large once (and mip-mapped, so small labels stay smooth),
/// with the letters the game's texts use beyond ASCII; raylib's built-in font when the file is missing.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const string DefaultPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const int AtlasSize = 64;

    // Typographic punctuation, the euro, arrows, bullets and ticks, on top of ASCII and Latin-1.
    private static readonly int[] ExtraCodepoints =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC,
        0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715,
    ];

    private FontSet(Font font, bool owned)
    {
        Font = font;
        IsOwned = owned;
    }

    public Font Font { get; }

    /// <summary>False when raylib's built-in font stands in.</summary>
    public bool IsOwned { get; }

    public static FontSet Load(string path = DefaultPath)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"Font '{path}' is missing; the interface uses raylib's built-in font.");
            return new FontSet(GetFontDefault(), owned: false);
        }
        int[] codepoints = Codepoints();
        Font font = LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.Warning($"Font '{path}' could not be read; the interface uses raylib's built-in font.");
            return new FontSet(GetFontDefault(), owned: false);
        }
        Texture2D atlas = font.Texture;
        GenTextureMipmaps(ref atlas);
        SetTextureFilter(atlas, TextureFilter.Trilinear);
        font.Texture = atlas;
        return new FontSet(font, owned: true);
    }

    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(ExtraCodepoints);
        return [.. list];
    }

    public void Dispose()
    {
        if (IsOwned) UnloadFont(Font);
    }
}
