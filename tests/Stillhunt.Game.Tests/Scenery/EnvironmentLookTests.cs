/*
 * Checks that EnvironmentLook copies its fields into the global RenderSettings when its object
 * becomes active, and that an unknown sky name is logged and changes no sky. Both tests add the
 * component to an inactive object, fill it in, and only then activate it, because enabling is the
 * moment the values are applied.
 */
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Art;
using Stillhunt.Game.Art.Sky;
using Stillhunt.Game.Scenery;

namespace Stillhunt.Game.Tests.Scenery;

public sealed class EnvironmentLookTests
{
    [Fact]
    public void Enabling_the_look_sets_the_worlds_fog_ambient_light_and_sky()
    {
        using var host = new HeadlessHost();
        ArtCatalogue.RegisterAll(Engine.Content.AssetLibrary.Shared);
        var environment = new GameObject("Environment");
        environment.SetActive(false);
        EnvironmentLook look = environment.AddComponent<EnvironmentLook>();
        // Fog is off, yet its colour and density are still expected below: they are copied
        // whatever the switch says.
        look.hasFog = false;
        look.fogColor = new Color(0.1f, 0.2f, 0.3f);
        look.fogDensity = 0.012f;
        look.environmentLightning = new Color(0.4f, 0.3f, 0.2f);
        look.sky = ArtCatalogue.ForestDaySky;
        look.skyRotation = 30f;

        environment.SetActive(true);

        Assert.False(RenderSettings.Fog);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), RenderSettings.FogColor);
        Assert.Equal(0.012f, RenderSettings.FogDensity);
        Assert.Equal(new Color(0.4f, 0.3f, 0.2f), RenderSettings.AmbientLight);
        // The expected sky is the preset with only its rotation replaced, so the look must not
        // lose the preset's other values.
        Assert.Equal(SkyPresets.ForestDay with { Rotation = 30f }, RenderSettings.Sky);
    }

    [Fact]
    public void An_unknown_sky_is_reported_and_the_sky_stays_as_it_was()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        // A known instance is put in place first, so that the reference check at the end can show
        // it was left alone.
        RenderSettings.Sky = SkySettings.Default;
        var environment = new GameObject("Environment");
        environment.SetActive(false);
        environment.AddComponent<EnvironmentLook>().sky = "Mars";

        environment.SetActive(true);

        Assert.Contains(log.Errors, e => e.Contains("EnvironmentLook on 'Environment': 'Mars' is not a known sky", StringComparison.Ordinal));
        Assert.Same(SkySettings.Default, RenderSettings.Sky);
    }
}
