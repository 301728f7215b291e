/*
 * Checks the thermal camera effect from two sides: the material parameters and keyword it sets on
 * each render call, and the shader name, readiness and heat test that the renderer reads through
 * the ImageEffect base type. It also covers hosts that refuse the shader. The effect decides
 * whether it can run while it is being added to its object, so a test replaces a support delegate
 * before AddComponent and can check the result without stepping a frame.
 */
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Tests.Hud;

public sealed class ThermalNightVisionImageEffectTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The constructor runs after the host field is initialised, and only turns off log output to
    /// standard error.
    /// </summary>
    public ThermalNightVisionImageEffectTests() => Log.WriteToStandardError = false;

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(TYPE.LUMINANCE, "TYPE_LUMINANCE", "TYPE_COLOR")]
    [InlineData(TYPE.COLOR, "TYPE_COLOR", "TYPE_LUMINANCE")]
    public void Each_frame_hands_the_shader_its_parameters_and_exactly_one_keyword(TYPE type, string on, string off)
    {
        var effect = new GameObject("Main Camera").AddComponent<ThermalNightVisionImageEffect>();
        // The first render uses the opposite type, so the unwanted keyword is already set on the
        // material. The second render must then remove it as well as add the right one; a single
        // render could not show that.
        effect.type = TYPE.COLOR == type ? TYPE.LUMINANCE : TYPE.COLOR;
        effect.OnRenderImage();
        effect.type = type;
        effect.threshold = 0.3f;
        effect.hotColor = new Color(1f, 0f, 0f);

        effect.OnRenderImage();

        Assert.Equal(ThermalNightVisionImageEffect.ShaderName, effect.EffectMaterial!.Name);
        Assert.Contains(on, effect.EffectMaterial.Keywords);
        Assert.DoesNotContain(off, effect.EffectMaterial.Keywords);
        Assert.Equal(0.3f, effect.FloatParameters["_Threshold"]);
        Assert.Equal(0.3f, effect.EffectMaterial.GetFloat("_Threshold", -1f));
        Assert.Equal(new Color(1f, 0f, 0f), effect.EffectMaterial.GetColor("_HotColor", Color.Black));
        // The effect's own parameter tables and the material must hold the same names, so a
        // parameter added to one and not handed to the other fails here. The fixed lists below
        // then pin the exact names.
        Assert.Equal(effect.FloatParameters.Keys.Order(), effect.EffectMaterial.Floats.Keys.Order());
        Assert.Equal(effect.ColorParameters.Keys.Order(), effect.EffectMaterial.Colors.Keys.Order());
        Assert.Equal(new Color(1f, 0f, 0f), effect.ColorParameters["_HotColor"]);
        Assert.Equal(["_ColdIntensity", "_HotIntensity", "_Threshold"], effect.FloatParameters.Keys.Order());
        Assert.Equal(["_ColdColor", "_HotColor", "_MidColor", "_TypeColorValue"], effect.ColorParameters.Keys.Order());
    }

    [Fact]
    public void The_renderer_sees_a_thermal_screen_effect_that_reads_animals_as_hot()
    {
        var effect = new GameObject("Main Camera").AddComponent<ThermalNightVisionImageEffect>();
        // Layer 13 is what makes the deer count as hot. The rock keeps the default layer and must
        // read as cold, so the object's name plays no part.
        var deer = new GameObject("Deer") { Layer = 13 };
        var rock = new GameObject("Rock");

        ImageEffect asSeen = effect;

        Assert.Equal(ScreenShaders.ThermalVision, asSeen.ScreenShaderName);
        Assert.True(asSeen.IsReady);
        Assert.NotNull(asSeen.Heat);
        Assert.True(asSeen.Heat.IsHot(deer, null));
        Assert.False(asSeen.Heat.IsHot(rock, null));
    }

    [Fact]
    public void The_hosts_answer_about_its_shaders_counts_even_when_given_after_start_up()
    {
        // The host already exists when this delegate is replaced, so the effect has to ask at the
        // time it is added and not rely on an answer taken at start-up.
        ScreenShaders.IsSupported = static name => name != ScreenShaders.ThermalVision;

        var effect = new GameObject("Main Camera").AddComponent<ThermalNightVisionImageEffect>();

        Assert.False(effect.Enabled);
        Assert.False(effect.IsReady);
    }

    [Fact]
    public void A_host_that_cannot_use_the_shader_leaves_the_effect_off()
    {
        // A refusal through the effect's own delegate also means that no material is created, so
        // code that reads EffectMaterial has to allow for null.
        ThermalNightVisionImageEffect.ShaderSupported = static _ => false;

        var effect = new GameObject("Main Camera").AddComponent<ThermalNightVisionImageEffect>();

        Assert.False(effect.Enabled);
        Assert.Null(effect.EffectMaterial);
    }
}
