/*
 * Checks how far a PathMover gets along its path, and when it completes, using frames of 0.05
 * seconds so that distances follow from speed and frame count. Bird builds a mover from fixed
 * points, while the last test feeds it waypoint transforms. In both cases the object is switched
 * off while the fields are filled in and switched on afterwards. At Bird's speed of 10, one frame
 * covers half a metre.
 */
using System.Numerics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Tests.Kits;

public sealed class PathMoverTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.05f);

    public void Dispose() => host.Dispose();

    private static PathMover Bird(PathLoopType loop, params Vector3[] points)
    {
        var go = new GameObject("Bird");
        // Kept inactive until the fields are set, so the mover does not wake up with an empty path
        // or another speed.
        go.SetActive(false);
        PathMover mover = go.AddComponent<PathMover>();
        mover.points = points;
        mover.speed = 10f;
        mover.loopType = loop;
        go.SetActive(true);
        return mover;
    }

    [Fact]
    public void A_one_way_path_is_flown_at_speed_and_completes_once()
    {
        PathMover mover = Bird(PathLoopType.Once, new(0f, 10f, 0f), new(20f, 10f, 0f), new(20f, 10f, -10f));
        int completions = 0;
        mover.onComplete.AddListener(() => completions++);

        // 30 m at 10 m/s: 60 frames of 50 ms.
        host.Step(59);
        // 59 frames cover 29.5 of the 30 metres, so the mover is still on its way.
        Assert.True(mover.IsMoving);
        Assert.Equal(0, completions);
        host.Step(1);
        Assert.Equal(1, completions);
        // Extra frames after the end show that completion is not raised again and the position
        // stays put.
        host.Step(20);

        Assert.Equal(1, completions);
        Assert.True(mover.IsComplete);
        Assert.False(mover.IsMoving);
        Assert.Equal(new Vector3(20f, 10f, -10f), mover.Transform.Position);
    }

    [Fact]
    public void A_stopped_mover_holds_and_resumes_facing_along_the_path()
    {
        PathMover mover = Bird(PathLoopType.Once, new(0f, 0f, 0f), new(0f, 0f, -40f));
        host.Step(10);
        mover.Stop();
        Vector3 held = mover.Transform.Position;
        host.Step(10);
        Assert.Equal(held, mover.Transform.Position);
        // Ten frames at half a metre each give 5 metres along -Z.
        Assert.Equal(-5f, held.Z, 3);

        mover.Resume();
        host.Step(10);

        // The ten frames spent stopped add no distance: 5 metres before the stop and 5 after it.
        Assert.Equal(-10f, mover.Transform.Position.Z, 3);
        Assert.True(Vector3.Dot(mover.Transform.Forward, -Vector3.UnitZ) > 0.999f);
    }

    [Theory]
    [InlineData(PathLoopType.Loop, 0f, 0f)]
    [InlineData(PathLoopType.PingPong, 10f, 10f)]
    public void Looping_paths_go_round_or_back_and_never_complete(PathLoopType loop, float x, float z)
    {
        // Loop adds a closing side back to the first point, so 40 metres end at the origin.
        // PingPong reaches (0, 0, 10) after 30 metres and comes 10 back, to (10, 0, 10).
        PathMover mover = Bird(loop, new(0f, 0f, 0f), new(10f, 0f, 0f), new(10f, 0f, 10f), new(0f, 0f, 10f));
        int completions = 0;
        mover.onComplete.AddListener(() => completions++);

        // 40 m: once round the square, or out along three sides and one back.
        host.Step(80);

        Assert.Equal(x, mover.Transform.Position.X, 3);
        Assert.Equal(z, mover.Transform.Position.Z, 3);
        Assert.True(mover.IsMoving);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void Waypoint_transforms_are_followed_where_they_are_now()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        b.Transform.Position = new Vector3(0f, 0f, 100f);
        var go = new GameObject("Bird");
        go.SetActive(false);
        PathMover mover = go.AddComponent<PathMover>();
        mover.waypoints = [a.Transform, b.Transform];
        mover.speed = 50f;
        go.SetActive(true);
        // The mover covers 2.5 metres towards B's old place before B is moved.
        host.Step();

        b.Transform.Position = new Vector3(10f, 0f, 0f);
        // One second at speed 50 is ample for the new path but falls short of the old one of 100
        // metres, so completion proves that B's current position is used.
        host.StepSeconds(1f);

        Assert.Equal(new Vector3(10f, 0f, 0f), mover.Transform.Position);
        Assert.True(mover.IsComplete);
    }
}
