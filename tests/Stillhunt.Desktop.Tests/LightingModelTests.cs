using System.Numerics;
using Stillhunt.Desktop.Rendering;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Desktop.Tests;

/// <summary>
/// Which of the scene's lights a camera lights its world with and how they are handed to the world shader, and how
/// the sun's colour tints the air (sky and fog).
/// </summary>
public sealed class LightingModelTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private RenderRegistry Registry => host.Runtime.GetSystem<RenderRegistry>();

    // A camera at the origin looking along −Z, 60° tall, 16:9, seeing 100 m.
    private static CameraPass Pass() => new(
        Vector3.Zero,
        Frustum.FromViewProjection(RaylibConvert.GlPerspective(MathF.PI / 3f, 16f / 9f, 0.1f, 100f)),
        100f,
        -1);

    private static Light Directional(string name, Color color, float intensity, Vector3 euler = default)
    {
        var go = new GameObject(name);
        go.Transform.EulerAngles = euler;
        Light light = go.AddComponent<Light>();
        light.color = color;
        light.intensity = intensity;
        return light;
    }

    private static Light Point(string name, Vector3 at, float range, float intensity = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        Light light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.range = range;
        light.intensity = intensity;
        return light;
    }

    private CameraLights Gather()
    {
        var lights = new CameraLights();
        lights.Gather(Registry.Lights, Pass());
        return lights;
    }

    private static void Near(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Directional_and_point_lights_reach_the_shader_as_a_vector_and_a_colour_each()
    {
        Light sun = Directional("Sun", new Color(1f, 0.5f, 0.25f), 2f, new Vector3(-90f, 0f, 0f));
        Point("Lamp", new Vector3(1f, 2f, -5f), range: 4f);

        CameraLights lights = Gather();

        Assert.Equal(2, lights.Count);
        // Straight down: the vector points up, towards the sun; w 0 marks it directional.
        Near(new Vector4(-Vector3.Normalize(sun.Transform.Forward), 0f), lights.Vectors[0]);
        Assert.True(lights.Vectors[0].Y > 0.99f, $"the sun shines down, so its vector points up: {lights.Vectors[0]}");
        Near(new Vector4(2f, 1f, 0.5f, 0f), lights.Colors[0]);
        Near(new Vector4(1f, 2f, -5f, 1f), lights.Vectors[1]);
        Near(new Vector4(1f, 1f, 1f, 0.25f), lights.Colors[1]);
    }

    [Fact]
    public void Lights_that_are_off_give_no_light_or_cannot_reach_the_view_are_left_out()
    {
        Directional("Off", Color.White, 1f).Enabled = false;
        Directional("Dark", Color.White, 0f);
        Directional("Black", Color.Black, 3f);
        Point("No Reach", new Vector3(0f, 0f, -5f), range: 0f);
        Point("Behind", new Vector3(0f, 0f, 20f), range: 5f);
        Point("Beyond The Far Plane", new Vector3(0f, 0f, -130f), range: 20f);
        Light seen = Point("In Front", new Vector3(0f, 0f, -30f), range: 5f);
        Point("Behind But Reaching", new Vector3(0f, 0f, 4f), range: 5f);

        CameraLights lights = Gather();

        Assert.Equal(2, lights.Count);
        Assert.Contains(new Vector4(seen.Transform.Position, 1f), lights.Vectors.Take(lights.Count));
        Assert.Contains(new Vector4(0f, 0f, 4f, 1f), lights.Vectors.Take(lights.Count));
    }

    [Fact]
    public void With_more_lights_than_a_draw_takes_the_strongest_win_strongest_first_and_equals_keep_their_order()
    {
        Directional("Weak", Color.White, 0.2f);
        Directional("First Of Two", Color.White, 1f);
        Directional("Second Of Two", Color.White, 1f);
        Point("Far Lamp", new Vector3(0f, 0f, -60f), range: 10f, intensity: 3f);
        Point("Near Lamp", new Vector3(0f, 0f, -5f), range: 10f, intensity: 3f);
        Directional("Strongest", Color.White, 4f);

        CameraLights lights = Gather();

        Assert.Equal(CameraLights.MaxLights, lights.Count);
        // The strongest sun (4), the near lamp (3 × 10 / (10 + 5) = 2), the two suns of 1 in the order they were
        // switched on; the far lamp (3 × 10 / 70) and the weak sun miss out.
        Assert.Equal([4f, 3f, 1f, 1f], lights.Colors.Take(lights.Count).Select(c => c.X));
        Assert.Equal(new Vector4(0f, 0f, -5f, 1f), lights.Vectors[1]);

        Registry.Lights[1].Enabled = false;
        lights.Gather(Registry.Lights, Pass());
        Assert.Equal([4f, 3f, 1f, 3f], lights.Colors.Take(lights.Count).Select(c => c.X));
        Assert.Equal(new Vector4(0f, 0f, -60f, 1f), lights.Vectors[3]);
    }

    public static TheoryData<bool, float[], float, float[]> Tints => new()
    {
        // No sun: the sky as painted.
        { false, [0f, 0f, 0f], 1f, [1f, 1f, 1f] },
        // The painted sun's own colour, at any intensity.
        { true, [1f, 0.95f, 0.82f], 3f, [1f, 1f, 1f] },
        // A warmer or brighter sun never brightens the sky.
        { true, [1f, 1f, 1f], 1f, [1f, 1f, 1f] },
        // Thermal vision's cold sun takes each channel down by its share of the painted sun's.
        { true, [0.35f, 0.38f, 0.41f], 1f, [0.35f, 0.4f, 0.5f] },
        { true, [0f, 0f, 0f], 1f, [0f, 0f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Tints))]
    public void The_sun_tints_the_air_by_its_share_of_the_colour_the_sky_was_painted_under(bool hasSun, float[] sunColor, float intensity, float[] expected)
    {
        Light? sun = hasSun ? Directional("Sun", new Color(sunColor[0], sunColor[1], sunColor[2]), intensity) : null;

        Vector3 tint = FrameLighting.AirTintOf(sun, SkySettings.Default);

        Assert.True(Vector3.Distance(new Vector3(expected[0], expected[1], expected[2]), tint) < 1e-5f, $"tint {tint}");
    }

    [Fact]
    public void A_frame_takes_the_sun_for_the_sky_tints_the_fog_with_it_and_lights_smoke_with_half_of_every_sun()
    {
        RenderSettings.Sky = SkySettings.Default with { SunColor = new Color(1f, 1f, 1f) };
        RenderSettings.FogColor = new Color(0.8f, 0.8f, 0.8f);
        RenderSettings.AmbientLight = new Color(0.4f, 0.4f, 0.4f);
        Light sun = Directional("Sun", new Color(0.5f, 1f, 1f), 1.2f, new Vector3(-30f, 0f, 0f));
        Light studio = Directional("Studio", new Color(1f, 1f, 0f), 1f);
        Point("Lamp", new Vector3(0f, 0f, -5f), range: 10f, intensity: 5f);

        FrameLighting frame = FrameLighting.Read(Registry.Lights, Registry.Sun);

        Assert.Same(sun, RenderSettings.Sun);
        Assert.True(Vector3.Distance(-Vector3.Normalize(sun.Transform.Forward), frame.TowardsSun) < 1e-5f);
        Assert.Equal(new Vector3(0.6f, 1.2f, 1.2f), frame.SunLight);
        Assert.Equal(new Vector3(0.4f, 0.8f, 0.8f), frame.FogColor);
        // Ambient 0.4 and half of (0.6 + 1, 1.2 + 1, 1.2): the lamp lights only what it reaches.
        Assert.True(Vector3.Distance(new Vector3(1.2f, 1.2f, 1f), frame.FlatLight) < 1e-5f, $"flat light {frame.FlatLight}");

        // The first directional light switched on is the sun.
        sun.Enabled = false;
        Assert.Same(studio, RenderSettings.Sun);
        Assert.Equal(new Vector3(0.8f, 0.8f, 0f), FrameLighting.Read(Registry.Lights, Registry.Sun).FogColor);

        studio.Enabled = false;
        frame = FrameLighting.Read(Registry.Lights, Registry.Sun);
        Assert.Equal(FrameLighting.DefaultTowardsSun, frame.TowardsSun);
        Assert.Equal(Vector3.Zero, frame.SunLight);
        Assert.Equal(new Vector3(0.8f, 0.8f, 0.8f), frame.FogColor);
    }
}
