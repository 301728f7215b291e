/*
 * Tests the small building blocks of procedural animation: the gait cycle, the action timeline and
 * the wing flap. None of them needs a host or a scene. Each is advanced by hand with a time step,
 * and its phase, weight or angle is compared with a value worked out from its settings.
 */
using Stillhunt.Engine.Animation;

namespace Stillhunt.Engine.Tests.Animation;

public sealed class ProceduralPieceTests
{
    /// <summary>
    /// Advances in equal steps. Adding 0.01 repeatedly gathers rounding error, and the 1e-4 margin
    /// keeps that from causing one step too many: 0.25 s is meant to be 25 steps.
    /// </summary>
    private static void Run(Action<float> advance, float seconds, float step = 0.01f)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += step) advance(step);
    }

    [Theory]
    [InlineData(0.6f, 1.2f, 0.5f)]     // below walking pace: walking stride
    [InlineData(0.3f, 1.2f, 0.25f)]    // half the speed, half the strides
    [InlineData(7.5f, 3f, 0.5f)]       // a run of 7.5 m/s covers two and a half 3 m strides a second
    [InlineData(0f, 1.2f, 0f)]         // standing: no step
    public void The_gait_phase_advances_with_the_ground_covered(float speed, float stride, float phaseAfterOneSecond)
    {
        // Phase is distance over stride, keeping only the fraction: 0.6 / 1.2 = 0.5, and 7.5 / 3 =
        // 2.5 wraps to 0.5. The stride stays at the walking length below WalkSpeed and at the
        // running length above RunSpeed.
        var gait = new GaitCycle { WalkStrideLength = 1.2f, RunStrideLength = 3f, WalkSpeed = 1f, RunSpeed = 6f };

        Run(dt => gait.Advance(speed, dt), 1f);

        Assert.Equal(stride, gait.StrideLength, 4);
        Assert.Equal(phaseAfterOneSecond, gait.Phase, 3);
    }

    [Fact]
    public void Legs_keep_their_walk_timing_and_a_standing_animal_does_not_bob()
    {
        var gait = new GaitCycle();
        gait.Advance(0.5f, 0.3f);

        Assert.Equal(0.5f, gait.QuadrupedLegOffset(3) - gait.QuadrupedLegOffset(2), 4);
        Assert.Equal(gait.Swing(0f), -gait.Swing(0.5f), 4);
        // The cycle has stopped partway through a stride, so the bob must be zero because of the
        // speed and not because of the phase.
        gait.Advance(0f, 0.1f);
        Assert.Equal(0f, gait.Bob);
    }

    [Fact]
    public void An_attack_rises_to_its_peak_returns_to_rest_and_reports_its_end_once()
    {
        var attack = new ActionTimeline(duration: 1f, peakAt: 0.3f);
        attack.Play();
        int ends = 0;
        float peak = 0f;

        // The 150 steps cover 1.5 s of a 1 s action, so an end reported again on later steps would
        // be counted.
        for (int i = 0; i < 150; i++)
        {
            if (attack.Advance(0.01f)) ends++;
            peak = MathF.Max(peak, attack.Weight);
        }

        Assert.Equal(1, ends);
        Assert.Equal(1f, peak, 3);
        Assert.False(attack.IsActive);
        Assert.Equal(0f, attack.Weight);
    }

    [Fact]
    public void A_death_fall_holds_its_last_pose_until_stopped()
    {
        var death = new ActionTimeline(duration: 0.5f, holdAtEnd: true);
        death.Play();
        Run(dt => death.Advance(dt), 0.25f);
        // Halfway through the 0.5 s fall the weight is 0.25 and not 0.5, so the fall starts slowly
        // and speeds up, as the square of the elapsed fraction does.
        Assert.Equal(0.25f, death.Weight, 3);

        Run(dt => death.Advance(dt), 2f);
        Assert.True(death.IsHolding);
        Assert.Equal(1f, death.Weight);

        death.Stop();
        Assert.Equal(0f, death.Weight);
    }

    [Fact]
    public void Wings_beat_at_their_rate_and_settle_when_gliding_or_folded()
    {
        var wings = new WingFlap { FlapsPerSecond = 4f, AmplitudeDegrees = 50f, GlideAngle = 8f, FoldAngle = -70f };
        // At 4 beats a second one beat lasts 0.25 s. A sixteenth of a second is a quarter of a
        // beat, where the swing is at its full 50 degrees, and a whole beat later it is there
        // again.
        wings.Advance(1f / 16f);
        Assert.Equal(50f, wings.Angle, 3);
        wings.Advance(0.25f);
        Assert.Equal(50f, wings.Angle, 3);

        wings.IsGliding = true;
        Run(wings.Advance, 1f);
        Assert.Equal(8f, wings.Angle, 3);

        // IsGliding is still set, so reaching the fold angle shows that folding takes precedence
        // over gliding.
        wings.IsFolded = true;
        Run(wings.Advance, 1f);
        Assert.Equal(-70f, wings.Angle, 3);
    }
}
