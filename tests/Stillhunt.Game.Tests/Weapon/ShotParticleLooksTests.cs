/*
 * Checks which materials the rifle's particle effects carry once a rig has loaded, and what the
 * shared looks are made of. The first test configures a rifle through RifleRig, loads it and
 * compares by reference, so an equal copy of a look would fail. The second reads the static looks
 * directly and needs no load.
 */
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Weapon;

public sealed class ShotParticleLooksTests : IDisposable
{
    private readonly RifleRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Effects_without_a_material_get_the_shot_looks_and_a_material_of_their_own_stays()
    {
        var ownLook = new Material { Name = "Own blood" };
        ParticleSystem flash = null!;
        // Must be set before Load: the callback creates the effects and fills flash, which the
        // assertions read afterwards.
        rig.ConfigureRifle = r =>
        {
            flash = r.GameObject.AddComponent<ParticleSystem>();
            r.customMuzzleFlash = flash;
            r.fleshImpactEffect = r.GameObject.AddComponent<ParticleSystem>();
            r.fleshImpactEffect.material = ownLook;
        };

        rig.Load();

        Assert.Same(ShotParticleLooks.MuzzleFlash, flash.material);
        Assert.Same(ShotParticleLooks.Dust, rig.Rifle.impactEffect!.material);
        Assert.Same(ShotParticleLooks.Blood, rig.Rifle.bloodImpact!.material);
        Assert.Same(ownLook, rig.Rifle.fleshImpactEffect!.material);
    }

    [Fact]
    public void The_flash_glows_dust_is_a_lit_puff_and_blood_a_blended_dark_red_dot()
    {
        Assert.Equal(ShaderKind.Additive, ShotParticleLooks.MuzzleFlash.Shader);
        Assert.Same(ParticleTextures.Puff, ShotParticleLooks.Dust.MainTexture);
        Assert.Equal(ShaderKind.Lit, ShotParticleLooks.Dust.Shader);
        Material blood = ShotParticleLooks.Blood;
        Assert.Equal(ShaderKind.Transparent, blood.Shader);
        Assert.Same(ParticleTextures.SoftDot, blood.MainTexture);
        // Only bounds are checked, so a shade with red above 0.5 and both other channels under 0.2
        // passes.
        Assert.True(blood.Color.R > 0.5f && blood.Color.G < 0.2f && blood.Color.B < 0.2f, $"{blood.Color}");
    }
}
