using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the main camera: three-dimensional sources fade with their distance to it
/// and pan by its right-hand side. The static members reach the mixer of the running engine.
/// </summary>
public sealed class AudioListener : Component
{
    /// <summary>Master volume 0..1 of the running engine.</summary>
    public static float Volume
    {
        get => EngineRuntime.Current.GetSystem<AudioSystem>().Volume;
        set => EngineRuntime.Current.GetSystem<AudioSystem>().Volume = value;
    }

    /// <summary>Pauses every source of the running engine except those set to ignore it.</summary>
    public static bool Paused
    {
        get => EngineRuntime.Current.GetSystem<AudioSystem>().Paused;
        set => EngineRuntime.Current.GetSystem<AudioSystem>().Paused = value;
    }

    protected internal override void OnEnable() => GameObject.Runtime.GetSystem<AudioSystem>().RegisterListener(this);

    protected internal override void OnDisable() => GameObject.Runtime.GetSystem<AudioSystem>().UnregisterListener(this);
}
