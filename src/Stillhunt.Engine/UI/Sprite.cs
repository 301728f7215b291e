using System.Numerics;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Engine.UI;

/// <summary>A picture for the interface: a texture and the pixel rectangle of it to show.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, string name = "Sprite")
    {
        Texture = texture;
        Name = name;
        Rect = new Vector4(0, 0, texture.Width, texture.Height);
    }

    public string Name { get; set; }

    public Texture Texture { get; }

    /// <summary>x, y, width, height in texture pixels (origin top-left of the texture).</summary>
    public Vector4 Rect { get; set; }
}
