using System.Numerics;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Core;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Weapon;

/// <summary>
/// The finishing shot in a test hunt with one animal to go, 60 m away: the clock through the flight (slow motion,
/// the freeze held in real time, time creeping back, the return to full speed), what a hit that kills and one that
/// does not leave behind, and what may not happen while the bullet flies.
/// </summary>
public sealed class SlowMotionShotTests : IDisposable
{
    private const float Distance = 60f;

    private readonly RifleRig rig = new();
    private readonly BulletRigFixture bullet;
    private TestAnimal deer = null!;

    public SlowMotionShotTests()
    {
        rig.LevelRecord.enemyCount = 1;
        bullet = new BulletRigFixture(rig);
    }

    public void Dispose() => rig.Dispose();

    private void Hunt(float hitPoints)
    {
        rig.Add(scene => deer = RifleRig.MakeAnimal(scene, "Deer", new Vector3(0f, RifleRig.EyeHeight, -Distance), hitPoints));
        rig.LoadAndSettle();
        rig.PressZoom();
        Assert.True(rig.Rifle.isZoomed);
    }

    private sealed record Frame(float Real, double Scaled, float Scale, float Step, bool Arrived);

    // Fires, then records every frame until time is back at full speed (or the time allowed runs out).
    private List<Frame> FireAndRecord(Vector3 at, float maxRealSeconds = 12f)
    {
        rig.AimAt(at);
        rig.Host.Input.SetButton("Fire", true);
        rig.Step();
        rig.Host.Input.SetButton("Fire", false);
        var frames = new List<Frame>();
        float real = 0f;
        while (real < maxRealSeconds)
        {
            frames.Add(new Frame(real, rig.Host.Runtime.Time.ScaledTime, GameTime.TimeScale, GameTime.FixedDeltaTime, bullet.Controller.bulletInteracted));
            if (frames.Count > 1 && GameTime.TimeScale == 1f && !bullet.Controller.IsPlaying) break;
            rig.Step();
            real += rig.Host.FrameSeconds;
        }
        return frames;
    }

    [Fact]
    public void The_flight_runs_slowed_freezes_for_half_a_real_second_before_impact_and_time_comes_back_to_full_speed()
    {
        Hunt(hitPoints: 5f);
        List<Frame> frames = FireAndRecord(deer.HeadPoint);

        // The flight's time scale with its physics step, from the shot's frame.
        Assert.Equal(0.0025f, frames[0].Scale, 6);
        Assert.Equal(0.0025f * 0.02f, frames[0].Step, 8);
        // The freeze: time nearly stops for 0.5 s of real time, in which almost no game time passes.
        Frame[] frozen = [.. frames.Where(f => f.Scale < 1e-4f)];
        Assert.NotEmpty(frozen);
        Assert.Equal(0.0000025f, frozen.Min(f => f.Scale), 9);
        float held = frozen[^1].Real - frozen[0].Real;
        Assert.InRange(held, 0.45f, 0.6f);
        Assert.True(frozen[^1].Scaled - frozen[0].Scaled < 1e-5, "the freeze waits in real time, not game time");
        // The shipped speed carries a 60 m shot in about three real seconds.
        float arrival = frames.First(f => f.Arrived).Real;
        Assert.InRange(arrival, 2.4f, 3.8f);
        // The bullet stops on the struck point; it never passes it.
        Assert.True(Vector3.Distance(bullet.Bullet.Position, deer.HeadPoint) < 0.25f, $"the bullet ended at {bullet.Bullet.Position}");
        // Time returns over two real seconds, the step always going with the scale, and ends at 1 and 0.02.
        Frame[] ramp = [.. frames.SkipWhile(f => !f.Arrived).Where(f => f.Scale is > 0.05f and < 1f)];
        Assert.All(ramp, f => Assert.Equal(f.Scale * 0.02f, f.Step, 6));
        Assert.InRange(frames[^1].Real - arrival, 1.8f, 2.3f);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(0.02f, GameTime.FixedDeltaTime);
    }

    [Fact]
    public void A_finishing_kill_keeps_the_body_and_the_bullet_camera_and_time_returns_although_the_player_rig_is_switched_off()
    {
        Hunt(hitPoints: 5f);
        FireAndRecord(deer.HeadPoint);
        rig.Step();

        Assert.True(GameManager.isGameWin);
        Assert.False(rig.Player.ActiveSelf); // switched off 0.7 s (game time) after the kill, while time came back
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(0.02f, GameTime.FixedDeltaTime);
        Assert.Equal(1, bullet.Banner.Shown);
        Assert.False(rig.Rifle.isEnemyLocked);
        Assert.False(rig.Rifle.slowBulletMode);

        rig.StepSeconds(CharacterDamage.DestroyDelay + 1f);
        Assert.True(deer.Root.ActiveSelf, "the struck animal's body stays under the bullet camera");
        Assert.True(bullet.BulletCamera.Enabled);
        Assert.False(rig.Camera.Enabled);
    }

