/*
 * Checks when routines start, resume and stop, using a host whose frame lasts 0.1 seconds so that
 * waits can be counted in frames. A Runner component supplies the routines and writes their
 * progress to its Log. The tests start one, advance frames with Step, then read the log or the
 * returned handle. Waits are tested a little before and a little after their due time, which keeps
 * float rounding on the exact frame from deciding the result.
 */
using System.Collections;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;

namespace Stillhunt.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.1f);
    private readonly Runner runner;

    public RoutineTests() => runner = new GameObject("Runner").AddComponent<Runner>();

    public void Dispose() => host.Dispose();

    private sealed class Runner : Component
    {
        public readonly List<string> Log = [];

        /// <summary>
        /// The caller picks the kind of wait: the object is yielded unchanged, and "end" shows that
        /// the wait is over.
        /// </summary>
        public IEnumerator Steps(object waitOn)
        {
            Log.Add("begin");
            yield return waitOn;
            Log.Add("end");
        }

        public IEnumerator Named()
        {
            // Has no end of its own, so a finished handle for this routine proves that something
            // stopped it.
            while (true)
            {
                Log.Add("tick");
                yield return null;
            }
        }

        public IEnumerator Outer()
        {
            Log.Add("outer begin");
            // Yielding the enumerator itself makes the outer routine wait for the inner one.
            yield return Inner();
            Log.Add("outer end");
        }

        private IEnumerator Inner()
        {
            Log.Add("inner begin");
            yield return new WaitForSeconds(0.25f);
            Log.Add("inner end");
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_resumes_next_frame()
    {
        // Yielding null means waiting for the next frame.
        runner.StartRoutine(runner.Steps(null!));
        Assert.Equal(["begin"], runner.Log);
        host.Step();
        Assert.Equal(["begin", "end"], runner.Log);
    }

    [Fact]
    public void A_scaled_wait_stops_under_time_scale_zero_and_a_realtime_wait_does_not()
    {
        var scaled = runner.StartRoutine(runner.Steps(new WaitForSeconds(0.3f)));
        var real = runner.StartRoutine(runner.Steps(new WaitForSecondsRealtime(0.3f)));
        GameTime.TimeScale = 0f;

        // Five frames are 0.5 real seconds, past the 0.3 second wait, while scaled time has not
        // moved.
        host.Step(5);

        Assert.True(scaled.IsRunning);
        Assert.True(real.IsFinished);

        GameTime.TimeScale = 1f;
        // Scaled time reaches 0.2 of 0.3 seconds here, and 0.4 after the next two frames.
        host.Step(2);
        Assert.True(scaled.IsRunning);
        host.Step(2);
        Assert.True(scaled.IsFinished);
    }

    [Fact]
    public void A_scaled_wait_stretches_under_slow_motion()
    {
        GameTime.TimeScale = 0.25f;
        var r = runner.StartRoutine(runner.Steps(new WaitForSeconds(0.1f)));
        host.Step(3); // 0.075 scaled seconds
        Assert.True(r.IsRunning);
        // Five frames at quarter speed make 0.125 scaled seconds, past the 0.1 asked for.
        host.Step(2);
        Assert.True(r.IsFinished);
    }

    [Fact]
    public void Wait_until_and_while_check_their_predicate_each_frame()
    {
        bool open = false;
        var until = runner.StartRoutine(runner.Steps(new WaitUntil(() => open)));
        // The predicates are opposites because WaitUntil ends on true and WaitWhile on false, so
        // one flag releases both.
        var whileClosed = runner.StartRoutine(runner.Steps(new WaitWhile(() => !open)));
        host.Step(3);
        Assert.True(until.IsRunning && whileClosed.IsRunning);
        open = true;
        host.Step();
        Assert.True(until.IsFinished && whileClosed.IsFinished);
    }

    [Fact]
    public void A_nested_routine_is_waited_for()
    {
        runner.StartRoutine(runner.Outer());
        // 0.2 seconds have passed, short of the inner wait of 0.25.
        host.Step(2);
        Assert.Equal(["outer begin", "inner begin"], runner.Log);
        host.Step(2);
        // Only the first three entries are compared, since the outer routine may resume in this
        // frame or in the next one.
        Assert.Equal(["outer begin", "inner begin", "inner end"], runner.Log.Take(3));
        host.Step();
        Assert.Equal("outer end", runner.Log[^1]);
    }

    [Fact]
    public void End_of_frame_routines_resume_after_the_frame_is_drawn()
    {
        var order = new List<string>();
        host.Runtime.Render = () => order.Add("draw");
        runner.StartRoutine(EndOfFrame(order));
        host.Step();
        Assert.Equal(["draw", "after draw"], order);
    }

    private static IEnumerator EndOfFrame(List<string> order)
    {
        yield return WaitForEndOfFrame.Instance;
        order.Add("after draw");
    }

    [Fact]
    public void Routines_stop_by_handle_by_name_all_and_with_their_object()
    {
        // Ten seconds are 100 frames, so the handle can be finished this early only because it was
        // stopped.
        var byHandle = runner.StartRoutine(runner.Steps(new WaitForSeconds(10f)));
        runner.StopRoutine(byHandle);
        Assert.True(byHandle.IsFinished);

        var named = runner.StartRoutine(nameof(Runner.Named));
        host.Step();
        runner.StopRoutine(nameof(Runner.Named));
        // Counted after the stop, so any later tick would make the two counts differ.
        int ticks = runner.Log.Count(l => l == "tick");
        host.Step(3);
        Assert.Equal(ticks, runner.Log.Count(l => l == "tick"));
        Assert.True(named.IsFinished);

        var a = runner.StartRoutine(runner.Steps(new WaitForSeconds(10f)));
        var b = runner.StartRoutine(nameof(Runner.Named));
        runner.StopAllRoutines();
        Assert.True(a.IsFinished && b.IsFinished);

        var c = runner.StartRoutine(nameof(Runner.Named));
        // Switching the object off ends its routines without a call to StopRoutine.
        runner.GameObject.SetActive(false);
        host.Step();
        Assert.True(c.IsFinished);
    }
}
