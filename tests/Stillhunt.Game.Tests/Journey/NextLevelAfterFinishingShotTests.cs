using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Sim;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Journey;

/// <summary>
/// Level 1 won by its finishing shot, then Next: level 2 plays at full speed with the normal physics step, also
/// when something left the clock slowed at the end of the last level (every level start puts it back).
/// </summary>
public sealed class NextLevelAfterFinishingShotTests : IDisposable
{
    private readonly HeadlessHost host = new(LevelSimulation.FrameSeconds);

    public NextLevelAfterFinishingShotTests() => Log.WriteToStandardError = false;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Next_after_a_slow_motion_win_starts_level_two_at_full_speed()
    {
        GameStartup.Boot(host.Runtime, new GameStartOptions { ContentRoot = GameContent.FindContentRoot(), Level = "GreenForest:1" });
        var bot = new BotSession(new AimBot());
        while (!bot.Done)
        {
            bot.BeforeFrame(host.Input);
            host.Step();
        }
        Assert.True(bot.Result!.Won, bot.Result.ToJsonLine());
        Assert.True(bot.Result.SlowMotion);
        Assert.Equal(1f, GameTime.TimeScale);
        // As the clock stood when the ramp died with the player rig.
        GameTime.TimeScale = 0.84f;
        GameTime.FixedDeltaTime = 0.0084f;

        GameObject next = GameObject.Find("HUD/Result Panel/Button Row/Buttons/Next Button")!;
        Assert.True(next.GetComponent<UIButton>()!.Click());
        Assert.True(host.StepUntil(() => HuntOutcome.PlayingLevel == "GreenForest:2", 60f), "level 2 never started");
        host.Step(30);

        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(SlowMotionTime.NormalFixedStep, GameTime.FixedDeltaTime);
        Assert.Equal(0, SlowMoBulletController.instance!.FlightsPlayed);
    }
}
