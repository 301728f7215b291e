using BenchmarkDotNet.Attributes;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Storage;
using Stillhunt.Game;
using Stillhunt.Game.Sim;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Bench;

/// <summary>
/// One 1/60 s frame of the first forest level, headless, in two moments of the rifle: the finishing shot's flight
/// (slowed physics, the bullet and its camera, the speed lines), held in flight by a bullet that never arrives; and
/// firing from the hip without pause (at nothing, so the hunt goes on), with tracers and cases in the air. The whole frame is measured.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[Config(typeof(FrameTimeColumns))]
public class FinishingShotBenchmarks
{
    private HeadlessHost host = null!;
    private WeaponBehavior rifle = null!;

    [Params("Flight", "HipFire")]
    public string Moment { get; set; } = "Flight";

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        StoredSettings.UseMemoryStore();
        host = new HeadlessHost(LevelSimulation.FrameSeconds, seed: 1);
        host.Runtime.GetSystem<AdNetwork>().Reachability = new SimulatedReachability();
        GameStartup.Boot(host.Runtime, new GameStartOptions { ContentRoot = GameContent.FindContentRoot(), Level = "GreenForest:1" });
        if (Moment == "Flight") IntoTheFlight();
        else IntoHipFire();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        if (Moment == "HipFire")
        {
            // The magazine never runs dry, so the gun keeps firing and never reloads.
            rifle.bulletsLeft = rifle.bulletsPerClip;
        }
        host.Step();
    }

    // The aim bot plays to its last deer; once the bullet shows, time is slowed so far that it stays in the air.
    private void IntoTheFlight()
    {
        var bot = new AimBot();
        for (int i = 0; i < 60 * 120 && SlowMoBulletController.instance is not { IsPlaying: true }; i++)
        {
            bot.BeforeFrame(host.Input);
            host.Step();
        }
        SlowMoBulletController controller = SlowMoBulletController.instance ?? throw new InvalidOperationException("the finishing shot never started");
        host.Step(3);
        controller.reductionFactor = 0f;
        controller.slowDownFactor = 1e-7f;
        host.Step(30);
        if (!controller.IsPlaying) throw new InvalidOperationException("the flight ended before it was measured");
    }

    // Past the intro, the gun turned automatic with a quick fire rate, its trigger held.
    private void IntoHipFire()
    {
        var skip = new IdleBot();
        for (int i = 0; i < 60 * 8; i++)
        {
            skip.BeforeFrame(host.Input);
            host.Step();
        }
        rifle = WeaponBehavior.instance ?? throw new InvalidOperationException("no gun was drawn");
        rifle.semiAuto = false;
        rifle.fireRate = 0.1f;
        rifle.shellEjectDelay = 0f;
        rifle.ammo = 999;
        // Shots that reach nothing: no deer falls, so the hunt goes on however long the run.
        rifle.range = 0.5f;
        host.Input.SetButton("Fire", true);
        host.Step(60);
    }
}
