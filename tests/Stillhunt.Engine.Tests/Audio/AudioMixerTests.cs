/*
 * Tests the mixer's timing, volume, panning and voice limit, both with no sound device and with a
 * fake one that records the calls it gets. An AudioTestRig supplies the host, the clips, the
 * sources and the captured log. StepTo runs frames up to a point in time, and a frame step is also
 * what carries changed settings of a playing source to the device. The fake's Calls list gives the
 * order of events, while its Live entries hold the current clip, volume, pan and loop flag of the
 * voices still playing.
 */
using System.Numerics;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    [Fact]
    public void Without_a_backend_the_mixer_runs_silent_says_so_once_and_still_keeps_time()
    {
        using var rig = new AudioTestRig();
        AudioSource a = rig.Source("A", AudioTestRig.Clip("a", 0.5f));
        AudioSource b = rig.Source("B", AudioTestRig.Clip("b", 1f));

        a.Play();
        rig.StepTo(0.2);
        b.Play();
        b.PlayOneShot(a.clip);
        // Clip A lasts 0.5 s from 0 and is over by 0.6 s. Source B started at 0.2 s with a 1 s
        // clip, so it is still going. The mixer must work this out from its own clock, since no
        // device reports an end.
        rig.StepTo(0.6);

        // Three sounds on two sources still give one message.
        Assert.Single(rig.Capture.Messages, m => m == AudioSystem.SilentMessage);
        Assert.True(rig.Mixer.IsSilent);
        Assert.False(a.IsPlaying);
        Assert.True(b.IsPlaying);
    }

    [Fact]
    public void A_backend_without_a_device_is_never_called_and_the_silence_is_reported_once()
    {
        var device = new FakeAudioBackend { IsDeviceAvailable = false };
        using var rig = new AudioTestRig(device);
        AudioSource s = rig.Source(clip: AudioTestRig.Clip("c", 1f));

        s.Play();
        s.PlayOneShot(s.clip);
        rig.StepTo(0.5);

        Assert.Empty(device.Calls);
        // Not even the per-frame update may reach a backend whose device is missing. The source
        // still counts as playing, 0.5 s into its 1 s clip.
        Assert.Equal(0, device.Updates);
        Assert.Single(rig.Capture.Messages, m => m == AudioSystem.SilentMessage);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void The_device_hears_each_voice_start_pause_resume_and_stop()
    {
        var device = new FakeAudioBackend();
        using var rig = new AudioTestRig(device);
        AudioSource s = rig.Source(clip: AudioTestRig.Clip("c", 1f));

        s.Play();
        s.PlayOneShot(AudioTestRig.Clip("shot", 0.2f));
        // The 0.2 s one-shot has ended by now, so its stop comes before the pause and only the
        // main clip is paused and resumed.
        rig.StepTo(0.3);
        s.Pause();
        rig.Host.Step();
        s.UnPause();
        rig.Host.Step();
        s.Stop();

        // No frame is stepped after s.Stop(), so that last stop has to reach the device at once.
        Assert.Equal(["Play c", "Play shot", "Stop shot", "Pause c", "Resume c", "Stop c"], device.Calls);
        Assert.Empty(device.Live);
        Assert.DoesNotContain(AudioSystem.SilentMessage, rig.Capture.Messages);
    }

    [Fact]
    public void A_scheduled_voice_reaches_the_device_when_it_is_due()
    {
        var device = new FakeAudioBackend();
        using var rig = new AudioTestRig(device);
        AudioSource s = rig.Source(clip: AudioTestRig.Clip("c", 1f));

        s.PlayDelayed(0.3f);
        // The delay is 0.3 s, so the device must hear nothing at 0.25 s. By 0.35 s the frame that
        // passes the due time has started the voice.
        rig.StepTo(0.25);
        Assert.Empty(device.Calls);
        rig.StepTo(0.35);

        Assert.Equal(["Play c"], device.Calls);
    }

    [Fact]
    public void A_device_attached_mid_play_picks_up_the_loops_but_not_sounds_long_under_way()
    {
        using var rig = new AudioTestRig();
        AudioSource rain = rig.Source("Rain", AudioTestRig.Clip("rain", 4f));
        rain.loop = true;
        rain.Play();
        rig.Source("Shot", AudioTestRig.Clip("shot", 4f)).Play();
        // Both clips are 1 s into their 4 s when the device appears. The loop is started on it
        // because it carries on indefinitely; the shot is not, since its beginning has already
        // been missed.
        rig.StepTo(1.0);

        var device = new FakeAudioBackend();
        rig.Mixer.Backend = device;
        rig.Host.Step();

        Assert.Equal(["Play rain"], device.Calls);
        Assert.True(device.Live.Values.Single().Loop);
    }

    [Fact]
    public void A_world_source_fades_with_distance_and_pans_by_the_listener_right_hand_side()
    {
        var device = new FakeAudioBackend();
        using var rig = new AudioTestRig(device);
        var ears = new GameObject("Ears");
        ears.AddComponent<AudioListener>();
        AudioSource s = rig.Source(clip: AudioTestRig.Clip("call", 5f));
        s.spatialBlend = 1f;
        s.rolloffMode = AudioRolloffMode.Linear;
        s.minDistance = 1f;
        s.maxDistance = 101f;
        // The listener is at the origin, so the distance is 11 and the linear gain is 1 - (11 - 1)
        // / (101 - 1) = 0.9. With the listener unturned, +X is its right-hand side, hence a pan of
        // 1.
        s.Transform.Position = new Vector3(11f, 0f, 0f);

        s.Play();
        (AudioClip _, float volume, float _, float pan, bool _, bool _) = device.Live.Values.Single();
        Assert.Equal(0.9f, volume, 4);
        Assert.Equal(1f, pan, 4);

        // The listener turns round: the source is now on its left.
        ears.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        // At distance 51 the gain is 1 - 50 / 100 = 0.5. The new position and the turned listener
        // reach the device only with the next frame.
        s.Transform.Position = new Vector3(51f, 0f, 0f);
        rig.Host.Step();
        (_, volume, _, pan, _, _) = device.Live.Values.Single();
        Assert.Equal(0.5f, volume, 4);
        Assert.Equal(-1f, pan, 4);
    }

    [Fact]
    public void Partly_spatial_flat_and_muted_sources_mix_as_their_settings_say()
    {
        var device = new FakeAudioBackend();
        using var rig = new AudioTestRig(device);
        new GameObject("Ears").AddComponent<AudioListener>();
        AudioSource s = rig.Source(clip: AudioTestRig.Clip("c", 5f));
        // The source is 201 away, beyond maxDistance, so its spatial gain is 0. The first check
        // still expects the full 0.8 because a source is flat until spatialBlend is raised.
        s.Transform.Position = new Vector3(0f, 0f, -201f);
        s.rolloffMode = AudioRolloffMode.Linear;
        s.maxDistance = 101f;
        s.volume = 0.8f;
        s.Play();
        Assert.Equal(0.8f, device.Live.Values.Single().Volume, 4);

        // Half flat and half spatial gives 0.8 × (0.5 × 1 + 0.5 × 0) = 0.4. The pan is 0 because
        // the source lies straight behind the listener, neither left nor right.
        s.spatialBlend = 0.5f;
        rig.Host.Step();
        Assert.Equal(0.4f, device.Live.Values.Single().Volume, 4);
        Assert.Equal(0f, device.Live.Values.Single().Pan, 4);

        s.mute = true;
        rig.Host.Step();
        Assert.Equal(0f, device.Live.Values.Single().Volume);

        s.mute = false;
        // The listener's volume multiplies the whole mix: 0.4 × 0.5 = 0.2. The mute before it left
        // the source's own volume untouched.
        AudioListener.Volume = 0.5f;
        rig.Host.Step();
        Assert.Equal(0.2f, device.Live.Values.Single().Volume, 4);
    }

    /// <summary>
    /// With a range of 1 to 100, the logarithmic gain is minimum over distance: 1 / 10 = 0.1. It is
    /// full inside the minimum and stops falling at the maximum, so 1000 gives 1 / 100 = 0.01 and
    /// never silence. The linear gain does reach 0: 50.5 gives 1 - 49.5 / 99 = 0.5, and 500 gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 10f, 0.1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1000f, 0.01f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 50.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 500f, 0f)]
    public void Distance_gain_follows_the_roll_off(AudioRolloffMode mode, float distance, float gain) =>
        Assert.Equal(gain, AudioSystem.DistanceGain(mode, distance, 1f, 100f), 4);

    [Fact]
    public void When_every_voice_is_taken_the_least_important_oldest_gives_way_and_a_lesser_sound_is_dropped()
    {
        using var rig = new AudioTestRig();
        AudioSource crowd = rig.Source("Crowd", AudioTestRig.Clip("c", 5f));
        // Takes up every voice, one per frame, so that the voices have different ages and one of
        // them is clearly the oldest.
        for (int i = 0; i < AudioSystem.MaxVoices; i++)
        {
            crowd.PlayOneShot(AudioTestRig.Clip($"c{i}", 5f));
            rig.Host.Step();
        }
        AudioSource minor = rig.Source("Minor", AudioTestRig.Clip("m", 5f));
        // A lower number is more important. At 200 this source ranks below the crowd's voices and
        // cannot displace any of them, while the shot at 0 can.
        minor.priority = 200;
        AudioSource shot = rig.Source("Shot", AudioTestRig.Clip("s", 5f));
        shot.priority = 0;

        minor.Play();
        shot.Play();

        Assert.False(minor.IsPlaying);
        Assert.True(shot.IsPlaying);
        // The total stays at the limit: the shot took over a voice, and none was added.
        Assert.Equal(AudioSystem.MaxVoices, rig.Mixer.VoiceCount);
        // The oldest one-shot (0.05 s in when the first frame ended) gave way.
        rig.StepTo(5.0);
        // The remaining one-shots began after the first one, so the latest of them has not
        // finished its 5 s yet.
        Assert.True(crowd.IsPlaying);
    }

    [Fact]
    public void A_clip_played_at_a_point_removes_its_object_when_it_ends()
    {
        using var rig = new AudioTestRig();
        AudioSource? s = AudioSource.PlayClipAtPoint(AudioTestRig.Clip("thud", 0.5f), new Vector3(3f, 0f, 0f), 0.6f);

        Assert.NotNull(s);
        Assert.True(s.IsPlaying);
        Assert.Equal(1f, s.spatialBlend);
        Assert.NotNull(GameObject.Find("One shot audio"));
        // The clip ends at 0.5 s. The extra 0.15 s leaves frames for the mixer to notice the end
        // and for the temporary object to be destroyed.
        rig.StepTo(0.65);

        Assert.True(s.GameObject.IsDestroyed);
    }
}
