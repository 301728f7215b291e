/*
 * Fires the rifle in a headless hunt scene and compares what the shot leaves behind with numbers
 * worked out from the rifle's own settings. A test sets its rifle options and extra scene objects
 * first, then loads the scene through RifleRig, presses buttons on the simulated input and steps
 * frames before it asserts. Some tests skip the trigger and call one calculation, such as
 * ClimbOfShot or BarrelSmokeThisFrame, with fixed arguments. Options given after loading come too
 * late, because the scene build is what applies them.
 */
using System.Numerics;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Art.Bullet;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Weapon;

/// <summary>
/// How a shot feels in the test hunt: the kick's size through the scope and from the hip, the flash and its light
/// fading, the barrel's smoke spread over the frames, the cases thrown and given back to their pool, the tracer's
/// start, and the gun's shade decided against the sunlight's direction.
/// </summary>
public sealed class RifleFeelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no rig, scene or ammunition
    /// carries over from one case to the next.
    /// </summary>
    private readonly RifleRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// From the hip the limits grow by 1.75: the upward kick lies between 2.625 and 3.5 times
    /// kickUp instead of 1.5 to 2, and the sideways kick stays within 3.5 times kickSide.
    /// </summary>
    [Theory]
    [InlineData(true, 1.5f, 2f, 2f)]
    [InlineData(false, 1.5f * 1.75f, 2f * 1.75f, 2f * 1.75f)]
    public void A_shot_kicks_up_between_one_and_a_half_and_twice_the_kick_and_aside_within_twice_the_side_kick(bool zoomed, float upMin, float upMax, float sideMax)
    {
        rig.LoadAndSettle();
        if (zoomed) rig.PressZoom();
        WeaponBehavior rifle = rig.Rifle;
        var ups = new List<float>();
        for (int shot = 0; shot < 12; shot++)
        {
            // Refills the magazine and puts the shot times in the past, so that all twelve shots
            // start from the same state and no reload or firing delay swallows one.
            rifle.bulletsLeft = 4;
            rifle.shootStartTime = -100f;
            rifle.lastFireTime = 0;
            rifle.nextFireTime = 0;
            rig.Shoot();
            rig.StepSeconds(0.6f);
            ups.Add(rifle.kickRotation.X);
            Assert.InRange(rifle.kickRotation.X, upMin * rifle.kickUp, upMax * rifle.kickUp);
            Assert.InRange(MathF.Abs(rifle.kickRotation.Y), 0f, sideMax * rifle.kickSide);
            // The roll is drawn from the upper half of its range, on either side. Through the
            // scope kickRollAmt is 20, so its size lies between 15 and 30; the 1e-4 allows for
            // float rounding.
            Assert.InRange(MathF.Abs(rifle.randZkick), 0.5f * rifle.kickRollAmt * 1.5f - 1e-4f, rifle.kickRollAmt * 1.5f + 1e-4f);
        }
        Assert.True(ups.Distinct().Count() > 6, "the kick varies from shot to shot");
        Assert.Equal(zoomed ? 20f : rifle.kickRoll * 0.5f, rifle.kickRollAmt);
    }

    [Fact]
    public void The_view_climbs_faster_once_a_burst_passes_its_threshold_and_settles_back_after_it()
    {
        rig.LoadAndSettle();
        WeaponBehavior rifle = rig.Rifle;
        rifle.bulletsJustFired = 1;
        Vector3 early = rifle.ClimbOfShot(10f, 0f);
        rifle.bulletsJustFired = 12;
        Vector3 late = rifle.ClimbOfShot(10f, 0f);

        // The first shot comes to 10 × 0.125 × 1.2 = 1.5 degrees.
        Assert.Equal(10f * 0.125f * 1.2f, early.X, 4);
        // Twelve shots count as 12 - 4 + 1 = 9 past the threshold; 9 to the power 1.2 / 1.75 is
        // about 4.51, and 1.25 × 4.51 / 6 gives about 0.94.
        Assert.Equal(10f * 0.125f * MathF.Pow(12 - 4 + 1, 1.2f / 1.75f) / 6f, late.X, 4);
        Assert.Equal(-(rifle.viewClimbRight * MathF.Pow(9, 1.2f / 1.75f) * 0.5f), late.Y, 4);
    }

    [Fact]
    public void The_flash_fades_at_its_rate_and_goes_out_and_the_light_dims_only_after_its_delay()
    {
        MeshRenderer flash = null!;
        Light light = null!;
        // The scene build calls this, so flash and light are null until LoadAndSettle has run.
        rig.ConfigureRifle = rifle =>
        {
            flash = RifleRig.Child(rifle.GameObject, "Flash").AddComponent<MeshRenderer>();
            flash.material = new Material { Shader = ShaderKind.Additive };
            light = RifleRig.Child(rifle.GameObject, "Light").AddComponent<Light>();
            light.type = LightType.Point;
            rifle.muzzleFlash = flash;
            rifle.muzzleLightObj = light;
            rifle.muzzleFlashReduction = 3.5f;
        };
        rig.LoadAndSettle();
        // The button is worked by hand because Shoot runs a second frame, and the flash would have
        // faded further before it was read.
        rig.Host.Input.SetButton("Fire", true);
        rig.Step();
        rig.Host.Input.SetButton("Fire", false);

        float shown = rig.Rifle.FlashAlpha;
        // The lower limit leaves room for one frame of fading: 3.5 / 60 is about 0.058, so 0.342
        // still passes.
        Assert.InRange(shown, 0.4f - (3.5f / 60f), 0.5f);
        Assert.True(flash.Enabled);
        Assert.True(light.Enabled);
        rig.StepSeconds(0.05f);
        Assert.Equal(WeaponBehavior.MuzzleLightIntensity, light.intensity); // still within its delay
        Assert.Equal(shown - (3.5f * 0.05f), rig.Rifle.FlashAlpha, 2);
        // By now 0.25 s have passed and 3.5 × 0.25 = 0.875 is more than the highest starting alpha
        // of 0.5, so the flash must be out.
        rig.StepSeconds(0.2f);
        Assert.False(flash.Enabled);
        Assert.Equal(0f, rig.Rifle.FlashAlpha);
        Assert.False(light.Enabled); // 8 at 100 a second is out within 0.08 s of its delay
        Assert.NotSame(flash.material, rig.Rifle.GunMesh!.GetComponent<MeshRenderer>()?.material);
    }

    /// <summary>
    /// At 40 a second a 1/60 s frame earns two thirds of a puff, so the fraction has to carry over
    /// between calls. The last row earns 10 × 21 / 60 = 3.5 and may give out 3 whole puffs. One
    /// fewer is accepted because the added fractions can round just below a whole number.
    /// </summary>
    [Theory]
    [InlineData(40f, 1f / 60f, 60, 40)]
    [InlineData(40f, 1f / 30f, 30, 40)]
    [InlineData(10f, 1f / 60f, 21, 3)]
    public void The_barrel_smokes_at_its_rate_per_second_whatever_the_frame_rate(float rate, float frame, int frames, int expected)
    {
        rig.Load();
        int emitted = 0;
        for (int i = 0; i < frames; i++) emitted += rig.Rifle.BarrelSmokeThisFrame(rate, frame);
        Assert.InRange(emitted, expected - 1, expected);
    }

    [Fact]
    public void Cases_fly_out_to_the_side_and_up_and_go_back_to_their_pool()
    {
        rig.ConfigureRifle = rifle =>
        {
            rifle.shellMesh = BulletArt.Build();
            rifle.shellEjectPosition = RifleRig.Child(rifle.GameObject, "Shell Port").Transform;
            rifle.shellDuration = 2f;
        };
        rig.LoadAndSettle();
        WeaponBehavior rifle = rig.Rifle;
        // Dividing by shellForce leaves the bare factors. Arguments of 0 and 1 are the two ends of
        // the random spread, so the test needs no random draw.
        Vector3 least = rifle.ShellImpulse(0f, 0f, 0f) / rifle.shellForce;
        Vector3 most = rifle.ShellImpulse(1f, 1f, 1f) / rifle.shellForce;
        Assert.True(Vector3.Distance(new Vector3(0.7f * rifle.shellSide, 0.6f * rifle.shellUp, -0.4f * rifle.shellForward), least) < 1e-5f, $"{least}");
        Assert.True(Vector3.Distance(new Vector3(1.1f * rifle.shellSide, 1.1f * rifle.shellUp, -0.6f * rifle.shellForward), most) < 1e-5f, $"{most}");

        for (int shot = 0; shot < 2; shot++)
        {
            rifle.shootStartTime = -100f;
            rig.Shoot();
            rig.StepSeconds(0.7f);
        }
        // The first case is about 1.47 s old here, two rounds of 0.7 s and two frames, and so
        // still inside its 2 s. A longer wait in the loop would lose it before the count.
        Assert.Equal(2, rifle.ShellsOut);
        rig.StepSeconds(2f);
        Assert.Equal(0, rifle.ShellsOut);
        rifle.shootStartTime = -100f;
        rig.Shoot();
        Assert.Equal(2, rifle.ShellsMade); // the third case is one of the first two again
    }

    [Fact]
    public void A_tracer_starts_in_front_of_the_view_beside_it_unzoomed_and_in_line_through_the_scope()
    {
        rig.LoadAndSettle();
        WeaponBehavior rifle = rig.Rifle;
        Transform eye = rig.Camera.Transform;
        rifle.tracerOffset = new Vector3(0.1f, -0.08f, 0.6f);

        rig.Shoot();
        Assert.Equal(1, rifle.TracersShown);
        Vector3 local = eye.InverseTransformPoint(rifle.tracerOrigin);
        Assert.Equal(0.1f, local.X, 3);
        // Gone in real time, also when the world is slowed.
        GameTime.TimeScale = 0.01f;
        // At this time scale 0.2 s of real time is 0.002 s of game time, so a tracer timed by the
        // game clock would still be showing.
        rig.StepSeconds(0.2f);
        Assert.Equal(0, rifle.TracersShown);
        // The scale is static and outlives the rig, and the zoom and second shot below need normal
        // time.
        GameTime.TimeScale = 1f;

        rig.PressZoom();
        rig.StepSeconds(0.6f);
        rig.Shoot();
        Assert.True(rifle.isZoomed);
        Assert.Equal(0f, eye.InverseTransformPoint(rifle.tracerOrigin).X, 2);
    }

    [Fact]
    public void The_gun_is_in_shade_when_something_stands_against_the_sunlight_not_at_the_suns_position()
    {
        GameObject sunObject = null!;
        rig.Add(scene =>
        {
            sunObject = new GameObject("Sun", scene);
            sunObject.AddComponent<Light>().type = LightType.Directional;
            // Shining down and towards −x: the sun stands up and to +x of everything.
            sunObject.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(new Vector3(-1f, -1f, 0f)), Vector3.UnitY);
            sunObject.Transform.Position = new Vector3(-200f, -200f, 0f); // a directional light's place means nothing
            // The crag's centre is 20 m along x and 20 m above the eye, exactly on the 45 degree
            // line towards the sun. The light's position lies the opposite way, where nothing
            // stands, so a check towards that position would report no shade.
            RifleRig.MakeBox(scene, "Crag", new Vector3(20f, 20f + RifleRig.EyeHeight, 0f), new Vector3(8f, 8f, 8f), 0);
        });
        rig.LoadAndSettle();
        Light sun = sunObject.GetComponent<Light>()!;

        Assert.True(rig.Rifle.InShadow(rig.Camera.Transform.Position, sun));
        // Now the sun stands up and to −x, and the crag is no longer between it and the eye.
        sunObject.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(new Vector3(1f, -1f, 0f)), Vector3.UnitY);
        Assert.False(rig.Rifle.InShadow(rig.Camera.Transform.Position, sun));
    }
}
