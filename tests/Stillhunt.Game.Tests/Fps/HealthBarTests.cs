using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Hud;
using Stillhunt.Game.Sim;

namespace Stillhunt.Game.Tests.Fps;

/// <summary>
/// The HUD's health bar in the shipped gameplay scene: shown, and filled to hit points / 100 as the player is hurt,
/// in a level that has one (the bears that hunt the player); hidden and left alone in a level that has none.
/// </summary>
public sealed class HealthBarTests : IDisposable
{
    private readonly HeadlessHost host;

    public HealthBarTests()
    {
        Log.WriteToStandardError = false;
        host = new HeadlessHost(LevelSimulation.FrameSeconds);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("GreenForest:6", true, 0.55f)]
    [InlineData("GreenForest:1", false, 1f)]
    public void The_bar_shows_the_hit_points_over_100_only_where_the_level_has_it(string level, bool shown, float fill)
    {
        GameStartup.Boot(host.Runtime, new GameStartOptions { ContentRoot = GameContent.FindContentRoot(), Level = level });
        for (int i = 0; i < 60; i++) host.Step();
        host.Runtime.MakeCurrent();
        FpsPlayer player = FpsPlayer.instance!;
        UIController hud = UIController.instance!;

        player.ApplyDamage(20f);
        player.ApplyDamage(25f);

        Assert.Equal(shown, hud.healthBar!.ActiveSelf);
        UIImage bar = hud.healthBarFiller!;
        Assert.Equal(ImageType.Filled, bar.type);
        Assert.Equal(fill, bar.fillAmount, 3);
    }
}
