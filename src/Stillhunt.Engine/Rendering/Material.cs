using System.Numerics;

namespace Stillhunt.Engine.Rendering;

/// <summary>How a surface looks: a tint, an optional texture and the way the host shades it.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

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

    /// <summary>Named float values for a screen shader ("_Threshold"), as the effect that owns the material set them.</summary>
    public IReadOnlyDictionary<string, float> Floats => floats;

    /// <summary>Named colour values for a screen shader ("_HotColor").</summary>
    public IReadOnlyDictionary<string, Color> Colors => colors;

    public void SetFloat(string name, float value) => floats[name] = value;

    public void SetColor(string name, Color value) => colors[name] = value;

    /// <summary>The float set under <paramref name="name"/>, or <paramref name="fallback"/> when none was.</summary>
    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out float v) ? v : fallback;

    /// <summary>The colour set under <paramref name="name"/>, or <paramref name="fallback"/> when none was.</summary>
    public Color GetColor(string name, Color fallback) => colors.TryGetValue(name, out Color v) ? v : fallback;

    public bool IsKeywordEnabled(string keyword) => Keywords.Contains(keyword);

    /// <summary>Switches <paramref name="keyword"/> on or off.</summary>
    public void SetKeyword(string keyword, bool on)
    {
        if (on) Keywords.Add(keyword);
        else Keywords.Remove(keyword);
    }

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
        foreach (KeyValuePair<string, float> f in floats) m.floats[f.Key] = f.Value;
        foreach (KeyValuePair<string, Color> c in colors) m.colors[c.Key] = c.Value;
        return m;
    }
}
