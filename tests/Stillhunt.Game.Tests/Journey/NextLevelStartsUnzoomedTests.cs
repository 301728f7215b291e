using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Sim;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Journey;

/// <summary>
/// A level won through the scope, just after a reload re-opened it (the state a reload leaves: the scope asked for
/// from outside the rig), must not hand its zoom to the next level: Next starts level 2 with the open view at its
/// normal field of view, turning at full speed.
/// </summary>
public sealed class NextLevelStartsUnzoomedTests : IDisposable
{
    private readonly HeadlessHost host = new(LevelSimulation.FrameSeconds);

    public NextLevelStartsUnzoomedTests()
    {
        Log.WriteToStandardError = false;
    }

    public void Dispose()
    {
        host.Dispose();
    }

    [Fact]
    public void The_scope_of_a_level_won_zoomed_is_gone_in_the_next_level()
    {
        GameStartup.Boot(host.Runtime, new GameStartOptions { ContentRoot = GameContent.FindContentRoot(), Level = "GreenForest:1" });
        var bot = new BotSession(new AimBot());
        while (!bot.Done)
        {
            bot.BeforeFrame(host.Input);
            host.Step();
        }
        Assert.True(bot.Result!.Won, bot.Result.ToJsonLine());
        FpsPlayer.zoomedExternally = true;
        SniperScopt.isZoomed = true;

        GameObject next = GameObject.Find("HUD/Result Panel/Button Row/Buttons/Next Button")!;
        Assert.True(next.GetComponent<UIButton>()!.Click());
        Assert.True(host.StepUntil(() => HuntOutcome.PlayingLevel == "GreenForest:2", 60f), "level 2 never started");
        // Past the intro, into the open view.
        var skip = new BotSession(new IdleBot());
        for (int i = 0; i < 180; i++)
        {
            skip.BeforeFrame(host.Input);
            host.Step();
        }

        FpsPlayer rig = FpsPlayer.instance!;
        Assert.False(FpsPlayer.zoomedExternally);
        Assert.False(SniperScopt.isZoomed);
        Assert.False(rig.zoomed);
        Assert.Equal(rig.DefaultFieldOfView, rig.mainCamera!.fieldOfView, 0.01f);
    }
}
