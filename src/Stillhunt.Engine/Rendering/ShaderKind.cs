namespace Stillhunt.Engine.Rendering;

/// <summary>How the host shades a material.</summary>
public enum ShaderKind
{
    /// <summary>Directional light, ambient and exponential fog.</summary>
    Lit,

    /// <summary>Colour and texture only, still fogged.</summary>
    Unlit,

    /// <summary>Lit, alpha-cut, swaying in the wind (leaves, grass).</summary>
    Foliage,

    /// <summary>Lit with a scrolling texture offset and transparency.</summary>
    Water,

    /// <summary>Alpha-blended and unlit (particles, overlays); meshes are not fogged, particles are.</summary>
    Transparent,

    /// <summary>Added onto what is behind it, unlit (muzzle flashes, sparks, glows); fades into the fog.</summary>
    Additive,
}
