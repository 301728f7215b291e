/*
 * Checks that the sound manager maps each sound type to its own clip and plays it on a single
 * shared audio source, where a new sound replaces the old one. The constructor builds a host and a
 * fully wired manager, so a test starts by calling PlaySound and then looks at the source's clip,
 * its play position or the audio system's voice count. Time moves only when a test steps the host.
 * The last tests follow the static instance through a second manager, destruction and a scene
 * load.
 */
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Ui;

namespace Stillhunt.Game.Tests.Hud;

public sealed class SoundsEffectmanagerTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly SoundsEffectmanager manager;

    public SoundsEffectmanagerTests()
    {
        Log.WriteToStandardError = false;
        // Each step is 0.05 s of game time, which the play positions checked below rely on: 5
        // steps make 0.25 s.
        host = new HeadlessHost(0.05f);
        manager = NewManager("Sounds");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// 1000 samples on one channel at 1000 Hz last exactly one second, so a clip is still playing
    /// after the half second at most that a test steps through.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[1000], 1, 1000);

    private SoundsEffectmanager NewManager(string name)
    {
        // The source is silenced on awake so that only PlaySound can start a voice. Each clip gets
        // a different name because the tests tell sounds apart by clip name alone.
        var go = new GameObject(name);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var m = go.AddComponent<SoundsEffectmanager>();
        m.audioSource = source;
        m.buttoClipSound = Clip("click");
        m.changeWeapon = Clip("change");
        m.starEffect = Clip("stars");
        m.powerUp = Clip("power");
        m.reward = Clip("reward");
        m.thermalVision = Clip("thermal");
        m.bodyHit = Clip("body");
        m.purchaseItem = Clip("purchase");
        return m;
    }

    /// <summary>
    /// The numbers are checked along with the clips, so reordering the enum members fails here even
    /// if each still plays the right clip.
    /// </summary>
    [Theory]
    [InlineData(SoundTypes.ButtonClick, 0, "click")]
    [InlineData(SoundTypes.ChangeWeapon, 1, "change")]
    [InlineData(SoundTypes.StarEffect, 2, "stars")]
    [InlineData(SoundTypes.PowerUp, 3, "power")]
    [InlineData(SoundTypes.Reward, 4, "reward")]
    [InlineData(SoundTypes.ThermalVision, 5, "thermal")]
    [InlineData(SoundTypes.BodyHit, 6, "body")]
    [InlineData(SoundTypes.PurchaeSound, 7, "purchase")]
    public void Each_sound_type_plays_its_own_clip_on_the_one_source(SoundTypes type, int value, string clip)
    {
        manager.PlaySound(type);

        Assert.Equal(value, (int)type);
        Assert.Equal(clip, manager.audioSource!.clip!.Name);
        Assert.True(manager.audioSource.IsPlaying);
    }

    [Fact]
    public void Two_sounds_in_one_frame_leave_only_the_second_playing()
    {
        manager.PlaySound(SoundTypes.Reward);
        manager.PlaySound(SoundTypes.ButtonClick);
        host.Step();

        Assert.Equal("click", manager.audioSource!.clip!.Name);
        Assert.Equal(1, host.Runtime.GetSystem<AudioSystem>().VoiceCount);
    }

    /// <summary>
    /// Ten steps bring the first play to 0.5 s. Playing the same clip again must go back to 0 and
    /// not carry on from there.
    /// </summary>
    [Fact]
    public void A_new_sound_restarts_the_source_from_the_beginning()
    {
        manager.PlaySound(SoundTypes.Reward);
        host.Step(10);
        manager.PlaySound(SoundTypes.Reward);

        Assert.Equal(0f, manager.audioSource!.Time);
    }

    /// <summary>
    /// 8 and -1 lie just outside the valid values 0 to 7. Four steps before the bad call and one
    /// after make 5 × 0.05 = 0.25 s, which shows that the star clip was neither stopped nor
    /// restarted.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(-1)]
    public void A_value_that_names_no_sound_changes_nothing_and_plays_nothing(int value)
    {
        manager.PlaySound(SoundTypes.StarEffect);
        host.Step(4);

        manager.PlaySound((SoundTypes)value);
        host.Step();

        Assert.Equal("stars", manager.audioSource!.clip!.Name);
        Assert.Equal(0.25f, manager.audioSource.Time, 3);
        Assert.Equal(1, host.Runtime.GetSystem<AudioSystem>().VoiceCount);
    }

    [Fact]
    public void A_sound_without_a_clip_is_ignored_and_the_one_playing_goes_on()
    {
        manager.PlaySound(SoundTypes.Reward);
        manager.thermalVision = null;

        manager.PlaySound(SoundTypes.ThermalVision);

        Assert.Equal("reward", manager.audioSource!.clip!.Name);
        Assert.True(manager.audioSource.IsPlaying);
    }

    [Fact]
    public void A_manager_without_a_source_plays_nothing_and_does_not_fail()
    {
        using var log = new LogCapture();
        manager.audioSource = null;

        manager.PlaySound(SoundTypes.ButtonClick);
        host.Step();

        Assert.Equal(0, host.Runtime.GetSystem<AudioSystem>().VoiceCount);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_newest_manager_is_the_instance_and_destroying_an_older_one_keeps_it()
    {
        Assert.Same(manager, SoundsEffectmanager.instance);
        SoundsEffectmanager newer = NewManager("Sounds 2");
        Assert.Same(newer, SoundsEffectmanager.instance);

        // Destroying the older manager must not clear an instance that now points to the newer
        // one; only the current holder's end sets it to null. The step lets the destruction take
        // effect before the check.
        GameObject.Destroy(manager.GameObject);
        host.Step();
        Assert.Same(newer, SoundsEffectmanager.instance);

        GameObject.Destroy(newer.GameObject);
        host.Step();
        Assert.Null(SoundsEffectmanager.instance);
    }

    [Fact]
    public void The_manager_survives_scene_loads_and_keeps_playing_across_them()
    {
        host.Runtime.Scenes.Register("Menu", _ => { });
        manager.PlaySound(SoundTypes.ButtonClick);

        Assert.True(host.Runtime.Scenes.LoadNow("Menu"));
        host.Step();

        Assert.False(manager.IsDestroyed);
        Assert.Same(manager, SoundsEffectmanager.instance);
        Assert.True(manager.audioSource!.IsPlaying);
    }
}
