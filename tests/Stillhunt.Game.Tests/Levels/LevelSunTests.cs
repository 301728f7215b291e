using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Core;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Tests.Levels;

/// <summary>
/// A shipped level's sun comes with its environment scene, which the gameplay scene cannot name: the level finds it
/// when it starts, so thermal vision recolours it and switching off gives its colour back.
/// </summary>
public sealed class LevelSunTests : IDisposable
{
    private static readonly string ShippedRoot = GameContent.FindContentRoot();

    private readonly HeadlessHost host;

    public LevelSunTests()
    {
        Log.WriteToStandardError = false;
        host = new HeadlessHost();
    }

    public void Dispose()
    {
        host.Dispose();
    }

    [Theory]
    [InlineData("GreenForest:1", "GreenForest")]
    [InlineData("ArticRush:2", "ArcticRush")]
    [InlineData("AfricanHunt:1", "AfricanHunt")]
    public void Thermal_vision_recolours_the_environments_sun_and_switching_off_restores_it(string levelName, string environment)
    {
        GameStartup.Boot(host.Runtime, new GameStartOptions { ContentRoot = ShippedRoot, Level = levelName });
        host.StepSeconds(1f);
        Light sun = host.Runtime.Scenes.GetLoaded(environment)!.FindByPath("Sun")!.GetComponent<Light>()!;
        Color daylight = sun.color;
        Level level = Level.instance!;
        Assert.Same(sun, level.directionalLight);
        Assert.True(level.changeEnvironmentLight && level.enemiesList.Count > 0, "the level should recolour its light");

        UIController.instance!.SetThermalVision(true);
        Assert.Equal(level.tVEnvironmentLightingColor, sun.color);
        Assert.NotEqual(daylight, sun.color);

        UIController.instance.SetThermalVision(false);
        Assert.Equal(daylight, sun.color);
    }
}
