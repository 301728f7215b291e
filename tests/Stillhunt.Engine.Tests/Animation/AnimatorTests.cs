/*
 * Tests the animator's parameters, triggers, named states and clock, and the way it drives a
 * procedural pose. The animator and the recording rig sit on the same object. Each host step is a
 * frame of 0.1 s in which the rig's Update runs first and the animator then calls ApplyPose with
 * its own time and delta. The rig records these calls, and the tests compare them with values
 * worked out from the frame length, the time scale and the animator's speed.
 */
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;

namespace Stillhunt.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.1f);
    private readonly GameObject model = new("Deer Model");
    private readonly Animator animator;

    public AnimatorTests() => animator = model.AddComponent<Animator>();

    public void Dispose() => host.Dispose();

    /// <summary>A rig that records what the animator hands it and consumes the "Attack" trigger.</summary>
    private sealed class RecordingRig : Component, IProceduralPose
    {
        public readonly List<(float Time, float Delta, int State)> Calls = [];
        public int Attacks;
        /// <summary>
        /// Starts at -1, which no frame count equals, so a pose applied before any Update fails the
        /// check in ApplyPose.
        /// </summary>
        public int UpdatedFrame = -1;

        protected internal override void Update() => UpdatedFrame = GameTime.FrameCount;

        public void ApplyPose(Animator animator, float time, float deltaTime)
        {
            // Enforces the order within a frame: Update must already have run in this same frame,
            // so a pose sees the parameters that game code has just set.
            Assert.Equal(GameTime.FrameCount, UpdatedFrame);
            Calls.Add((time, deltaTime, animator.GetInteger("AnimState")));
            // Consuming clears the trigger, so a single SetTrigger adds one attack however many
            // frames follow.
            if (animator.ConsumeTrigger("Attack")) Attacks++;
        }
    }

    [Fact]
    public void Parameters_keep_what_was_written_and_unwritten_ones_read_as_zero()
    {
        animator.SetInteger("AnimState", 2);
        animator.SetBool("PointerOnEnemy", true);
        animator.SetFloat("Blend", 0.25f);
        animator.SetInteger("Big", int.MaxValue);

        Assert.Equal(2, animator.GetInteger("AnimState"));
        Assert.True(animator.GetBool("PointerOnEnemy"));
        Assert.Equal(0.25f, animator.GetFloat("Blend"));
        Assert.Equal(int.MaxValue, animator.GetInteger("Big"));
        Assert.Equal(0, animator.GetInteger("Missing"));
        Assert.False(animator.GetBool("Missing"));
        // The reads just above must not have created the parameter as a side effect.
        Assert.False(animator.HasParameter("Missing"));
        Assert.Equal(AnimatorParameterType.Bool, animator.GetParameterType("PointerOnEnemy"));
    }

    [Fact]
    public void A_write_of_the_wrong_kind_is_ignored_with_a_warning_naming_the_parameter()
    {
        using var log = new LogCapture();
        animator.SetInteger("AnimState", 3);

        // The first write fixes the parameter's type as Int. This write must change neither the
        // value nor the type, and must not throw.
        animator.SetBool("AnimState", true);

        Assert.Equal(3, animator.GetInteger("AnimState"));
        Assert.True(log.Contains("parameter 'AnimState' is a Int, not a Bool"));
    }

    [Fact]
    public void A_trigger_is_seen_once_by_the_pose_that_consumes_it()
    {
        RecordingRig rig = model.AddComponent<RecordingRig>();
        animator.SetTrigger("Attack");
        // Reading a trigger with GetBool shows that it is pending without using it up.
        Assert.True(animator.GetBool("Attack"));

        // The trigger is consumed in the first of these frames; the other two show that it does
        // not fire again.
        host.Step(3);

        Assert.Equal(1, rig.Attacks);
        Assert.False(animator.GetBool("Attack"));
        Assert.False(animator.ConsumeTrigger("Attack"));

        animator.SetTrigger("Attack");
        // A trigger that is reset before the next frame never reaches the pose, so the count stays
        // at 1.
        animator.ResetTrigger("Attack");
        host.Step();
        Assert.Equal(1, rig.Attacks);
    }

    [Fact]
    public void The_pose_runs_once_a_frame_after_updates_on_the_speed_scaled_clock()
    {
        RecordingRig rig = model.AddComponent<RecordingRig>();
        // The delta is frame time × time scale × speed: 0.1 × 1 × 2 = 0.2 for the first two
        // frames, then 0.1 × 0.5 × 2 = 0.1. The pose time is their sum, 0.2 + 0.2 + 0.1 = 0.5, so
        // changing the time scale affects later frames only.
        animator.speed = 2f;
        animator.SetInteger("AnimState", 1);
        host.Step(2);
        GameTime.TimeScale = 0.5f;
        host.Step();

        Assert.Equal(3, rig.Calls.Count);
        Assert.Equal(0.2f, rig.Calls[0].Delta, 5);
        Assert.Equal(0.1f, rig.Calls[2].Delta, 5);
        Assert.Equal(0.5f, rig.Calls[2].Time, 5);
        Assert.All(rig.Calls, c => Assert.Equal(1, c.State));
    }

    [Fact]
    public void A_disabled_animator_holds_the_pose_and_a_real_time_one_moves_while_paused()
    {
        RecordingRig rig = model.AddComponent<RecordingRig>();
        animator.Enabled = false;
        host.Step(2);
        // A disabled animator makes no call at all, not even one with a zero delta, which is how
        // the last pose stays in place.
        Assert.Empty(rig.Calls);

        animator.Enabled = true;
        animator.useUnscaledTime = true;
        GameTime.TimeScale = 0f;
        // With the time scale at 0 a scaled delta would be 0, so a delta of 0.1 shows that the
        // unscaled frame time was used.
        host.Step();
        Assert.Equal(0.1f, rig.Calls.Single().Delta, 5);
    }

    [Fact]
    public void A_state_reports_how_far_into_it_playback_is()
    {
        Assert.Equal("Idle", animator.CurrentState);
        // Two frames of 0.1 s into a 0.8 s state give 0.2 / 0.8 = 0.25. After ten frames it is 1.0
        // / 0.8 = 1.25: the value runs on past 1 and is neither clamped nor wrapped.
        animator.Play("Death", lengthSeconds: 0.8f);
        host.Step(2);

        Assert.True(animator.IsInState("Death"));
        Assert.Equal(0.25f, animator.NormalizedTime, 4);
        host.Step(8);
        Assert.Equal(1.25f, animator.NormalizedTime, 4);
    }
}
