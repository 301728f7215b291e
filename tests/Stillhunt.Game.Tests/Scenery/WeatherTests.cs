/*
 * Tests the weather and sky components by stepping a headless world through time and checking
 * state just before and just after each expected change. Add helpers queue a builder on the
 * fixture, load the scene, and hand back the components the builder made, which exist only once
 * loading has run it. Loading also steps one frame, so the first assertions see components that
 * have already started. Times are in seconds of game time, reached with StepTo.
 */
using System.Numerics;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Scenery;

namespace Stillhunt.Game.Tests.Scenery;

public sealed class WeatherTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the frame rate test swaps in a fixture with another frame time;
    /// Dispose then releases the one in place.
    /// </summary>
    private WeatherFixture sky = new();

    public void Dispose() => sky.Dispose();

    /// <summary>
    /// Builds a storm with its thunder, rain sound, drops, window and glass effect, all of them
    /// silent or off at first, so that whatever runs later was started by the storm.
    /// </summary>
    private RainStorm AddStorm(out AudioSource thunder, out AudioSource rain, out ParticleSystem drops, out GameObject window, out RainyWindowImageEffect glass)
    {
        RainStorm? storm = null;
        // Lambdas cannot capture out parameters, so the builder fills these locals and they are
        // handed over after loading.
        AudioSource? t = null, r = null;
        ParticleSystem? p = null;
        GameObject? w = null;
        RainyWindowImageEffect? g = null;
        sky.Add(scene =>
        {
            var o = new GameObject("Storm", scene);
            t = o.AddComponent<AudioSource>();
            t.playOnAwake = false;
            t.clip = WeatherFixture.Clip("Thunder", 2.5f);
            var rainObject = new GameObject("Rain Sound", scene);
            r = rainObject.AddComponent<AudioSource>();
            r.playOnAwake = false;
            r.loop = true;
            // At 30 s the clip outlasts the 14.2 s between showers, so a play position back near
            // zero means a restart and not the loop coming round.
            r.clip = WeatherFixture.Clip("Rain", 30f);
            var curtain = new GameObject("Rain", scene);
            p = curtain.AddComponent<ParticleSystem>();
            curtain.AddComponent<RainCurtain>();
            w = new GameObject("Rainy Window", scene);
            w.SetActive(false);
            // The fixture makes its camera before it runs the added builders, so Eye is already
            // set here.
            g = sky.Eye.GameObject.AddComponent<RainyWindowImageEffect>();
            g.Enabled = false;
            storm = o.AddComponent<RainStorm>();
            storm.thunderSound = t;
            storm.rainSound = r;
            storm.DirLight = sky.Sun;
            storm.rainyWindow = w;
            storm.rainParticles = p;
        });
        sky.Load();
        (thunder, rain, drops, window, glass) = (t!, r!, p!, w!, g!);
        return storm!;
    }

    /// <summary>
    /// Stops on the first frame at or after the time, which can be up to a frame late. The tests
    /// therefore look about 0.05 s or more to either side of a change.
    /// </summary>
    private void StepTo(float time) => sky.Host.StepUntil(() => GameTime.Time >= time, time + 1f);

    [Fact]
    public void The_storm_thunders_at_once_flickers_the_sun_and_starts_the_rain_four_point_two_seconds_in_and_every_fourteen_point_two_after()
    {
        RainStorm storm = AddStorm(out AudioSource thunder, out AudioSource rain, out ParticleSystem drops, out GameObject window, out RainyWindowImageEffect glass);
        // The flicker values below are for a sun of intensity 2. The fixture's sun is 1.2, so they
        // shrink by 0.6: 3.5 becomes 2.1 and 2.5 becomes 1.5.
        float scale = WeatherFixture.SunIntensity / 2f;

        Assert.True(thunder.IsPlaying);
        Assert.True(window.ActiveSelf);
        Assert.True(glass.Enabled);
        Assert.Equal(WeatherFixture.SunIntensity, sky.Sun.intensity);

        (float At, float Storm)[] flickers = [(3.15f, 3.5f), (3.45f, 2f), (3.75f, 3.5f), (4.05f, 2.5f)];
        foreach ((float at, float intensity) in flickers)
        {
            StepTo(at);
            Assert.Equal(intensity * scale, sky.Sun.intensity, 4);
        }
        // The shower is due at 4.2 s, so nothing may have started yet.
        StepTo(4.15f);
        Assert.False(rain.IsPlaying);
        Assert.False(drops.IsEmitting);

        StepTo(4.3f);
        Assert.True(rain.IsPlaying);
        Assert.True(drops.IsEmitting);
        Assert.Equal(WeatherFixture.SunIntensity, sky.Sun.intensity, 4);
        Assert.Equal(4.2f, storm.LastShowerTime, 1);

        // The second shower is due at 4.2 + 14.2 = 18.4 s. Just before it the first has played for
        // about 14.1 s; just after it the sound is about 0.1 s in.
        StepTo(18.3f);
        Assert.True(rain.Time > 13f, $"the rain restarted early, {rain.Time} s in");
        StepTo(18.5f);
        Assert.True(rain.Time < 0.35f, $"the rain did not restart: {rain.Time} s in");
        Assert.Equal(2, storm.Showers);
        Assert.Equal(18.4f, storm.LastShowerTime, 1);
    }

    [Fact]
    public void The_rain_falls_from_above_in_front_of_the_camera_wherever_it_looks_and_its_drops_keep_to_the_world()
    {
        AddStorm(out _, out _, out ParticleSystem drops, out _, out _);
        RainCurtain curtain = drops.GetComponent<RainCurtain>()!;
        sky.Eye.Transform.Rotation = MathUtil.FromEulerDegrees(-20f, 0f, 0f); // looking down a little: the rain stays level ahead
        sky.Host.Step();

        // An unturned camera looks along -Z, so ahead is taken from Z. The camera's downward tilt
        // must not change the offset.
        AssertNear(sky.Eye.Transform.Position + new Vector3(0f, curtain.height, -curtain.ahead), drops.Transform.Position);
        Assert.True(Vector3.Dot(drops.Transform.Forward, -Vector3.UnitY) > 0.999f);
        // In world space, drops already falling stay where they are when the curtain moves with
        // the camera.
        Assert.Equal(ParticleSimulationSpace.World, drops.simulationSpace);

        sky.Eye.Transform.Position = new Vector3(40f, 5f, -12f);
        sky.Eye.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 90f, 0f); // turned to face −X
        sky.Host.Step();
        // A quarter turn swings the view from -Z to -X, so ahead now comes off X while height
        // still adds to Y.
        AssertNear(new Vector3(40f - curtain.ahead, 5f + curtain.height, -12f), drops.Transform.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Builds lightning whose lower and upper bounds are equal, which leaves chance no say in its
    /// timing. The builder adds no audio source, so the one returned has to come with the Lightning
    /// component.
    /// </summary>
    private Lightning AddLightning(float off, float delay, float on, out GameObject flash, out AudioSource source)
    {
        Lightning? bolt = null;
        GameObject? f = null;
        sky.Add(scene =>
        {
            f = new GameObject("Flash", scene);
            Light light = f.AddComponent<Light>();
            light.intensity = 3f;
            f.SetActive(false);
            var o = new GameObject("Lightning", scene);
            bolt = o.AddComponent<Lightning>();
            bolt.lightningOffMin = bolt.lightningOffMax = off;
            bolt.soundDelayMin = bolt.soundDelayMax = delay;
            bolt.lightningOnMin = bolt.lightningOnMax = on;
            bolt.lightning = f;
            bolt.Thunder = [WeatherFixture.Clip("Thunder A", 3f), WeatherFixture.Clip("Thunder B", 3f)];
        });
        sky.Load();
        flash = f!;
        source = bolt!.GetComponent<AudioSource>()!;
        return bolt;
    }

    [Fact]
    public void With_equal_bounds_lightning_flashes_at_a_fixed_period_lights_the_land_and_then_the_thunder_follows()
    {
        // Read before the scene loads, so it is the light of the land without a flash.
        Color ambient = RenderSettings.AmbientLight;
        Lightning bolt = AddLightning(off: 5f, delay: 0.5f, on: 0.1f, out GameObject flash, out AudioSource thunder);

        // The flash comes on at 5 s, the thunder at 5.5 s and the flash goes off at 5.6 s, so it
        // stays lit through the delay as well as the on time.
        StepTo(4.95f);
        Assert.False(flash.ActiveSelf);
        StepTo(5.05f);
        Assert.True(flash.ActiveSelf);
        Assert.True(bolt.IsFlashing);
        Assert.True(RenderSettings.AmbientLight.R > ambient.R);
        Assert.False(thunder.IsPlaying);
        StepTo(5.55f);
        Assert.True(thunder.IsPlaying);
        StepTo(5.65f);
        Assert.False(flash.ActiveSelf);
        Assert.Equal(ambient, RenderSettings.AmbientLight);

        // Each round is the dark spell, the thunder delay and the on time: 5.6 s.
        StepTo(10.55f);
        // The second flash is due at 5.6 + 5 = 10.6 s and the third at 16.2 s; a flash counts as
        // soon as it lights.
        Assert.Equal(1, bolt.Flashes);
        StepTo(10.65f);
        Assert.Equal(2, bolt.Flashes);
        StepTo(16.25f);
        Assert.Equal(3, bolt.Flashes);
    }

    [Fact]
    public void Lightning_switched_off_mid_flash_leaves_the_land_dark()
    {
        Color ambient = RenderSettings.AmbientLight;
        Lightning bolt = AddLightning(off: 1f, delay: 1f, on: 1f, out GameObject flash, out _);
        // With these spells the flash would last from 1 s to 3 s, so 1.5 s is inside it and before
        // the thunder.
        StepTo(1.5f);
        Assert.True(flash.ActiveSelf);

        bolt.Enabled = false;

        // No frame is stepped after switching off, so the clean-up has to happen at once and not
        // in a later update.
        Assert.False(flash.ActiveSelf);
        Assert.Equal(ambient, RenderSettings.AmbientLight);
    }

    [Fact]
    public void The_sky_turns_with_the_time_since_the_level_loaded_and_starts_again_with_the_next_level()
    {
        sky.Add(scene => new GameObject("Sky", scene).AddComponent<SkyboxRotator>()._rotationSpeed = 3f);
        sky.Load();
        StepTo(4f);
        Assert.Equal(3f * GameTime.TimeSinceLevelLoad, RenderSettings.Sky.Rotation, 3);
        Assert.True(RenderSettings.Sky.Rotation > 11f);
        // Copying the current rotation into the defaults shows that the rotator changed nothing
        // else in the sky.
        Assert.Equal(SkySettings.Default with { Rotation = RenderSettings.Sky.Rotation }, RenderSettings.Sky);

        // The builder is still queued, so the level is built afresh. One frame at 3 degrees a
        // second is 0.05 degrees, well under the limit, while a rotation carried over would be
        // about 12.
        sky.Load();
        Assert.True(RenderSettings.Sky.Rotation < 0.2f, $"the sky is at {RenderSettings.Sky.Rotation} degrees");
    }

    [Fact]
    public void A_sky_dome_turns_about_the_world_s_vertical_at_its_speed()
    {
        SkyDomeRotate? dome = null;
        sky.Add(scene =>
        {
            var o = new GameObject("Dome", scene);
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
            dome = o.AddComponent<SkyDomeRotate>();
            dome._speed = 10f;
        });
        sky.Load();
        Quaternion start = dome!.Transform.Rotation;

        // Sixty frames of a 60th make one second, so the dome should turn by 10 degrees.
        sky.Host.Step(60);

        // The right-hand quaternion applies first, so the turn acts on the tilted dome about the
        // world's vertical. The other order would turn it about its own leaning axis.
        Quaternion expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 10f * MathF.PI / 180f) * start;
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, dome.Transform.Rotation)) > 0.99999f);
    }

    private WaterSlider AddWater(Material shared, float speed)
    {
        WaterSlider? slider = null;
        sky.Add(scene =>
        {
            var o = new GameObject("River", scene);
            o.AddComponent<MeshRenderer>().material = shared;
            slider = o.AddComponent<WaterSlider>();
            slider.speed = speed;
        });
        sky.Load();
        return slider!;
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void Water_scrolls_as_far_in_a_second_at_any_frame_rate_on_its_own_material(float frameSeconds)
    {
        // The default fixture goes before its replacement is made, so two hosts do not live at
        // once.
        sky.Dispose();
        sky = new WeatherFixture(frameSeconds);
        var shared = new Material { Name = "Water", Shader = ShaderKind.Water, TextureOffset = new Vector2(0.25f, 0.1f) };
        WaterSlider water = AddWater(shared, speed: 0.002f);
        // Read after loading, as the first frame may already have moved the water.
        float start = water.waterMaterial!.TextureOffset.Y;

        StepTo(GameTime.Time + 1f);

        // The speed is per 60th of a second, whatever the frame time: 0.002 times 60 is 0.12 in
        // one second. A step per frame would give 0.06 at 30 frames and 0.288 at 144.
        Assert.Equal(0.12f, water.waterMaterial.TextureOffset.Y - start, 2);
        Assert.Equal(0.25f, water.waterMaterial.TextureOffset.X);
        // The slider must scroll a material of its own, or other users of the shared one would
        // move too.
        Assert.NotSame(shared, water.GetComponent<MeshRenderer>()!.material);
        Assert.Equal(new Vector2(0.25f, 0.1f), shared.TextureOffset);
    }

    [Fact]
    public void Switched_off_water_goes_back_to_the_offset_it_started_from()
    {
        WaterSlider water = AddWater(new Material { TextureOffset = new Vector2(0f, 0.4f) }, speed: 0.01f);
        sky.StepSeconds(0.5f);
        // Half a second at 0.01 scrolls about 0.3, so there is a real shift to undo.
        Assert.NotEqual(0.4f, water.waterMaterial!.TextureOffset.Y);

        water.Enabled = false;

        Assert.Equal(new Vector2(0f, 0.4f), water.waterMaterial.TextureOffset);
        Assert.Equal(new Vector2(0f, 0.4f), water.baseOffset);
    }

    [Fact]
    public void The_rain_on_the_glass_gets_wet_over_its_seconds_and_hands_the_shader_its_values()
    {
        RainyWindowImageEffect? glass = null;
        sky.Add(scene =>
        {
            glass = sky.Eye.GameObject.AddComponent<RainyWindowImageEffect>();
            glass.wetUpSeconds = 2f;
        });
        sky.Load();
        // The test calls the render step by hand, since that is what puts the current values on
        // the material; it is repeated after each wait for the same reason.
        glass!.OnRenderImage();
        Material m = glass.EffectMaterial!;
        Assert.Equal(RainyWindowImageEffect.ShaderName, glass.ScreenShaderName);
        Assert.True(m.GetFloat("_Wetness") < 0.05f);

        sky.StepSeconds(1f);
        glass.OnRenderImage();
        // One of two seconds has passed, so wetness is about a half; one decimal leaves room for
        // the frame run while loading.
        Assert.Equal(0.5f, m.GetFloat("_Wetness"), 1);
        sky.StepSeconds(1.5f);
        glass.OnRenderImage();
        // After 2.5 s the two seconds are over, and wetness must stop at exactly 1 rather than
        // reach 1.25.
        Assert.Equal(1f, m.GetFloat("_Wetness"));
        Assert.Equal(glass.dropDensity, m.GetFloat("_DropDensity"));
        Assert.Equal(glass.dropSize, m.GetFloat("_DropSize"));
        Assert.Equal(glass.slideSpeed, m.GetFloat("_SlideSpeed"));
        Assert.Equal(glass.distortion, m.GetFloat("_Distortion"));
        Assert.Equal(glass.blur, m.GetFloat("_Blur"));
        Assert.Equal(glass.tint, m.GetColor("_Tint", Color.Black));
        Assert.True(m.GetFloat("_Time") > 2.4f);
        Assert.True(glass.IsReady);
    }

    [Fact]
    public void A_host_that_cannot_draw_the_rain_on_the_glass_leaves_it_off()
    {
        Func<string, bool> before = RainyWindowImageEffect.ShaderSupported;
        // Set before loading, because the effect has to find its shader refused when it starts.
        RainyWindowImageEffect.ShaderSupported = name => name != RainyWindowImageEffect.ShaderName;
        try
        {
            RainyWindowImageEffect? glass = null;
            sky.Add(scene => glass = sky.Eye.GameObject.AddComponent<RainyWindowImageEffect>());
            sky.Load();

            Assert.False(glass!.Enabled);
            Assert.False(glass.IsReady);
        }
        finally
        {
            // The check is static and shared with other tests, so it is put back even when an
            // assertion fails.
            RainyWindowImageEffect.ShaderSupported = before;
        }
    }
}
