using System.Numerics;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Fps;

/// <summary>A clip played once at a point with its own spatial settings, on a temporary source that goes when it ends.</summary>
public static class OneShotSound
{
    public static AudioSource? Play(AudioClip? clip, Vector3 position, float volume, float spatialBlend, float pitch,
        float minDistance, float maxDistance)
    {
        if (clip is null) return null;
        var go = new GameObject("One shot audio");
        go.Transform.Position = position;
        AudioSource source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.volume = volume;
        source.spatialBlend = spatialBlend;
        source.pitch = pitch;
        source.minDistance = minDistance;
        source.maxDistance = maxDistance;
        source.Play();
        float seconds = clip.Length / Math.Max(0.01f, Math.Abs(pitch));
        GameObject.Destroy(go, seconds + 0.1f);
        return source;
    }
}
