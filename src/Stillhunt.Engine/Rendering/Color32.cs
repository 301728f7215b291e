namespace Stillhunt.Engine.Rendering;

/// <summary>An 8-bit-per-channel colour, the form of texture pixels and vertex colours.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public Color ToColor() => Color.FromBytes(R, G, B, A);
}
