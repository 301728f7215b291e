using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Tests.Audio;

/// <summary>A headless engine stepping 50 ms frames, its mixer and clips of exact lengths.</summary>
internal sealed class AudioTestRig : IDisposable
{
    public const float Frame = 0.05f;

    public AudioTestRig(IAudioBackend? backend = null)
    {
        Log.WriteToStandardError = false;
        Capture = new LogCapture();
        Host = new HeadlessHost(Frame);
        Mixer = Host.Runtime.GetSystem<AudioSystem>();
        Mixer.Backend = backend;
    }

    public HeadlessHost Host { get; }

    public AudioSystem Mixer { get; }

    public LogCapture Capture { get; }

    /// <summary>A silent clip of <paramref name="seconds"/> at 1 kHz (cheap, and lengths come out exact).</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)MathF.Round(seconds * 1000)], 1, 1000);

    public AudioSource Source(string name = "Source", AudioClip? clip = null, bool playOnAwake = false)
    {
        var go = new GameObject(name);
        Host.Runtime.BeginBuild();
        var s = go.AddComponent<AudioSource>();
        s.clip = clip;
        s.playOnAwake = playOnAwake;
        Host.Runtime.EndBuild();
        return s;
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed since the start.</summary>
    public void StepTo(double seconds)
    {
        while (Mixer.DspTime < seconds - 1e-6) Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Capture.Dispose();
    }
}
