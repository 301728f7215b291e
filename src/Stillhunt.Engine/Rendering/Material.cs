using System.Numerics;

namespace Stillhunt.Engine.Rendering;

/// <summary>How a surface looks: a tint, an optional texture and the way the host shades it.</summary>
public sealed class Material
{
    public string Name { get; set; } = "Material";

    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    /// <summary>Texture coordinate scale and offset (water scrolls its offset).</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Vector2 TextureOffset { get; set; }

    public ShaderKind Shader { get; set; } = ShaderKind.Lit;

    /// <summary>Added to the lit colour (glowing parts); black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Cull back faces (false for thin leaves and cards seen from both sides).</summary>
    public bool CullBackFaces { get; set; } = true;

    /// <summary>Named shader switches (the thermal-vision look keys off them).</summary>
    public HashSet<string> Keywords { get; } = [];

    public Material Clone(string? name = null)
    {
        var m = new Material
        {
            Name = name ?? Name,
            Color = Color,
            MainTexture = MainTexture,
            TextureScale = TextureScale,
            TextureOffset = TextureOffset,
            Shader = Shader,
            Emission = Emission,
            CullBackFaces = CullBackFaces,
        };
        foreach (string k in Keywords) m.Keywords.Add(k);
        return m;
    }
}
