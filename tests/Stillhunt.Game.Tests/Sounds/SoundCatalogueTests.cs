/*
 * Checks the synthesised sound clips by making them from their recipes and measuring the samples:
 * length, loudness, repeatability and, for the loops, the join between end and start. The tests
 * share no clips, as each makes its own through Make, a recipe or a fresh library. The Clips table
 * serves both as the theory's data and as a count to hold the catalogue against.
 */
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Content;
using Stillhunt.Game.Art.Sounds;

namespace Stillhunt.Game.Tests.Sounds;

/// <summary>
/// A new clip needs a constant in SoundNames, a recipe and a row in Clips; leaving out any one of
/// them fails the coverage test.
/// </summary>
public sealed class SoundCatalogueTests
{
    // Every clip the game makes, with the length it is designed to have.
    public static TheoryData<string, float> Clips => new()
    {
        { SoundNames.RifleShot, 1.8f },
        { SoundNames.SniperShot, 2.8f },
        { SoundNames.AssaultRifleShot, 0.7f },
        { SoundNames.BoltReload, 1.2f },
        { SoundNames.MagazineReload, 1.6f },
        { SoundNames.EmptyClick, 0.12f },
        { SoundNames.ScopeZoomTick, 0.045f },
        { SoundNames.GunChange, 0.5f },
        { SoundNames.BulletWhoosh, 2.6f },
        { SoundNames.ImpactFlesh, 0.4f },
        { SoundNames.ImpactGround, 0.6f },
        { SoundNames.BodyHit, 0.55f },
        { SoundNames.Heartbeat, 60f / 72f },
        { SoundNames.Thunder, 6f },
        { SoundNames.RainLoop, 6f },
        { SoundNames.ForestAmbience, 10f },
        { SoundNames.DeerBleat, 0.75f },
        { SoundNames.DeerBellow, 2f },
        { SoundNames.BearGrowl, 1.6f },
        { SoundNames.BigCatSnarl, 1.2f },
        { SoundNames.ButtonClick, 0.07f },
        { SoundNames.PurchaseCoin, 0.8f },
        { SoundNames.Upgrade, 1f },
        { SoundNames.LockedBuzz, 0.36f },
        { SoundNames.WinFanfare, 2.3f },
        { SoundNames.LossSting, 1.9f },
        { SoundNames.RewardTick, 0.045f },
        { SoundNames.RewardChime, 1.3f },
        { SoundNames.PopUp, 0.22f },
        { SoundNames.StarBurst, 1.1f },
        { SoundNames.ThermalSwitch, 0.7f },
        { SoundNames.Typewriter, 1f },
    };

    /// <summary>
    /// Single throws when a name has no recipe or more than one, so a test cannot measure the wrong
    /// clip.
    /// </summary>
    private static AudioClip Make(string name) => SoundCatalogue.Recipes.Single(r => r.Name == name).Make();

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_finite_audible_within_range_and_as_long_as_designed(string name, float seconds)
    {
        AudioClip clip = Make(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        // The tolerance is needed because a length need not be a whole number of samples: 0.045 s
        // at 44100 a second is 1984.5. A thousandth of a second is about 44 samples.
        Assert.Equal(seconds, clip.Length, 0.001f);
        double sum = 0;
        float peak = 0f;
        foreach (float s in clip.Samples)
        {
            // Checked before the sample is used, because one NaN would spread into the peak and
            // the sum and hide which clip caused it.
            Assert.True(float.IsFinite(s), $"{name} has a sample that is not a number.");
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s * s;
        }
        double rms = Math.Sqrt(sum / clip.Samples.Length);
        // The upper bound keeps samples between -1 and 1. The lower one can be met by a single
        // spike, which is why the RMS is tested as well.
        Assert.InRange(peak, 0.3f, 1f);
        Assert.True(rms > 0.01, $"{name} is nearly silent (RMS {rms:0.0000}).");
    }

    [Fact]
    public void The_catalogue_covers_every_name_once_and_registers_each_in_the_library()
    {
        string[] names = [.. SoundCatalogue.Recipes.Select(r => r.Name)];
        // GetRawConstantValue works on constants only, so a public field of SoundNames that is not
        // a const string makes this line throw.
        string[] declared = [.. typeof(SoundNames).GetFields().Select(f => (string)f.GetRawConstantValue()!)];
        // Both sides are sorted, so order does not matter but a missing or doubled name does.
        Assert.Equal(declared.Order(), names.Order());
        Assert.Equal(Clips.Count, names.Length);

        var library = new AssetLibrary();
        SoundCatalogue.RegisterAll(library);

        Assert.All(names, n => Assert.True(library.Contains<AudioClip>(n), n));
        // Two requests must return the same object, so a clip is not synthesised again for each
        // use.
        Assert.Same(library.Get<AudioClip>(SoundNames.ButtonClick), library.Get<AudioClip>(SoundNames.ButtonClick));
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        foreach ((string name, Func<AudioClip> make) in SoundCatalogue.Recipes)
        {
            // The samples must be equal bit for bit in effect, so a recipe that draws unseeded
            // random numbers or keeps state between calls fails.
            Assert.True(make().Samples.SequenceEqual(make().Samples), $"{name} came out different the second time.");
        }
    }

    [Theory]
    [InlineData(SoundNames.RainLoop)]
    [InlineData(SoundNames.ForestAmbience)]
    [InlineData(SoundNames.Heartbeat)]
    [InlineData(SoundNames.Typewriter)]
    public void A_loop_runs_from_its_end_into_its_start_without_a_jump(string name)
    {
        ReadOnlySpan<float> s = Make(name).Samples;
        double sum = 0;
        for (int i = 1; i < s.Length; i++) sum += (s[i] - s[i - 1]) * (s[i] - s[i - 1]);
        // The root mean square of the steps between neighbours; n samples have n - 1 such steps.
        double typicalStep = Math.Sqrt(sum / (s.Length - 1));

        float seam = MathF.Abs(s[0] - s[^1]);

        // The limit scales with the clip's own movement: a typical step of 0.01 allows a seam of
        // 0.0401. The small constant leaves some room for very quiet clips.
        Assert.True(seam <= 4 * typicalStep + 1e-4, $"{name}: the seam jumps {seam:0.0000}, a typical step is {typicalStep:0.0000}.");
    }
}
