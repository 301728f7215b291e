using System.Numerics;

namespace Stillhunt.Engine.Audio;

public sealed partial class AudioSystem
{
    /// <summary>
    /// The volume a source is heard at from <paramref name="distance"/> metres, 0..1, before its own volume:
    /// full inside minDistance, then falling by the source's roll-off.
    /// </summary>
    public static float DistanceGain(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        float min = MathF.Max(minDistance, 0.0001f);
        float max = MathF.Max(maxDistance, min);
        float d = Math.Clamp(distance, min, max);
        return mode switch
        {
            AudioRolloffMode.Linear => max > min ? 1f - ((d - min) / (max - min)) : 1f,
            _ => min / d,
        };
    }

    /// <summary>What a voice sounds like now: volume 0..1 and pan −1 (left) .. 1 (right).</summary>
    internal (float Volume, float Pan) ComputeMix(AudioVoice v, AudioListener? listener)
    {
        AudioSource s = v.Source;
        float vol = s.mute ? 0f : Math.Clamp(s.volume, 0f, 1f) * v.VolumeScale * volume * Math.Clamp(s.loop ? LoopVolume : EffectsVolume, 0f, 1f);
        float blend = Math.Clamp(s.spatialBlend, 0f, 1f);
        float pan = 0f;
        if (blend > 0f && listener is not null)
        {
            Vector3 toSource = s.Transform.Position - listener.Transform.Position;
            float distance = toSource.Length();
            float gain = DistanceGain(s.rolloffMode, distance, s.minDistance, s.maxDistance);
            vol *= 1f - blend + (blend * gain);
            if (distance > 0.0001f)
            {
                float side = Vector3.Dot(toSource / distance, listener.Transform.Right);
                pan = blend * Math.Clamp(side, -1f, 1f);
            }
        }
        return (Math.Clamp(vol, 0f, 1f), pan);
    }
}
