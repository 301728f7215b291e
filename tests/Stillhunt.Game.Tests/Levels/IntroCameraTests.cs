using System.Numerics;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Tests.Levels;

/// <summary>
/// The intro of the first forest level, whose circle skims the crowns of the trees at the edge of the clearing
/// (1.3 m over the highest when nothing lifts it): the camera keeps clear above them all the way round, and any key
/// skips the intro.
/// </summary>
public sealed class IntroCameraTests : IDisposable
{
    private const float FullCircleSeconds = 45f;

    private readonly HeadlessHost host;

    public IntroCameraTests()
    {
        Log.WriteToStandardError = false;
        host = new HeadlessHost(1f / 30f, 1);
        host.Runtime.GetSystem<AdNetwork>().Reachability = new SimulatedReachability(ReachabilityStatus.NotReachable);
        GameStartup.Boot(host.Runtime, new GameStartOptions { ContentRoot = GameContent.FindContentRoot(), Level = "GreenForest:1" });
        Assert.True(host.StepUntil(() => IntroCinemation.instance is { cinemationCamera: not null }, 10f), "no intro");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_circling_camera_keeps_clear_above_the_tree_crowns_and_any_key_skips_the_intro()
    {
        IntroCinemation intro = IntroCinemation.instance!;
        var probe = new IntroCanopyClearance();
        host.Step();
        probe.HeightFor(intro.cinemationCamera!.Transform.Position, 0f);
        Assert.True(probe.TreeKinds > 0, "the level's trees were not found");

        float closest = float.PositiveInfinity;
        for (int frame = 0; frame < 30 * FullCircleSeconds; frame++)
        {
            host.Step();
            Vector3 at = intro.cinemationCamera!.Transform.Position;
            float crown = probe.CrownTopUnder(at);
            if (!float.IsNegativeInfinity(crown)) closest = MathF.Min(closest, at.Y - crown);
        }
        Assert.True(closest >= 1.6f, $"the camera came within {closest} m of a crown's top");

        Assert.True(intro.introCinemation);
        host.Input.KeyPressed = "K";
        host.Step();
        Assert.False(intro.introCinemation);
    }
}