    [Fact]
    public void A_finishing_shot_that_does_not_kill_hands_the_view_back_and_the_next_one_flies_again()
    {
        Hunt(hitPoints: 400f);
        float walk = deer.Ai.walkSpeed;
        FireAndRecord(deer.BodyPoint);

        Assert.False(GameManager.isGameWin);
        Assert.True(deer.Health.hitPoints is > 0f and < 400f, "the damage came when the bullet arrived");
        Assert.True(rig.Camera.Enabled);
        Assert.False(bullet.BulletCamera.Enabled);
        Assert.False(bullet.CameraPath.Enabled);
        Assert.Equal(Vector3.One, bullet.Controls.Transform.LocalScale);
        Assert.Equal(walk, deer.Ai.walkSpeed);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(0.02f, GameTime.FixedDeltaTime);
        Assert.False(rig.Rifle.isEnemyLocked);
        Assert.Equal(0, bullet.Banner.Shown);

        // The scope went down with the shot; up again, the next hit plays a whole new flight.
        rig.StepSeconds(2f);
        if (!rig.Rifle.isZoomed) rig.PressZoom();
        List<Frame> second = FireAndRecord(deer.HeadPoint);
        Assert.Equal(2, bullet.Controller.FlightsPlayed);
        Assert.Contains(second, f => f.Scale < 1e-4f);
        Assert.True(GameManager.isGameWin);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void Pause_and_thermal_vision_wait_while_the_bullet_flies()
    {
        Hunt(hitPoints: 5f);
        rig.AimAt(deer.HeadPoint);
        rig.Shoot();
        Assert.True(bullet.Controller.IsPlaying);

        rig.Hud.EnablepausePanel();
        rig.Hud.UpdateThermalVisionStatus(isButtonClicked: true);

        Assert.True(GameTime.TimeScale > 0f, "the pause did not stop the flight's clock");
        Assert.False(rig.Hud.isThermalVision);
    }

    [Theory]
    [InlineData(47, 3, false, 0, false, 2)]
    [InlineData(30, 3, false, 0, false, 0)]
    [InlineData(30, 3, false, 0, true, 4)]
    [InlineData(59, 5, false, 0, false, 4)]
    [InlineData(12, 5, true, 1, false, 1)]
    [InlineData(12, 5, true, 0, true, 4)]
    public void The_camera_path_is_the_clocks_second_modulo_the_paths_and_the_assault_gun_plays_path_four_for_path_zero(
        int second, int paths, bool testing, int groupToPlay, bool assault, int expected)
    {
        Assert.Equal(expected, BulletCameraAnimation.ChoosePath(second, paths, testing, groupToPlay, assault));
    }

    [Fact]
    public void The_path_is_chosen_by_the_injected_clock()
    {
        Hunt(hitPoints: 5f);
        BulletCameraAnimation.Clock = new FixedSecondClock(47);
        rig.AimAt(deer.HeadPoint);
        rig.Shoot();

        Assert.Equal(2, bullet.CameraPath.PlayingPath);
    }

    [Fact]
    public void An_assault_gun_fired_from_the_hip_plays_the_finishing_shot_on_its_own_path()
    {
        var assault = new RifleRig();
        try
        {
            assault.LevelRecord.enemyCount = 1;
            assault.ConfigureRifle = rifle => rifle.weaponType = WeaponType.AssaultGun;
            var rigOfFive = new BulletRigFixture(assault, paths: 5);
            TestAnimal target = null!;
            assault.Add(scene => target = RifleRig.MakeAnimal(scene, "Boar", new Vector3(0f, RifleRig.EyeHeight, -30f), 5f));
            assault.LoadAndSettle();
            BulletCameraAnimation.Clock = new FixedSecondClock(30);
            assault.AimAt(target.HeadPoint);
            // The first hit arms the mode (one animal left), the next one that would kill flies.
            assault.Rifle.slowBulletMode = true;
            assault.Shoot();

            Assert.True(assault.Rifle.slowMotionPlaying);
            Assert.Equal(BulletCameraAnimation.AssaultGunPath, rigOfFive.CameraPath.PlayingPath);
            Assert.True(assault.Host.StepUntil(() => GameManager.isGameWin && GameTime.TimeScale == 1f, 20f), "the flight never ended in a win");
        }
        finally
        {
            assault.Dispose();
        }
    }

    [Fact]
    public void Time_standing_still_still_gives_physics_a_step()
    {
        SlowMotionTime.Apply(0f);
        Assert.True(GameTime.FixedDeltaTime > 0f);
        Assert.Equal(0f, GameTime.TimeScale);
        SlowMotionTime.Restore();
        Assert.Equal(0.02f, GameTime.FixedDeltaTime);
    }
}
