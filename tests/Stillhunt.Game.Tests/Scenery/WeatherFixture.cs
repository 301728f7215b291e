using System.Numerics;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Tests.Scenery;

/// <summary>
/// A headless sky over nothing: a sun of intensity <see cref="SunIntensity"/>, a main camera, and whatever the
/// test adds, built as a scene so every field is set before the components wake. Steps frames of
/// <see cref="HeadlessHost.FrameSeconds"/> (a 60th of a second unless set).
/// </summary>
internal sealed class WeatherFixture : IDisposable
{
    public const string SceneName = "Weather";
    public const float SunIntensity = 1.2f;

    private readonly List<Action<Scene>> builders = [];

    public WeatherFixture(float frameSeconds = 1f / 60f)
    {
        Log.WriteToStandardError = false;
        Host = new HeadlessHost(frameSeconds);
        Host.Runtime.Scenes.Register(SceneName, Build);
    }

    public HeadlessHost Host { get; }

    public Light Sun { get; private set; } = null!;

    public Camera Eye { get; private set; } = null!;

    public void Add(Action<Scene> builder) => builders.Add(builder);

    public void Load()
    {
        Assert.True(Host.Runtime.Scenes.LoadNow(SceneName));
        Host.Step();
    }

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>A looping clip of <paramref name="seconds"/> of silence (a low rate keeps it small).</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 100f)], 1, 100);

    public void Dispose()
    {
        Host.Dispose();
    }

    private void Build(Scene scene)
    {
        var sun = new GameObject("Sun", scene);
        sun.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.8f);
        Sun = sun.AddComponent<Light>();
        Sun.intensity = SunIntensity;

        var eye = new GameObject("Main Camera", scene) { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(3f, 2f, 5f);
        Eye = eye.AddComponent<Camera>();

        foreach (Action<Scene> build in builders) build(scene);
    }
}
