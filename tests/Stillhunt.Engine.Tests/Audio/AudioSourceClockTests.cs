/*
 * Plays short silent clips on an AudioSource and checks when they start, hold, wrap and end. Each
 * test moves the engine forward with rig.StepTo, which takes an absolute time on the mixer's clock
 * rather than a duration, then reads IsPlaying, Time and the mixer's voice count. Frames are 50 ms
 * long, so an end is bracketed by one check shortly before the expected moment and one shortly
 * after. xunit makes a new instance, and with it a new rig, for every test case, so the clock
 * starts afresh each time.
 */
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Time;

namespace Stillhunt.Engine.Tests.Audio;

public sealed class AudioSourceClockTests : IDisposable
{
    private readonly AudioTestRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(1.0f, 1.0f, 1.0)]
    [InlineData(1.0f, 2.0f, 0.5)]
    [InlineData(1.0f, 0.5f, 2.0)]
    [InlineData(0.3f, 1.0f, 0.3)]
    public void A_clip_plays_for_its_length_divided_by_pitch(float clipSeconds, float pitch, double heardSeconds)
    {
        AudioSource s = rig.Source(clip: AudioTestRig.Clip("c", clipSeconds));
        s.pitch = pitch;
        s.Play();

        // One frame before and one frame after the end bracket it without depending on the exact
        // frame in which the voice is dropped.
        rig.StepTo(heardSeconds - AudioTestRig.Frame);
        Assert.True(s.IsPlaying);
        // Time counts seconds of the clip, not seconds heard: at pitch 2 after 0.45 s the source
        // stands at 0.9, and dividing by pitch gives 0.45 back.
        Assert.Equal(heardSeconds - AudioTestRig.Frame, s.Time / pitch, 3);

        rig.StepTo(heardSeconds + AudioTestRig.Frame);
        Assert.False(s.IsPlaying);
        Assert.Equal(0, rig.Mixer.VoiceCount);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_its_time_wraps()
    {
        AudioSource s = rig.Source(clip: AudioTestRig.Clip("loop", 1f));
        s.loop = true;
        s.Play();

        rig.StepTo(3.5);

        Assert.True(s.IsPlaying);
        // After 3.5 s a 1 s loop has wrapped three times, which leaves 0.5.
        Assert.Equal(0.5f, s.Time, 3);
    }

    [Fact]
    public void Pause_holds_the_clock_and_UnPause_plays_the_rest()
    {
        AudioSource s = rig.Source(clip: AudioTestRig.Clip("c", 1f));
        s.Play();
        rig.StepTo(0.3);

        s.Pause();
        // Two seconds pass while paused; 0.7 s of the clip is left, so resuming at 2.3 moves the
        // end to 3.0.
        rig.StepTo(2.3);
        Assert.False(s.IsPlaying);
        Assert.Equal(0.3f, s.Time, 3);

        s.UnPause();
        rig.StepTo(2.95);
        Assert.True(s.IsPlaying);
        rig.StepTo(3.05);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_time_scale_of_zero_does_not_stop_a_sound()
    {
        AudioSource s = rig.Source(clip: AudioTestRig.Clip("c", 1f));
        // The scale is zero before Play and stays so, which means the whole playback has to run on
        // unscaled time.
        GameTime.TimeScale = 0f;
        s.Play();

        rig.StepTo(0.5);
        Assert.Equal(0.5f, s.Time, 3);
        rig.StepTo(1.05);

        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void The_listener_pause_holds_every_source_but_those_that_ignore_it()
    {
        AudioSource world = rig.Source("World", AudioTestRig.Clip("c", 1f));
        AudioSource menu = rig.Source("Menu", AudioTestRig.Clip("c", 1f));
        menu.ignoreListenerPause = true;
        world.Play();
        menu.Play();
        rig.StepTo(0.2);

        AudioListener.Paused = true;
        rig.StepTo(0.7);

        Assert.Equal(0.2f, world.Time, 3);
        Assert.Equal(0.7f, menu.Time, 3);
        AudioListener.Paused = false;
        // The world source lost 0.5 s to the pause and now ends at 1.5, while the menu source ran
        // through and ended at 1.0; 1.45 lies between the two.
        rig.StepTo(1.45);
        Assert.True(world.IsPlaying);
        Assert.False(menu.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip_and_each_ends_on_its_own()
    {
        AudioSource s = rig.Source(clip: AudioTestRig.Clip("main", 2f));
        AudioClip shot = AudioTestRig.Clip("shot", 1f);
        s.Play();
        s.PlayOneShot(shot);
        rig.StepTo(0.5);
        // The first shot ends at 1.0, this one at 1.5 and the main clip at 2.0, so the voice count
        // falls 3, 2, 1 at the checks below.
        s.PlayOneShot(shot, 0.5f);

        rig.StepTo(0.6);
        Assert.Equal(3, rig.Mixer.VoiceCount);
        rig.StepTo(1.1);
        Assert.Equal(2, rig.Mixer.VoiceCount);
        rig.StepTo(1.6);
        Assert.Equal(1, rig.Mixer.VoiceCount);
        Assert.True(s.IsPlaying);
        Assert.Equal(1.6f, s.Time, 3);
        rig.StepTo(2.05);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Play_again_restarts_the_clip_from_the_start_instead_of_adding_a_voice()
    {
        AudioSource s = rig.Source(clip: AudioTestRig.Clip("c", 1f));
        s.Play();
        rig.StepTo(0.6);

        s.Play();
        rig.StepTo(1.2);

        Assert.Equal(1, rig.Mixer.VoiceCount);
        // The restart at 0.6 puts the source at 0.6 again by 1.2; without it the 1 s clip would
        // already have ended.
        Assert.Equal(0.6f, s.Time, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scheduled_clip_counts_as_playing_and_starts_on_the_audio_clock(bool delayed)
    {
        AudioSource s = rig.Source(clip: AudioTestRig.Clip("c", 1f));
        rig.StepTo(1.0);
        // PlayDelayed takes an offset from now and PlayScheduled a moment on the mixer's clock;
        // both aim at 1.5, so the clip ends at 2.5.
        if (delayed) s.PlayDelayed(0.5f);
        else s.PlayScheduled(rig.Mixer.DspTime + 0.5);

        rig.StepTo(1.4);
        Assert.True(s.IsPlaying);
        Assert.Equal(0f, s.Time);

        rig.StepTo(1.7);
        Assert.Equal(0.2f, s.Time, 3);
        rig.StepTo(2.45);
        Assert.True(s.IsPlaying);
        rig.StepTo(2.55);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_time_already_passed_plays_now()
    {
        AudioSource s = rig.Source(clip: AudioTestRig.Clip("c", 1f));
        rig.StepTo(2.0);

        // The start is counted from the call at 2.0; counted from 0.5, the clip would have been
        // over by 1.5.
        s.PlayScheduled(0.5);
        rig.StepTo(2.5);

        Assert.Equal(0.5f, s.Time, 3);
    }

    [Fact]
    public void Disabling_a_source_stops_it_and_enabling_it_plays_it_again_when_it_plays_on_awake()
    {
        AudioSource s = rig.Source(clip: AudioTestRig.Clip("c", 1f), playOnAwake: true);
        // No Play call is needed: the rig sets playOnAwake before it ends the build.
        Assert.True(s.IsPlaying);
        rig.StepTo(0.5);

        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
        Assert.Equal(0, rig.Mixer.VoiceCount);

        s.GameObject.SetActive(true);
        Assert.True(s.IsPlaying);
        // No frame has passed since enabling, so exactly zero shows a restart and not a resume at
        // 0.5.
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void A_disabled_source_does_not_play_and_says_why()
    {
        AudioSource s = rig.Source(clip: AudioTestRig.Clip("c", 1f));
        s.Enabled = false;

        s.Play();
        s.PlayOneShot(s.clip);

        Assert.False(s.IsPlaying);
        Assert.Contains(rig.Capture.Messages, m => m.StartsWith("Can not play a disabled audio source", StringComparison.Ordinal));
    }

    [Fact]
    public void Stop_ends_the_clip_and_every_one_shot_and_nothing_plays_without_a_clip()
    {
        AudioSource s = rig.Source();
        // With no clip set, Play and a null one-shot have to do nothing rather than throw.
        s.Play();
        s.PlayOneShot(null);
        Assert.False(s.IsPlaying);

        s.clip = AudioTestRig.Clip("c", 1f);
        s.Play();
        s.PlayOneShot(s.clip);
        s.Stop();

        Assert.False(s.IsPlaying);
        Assert.Equal(0, rig.Mixer.VoiceCount);
    }
}
