using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.State;

namespace Stillhunt.Game.Weapon;

/// <summary>
/// How a shot's particles look when their object brings no material of its own: the muzzle flash glows (added
/// onto the picture), the dust of a strike is a lumpy puff that takes the scene's light, so it does not shine at
/// dusk, and blood is a dark red soft dot. The particles' own colours still tint them. Shared by every rifle of a
/// runtime.
/// </summary>
public static class ShotParticleLooks
{
    private static readonly RuntimeLocal<Material> MuzzleFlashLook = new(static () => new Material
    {
        Name = "MuzzleFlashParticles",
        Shader = ShaderKind.Additive,
        MainTexture = ParticleTextures.SoftDot,
        Color = new Color(1f, 0.78f, 0.45f),
    });

    private static readonly RuntimeLocal<Material> DustLook = new(static () => new Material
    {
        Name = "ImpactDustParticles",
        Shader = ShaderKind.Lit,
        MainTexture = ParticleTextures.Puff,
    });

    private static readonly RuntimeLocal<Material> BloodLook = new(static () => new Material
    {
        Name = "BloodBurstParticles",
        Shader = ShaderKind.Transparent,
        MainTexture = ParticleTextures.SoftDot,
        Color = new Color(0.75f, 0.08f, 0.06f),
    });

    public static Material MuzzleFlash => MuzzleFlashLook.Value;

    public static Material Dust => DustLook.Value;

    public static Material Blood => BloodLook.Value;

    /// <summary>Gives <paramref name="system"/> <paramref name="look"/> unless it has a material already.</summary>
    public static void Dress(ParticleSystem? system, Material look)
    {
        if (system is not null) system.material ??= look;
    }
}
