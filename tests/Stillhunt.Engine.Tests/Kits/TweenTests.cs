/*
 * Drives tweens through a headless host in frames of 0.1 s and reads back what their setters
 * wrote. A test starts tweens on local variables, a small panel or a transform, steps a number of
 * frames, then checks the value, the callbacks and the static count of active tweens. xUnit builds
 * a new instance of the class for each test, so each one gets its own host, created before its
 * first tween and disposed after it.
 */
using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;

namespace Stillhunt.Engine.Tests.Kits;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.1f);

    public void Dispose() => host.Dispose();

    /// <summary>Stands in for a UI rectangle: the tween reaches it only through a getter and a setter.</summary>
    private sealed class Panel
    {
        public Vector2 AnchoredPosition { get; set; }
    }

    /// <summary>
    /// The end value must be written as given, not computed. From -1400, start + (end - start) in
    /// floats gives about 0.30005 instead of 0.3, and the exact comparison would fail. The 0.25 s
    /// duration is no multiple of the frame: two frames reach 0.2 s, the third passes the end, and
    /// the remaining frames show that the callback does not repeat.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutBounce)]
    public void A_tween_lands_exactly_on_its_end_value_and_calls_back_once(Ease ease)
    {
        var panel = new Panel { AnchoredPosition = new Vector2(0f, -1400f) };
        int completions = 0;
        Tween tween = Tween.AnchorPosition(() => panel.AnchoredPosition, v => panel.AnchoredPosition = v, new Vector2(0.3f, 0.7f), 0.25f, panel)
            .SetEase(ease)
            .OnComplete(() => completions++);

        host.Step(2);
        Assert.NotEqual(new Vector2(0.3f, 0.7f), panel.AnchoredPosition);
        host.Step(5);

        Assert.Equal(new Vector2(0.3f, 0.7f), panel.AnchoredPosition);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void Progress_follows_the_ease_from_the_value_read_when_the_delay_ends()
    {
        float value = 0f;
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.3f);
        host.Step(2);
        // Changed during the delay, to tell the two possible starting points apart: half way from
        // 4 to 10 is 7, half way from the original 0 would be 5.
        value = 4f;
        host.Step();
        Assert.Equal(4f, value);

        host.Step(5);

        // Started from 4 after the delay; half of the second is gone.
        Assert.Equal(7f, value, 3);
    }

    /// <summary>
    /// After four frames the linear tween stands at 4. A plain kill leaves it there without a
    /// callback; a kill with complete set writes 10 and runs the callback, so the two share a count
    /// of one.
    /// </summary>
    [Fact]
    public void A_killed_tween_stays_where_it_is_and_a_completed_one_jumps_to_the_end()
    {
        float a = 0f, b = 0f;
        int calls = 0;
        Tween first = Tween.To(() => a, v => a = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => calls++);
        Tween second = Tween.To(() => b, v => b = v, 10f, 1f).OnComplete(() => calls++);
        host.Step(4);

        first.Kill();
        second.Kill(complete: true);
        float held = a;
        host.Step(10);

        Assert.Equal(held, a);
        Assert.Equal(4f, a, 3);
        Assert.Equal(10f, b);
        Assert.Equal(1, calls);
        Assert.False(first.IsComplete);
    }

    [Fact]
    public void Tweens_of_a_target_are_killed_together()
    {
        var panel = new Panel();
        float other = 0f;
        Tween.AnchorPosition(() => panel.AnchoredPosition, v => panel.AnchoredPosition = v, Vector2.One, 1f, panel);
        Tween.AnchorPosition(() => panel.AnchoredPosition, v => panel.AnchoredPosition = v, Vector2.One * 2f, 1f, panel);
        // Has no target, so the kill by panel must pass over it and leave one active tween.
        Tween.To(() => other, v => other = v, 1f, 1f);

        Assert.Equal(2, Tween.KillTweensOf(panel));
        host.Step(3);
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
        Assert.Equal(1, Tween.ActiveCount);
    }

    [Fact]
    public void Scaled_tweens_wait_out_a_pause_and_real_time_ones_do_not()
    {
        float scaled = 0f, real = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 0.5f);
        Tween.To(() => real, v => real = v, 1f, 0.5f).SetIgnoreTimeScale();
        GameTime.TimeScale = 0f;

        // One second of real frames, twice the duration, while scaled time gains nothing.
        host.Step(10);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void A_transform_tween_ends_with_its_object_and_snapping_rounds()
    {
        var go = new GameObject("Bar");
        Tween.Move(go.Transform, new Vector3(10f, 0f, 0f), 0.7f).SetEase(Ease.Linear).SetSnapping();
        host.Step(2);
        // 2/7 of the way is 2.857 m: written as 3.
        Assert.Equal(new Vector3(3f, 0f, 0f), go.Transform.Position);

        GameObject.Destroy(go);
        host.Step();
        Assert.Equal(0, Tween.ActiveCount);
    }

    /// <summary>
    /// The failing tween would last 1 s but only 0.5 s is stepped, so an active count of zero shows
    /// that the exception ended it. One log entry over five frames shows that the setter was not
    /// called again.
    /// </summary>
    [Fact]
    public void A_failing_setter_is_logged_and_ends_only_its_own_tween()
    {
        using var log = new LogCapture();
        float fine = 0f;
        Tween.To(() => 0f, _ => throw new InvalidOperationException("panel gone"), 1f, 1f);
        Tween.To(() => fine, v => fine = v, 1f, 0.3f);

        host.Step(5);

        Assert.Equal(1f, fine);
        Assert.Single(log.Errors, e => e.Contains("panel gone", StringComparison.Ordinal));
        Assert.Equal(0, Tween.ActiveCount);
    }

    /// <summary>
    /// The second tween is created from inside the completion of the first, so starting one there
    /// has to work. Ten frames leave ample room for two runs of 0.2 s.
    /// </summary>
    [Fact]
    public void A_completion_callback_can_chain_the_next_tween()
    {
        float value = 0f;
        Tween.To(() => value, v => value = v, 1f, 0.2f)
            .OnComplete(() => Tween.To(() => value, v => value = v, 5f, 0.2f));

        host.Step(10);

        Assert.Equal(5f, value);
    }
}
