namespace Stillhunt.RawBaseline;

/// <summary>A captured texture: RGBA pixels, rows from the top, and how it is sampled.</summary>
internal sealed record CapturedTexture(int Width, int Height, bool Smooth, bool Mipmaps, bool Repeat, byte[] Pixels);
