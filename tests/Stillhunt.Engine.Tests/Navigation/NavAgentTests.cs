/*
 * Runs navigation agents over baked test ground in frames of 0.02 s and checks their motion, their
 * path state and the lifetime of the active grid. The usual order is to bake a grid and make it
 * active, create an agent on it, set a destination and step the host until the path is gone.
 * NavigationGrid.Active is static but belongs to the current runtime, so the host has to exist
 * before a grid is assigned. Arrival is seen as HasPath turning false, which ends the waiting
 * loops.
 */
using System.Numerics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Navigation;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;

namespace Stillhunt.Engine.Tests.Navigation;

public sealed class NavAgentTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.02f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Places the object before adding the agent, so that the component starts out at the requested
    /// spot. With the default values it reaches 4 m/s in 0.5 s, over 1 m of ground, and needs the
    /// same to brake.
    /// </summary>
    private static NavAgent MakeAgent(Vector3 at, float speed = 4f, float acceleration = 8f, float stoppingDistance = 0f)
    {
        var go = new GameObject("Deer");
        go.Transform.Position = at;
        NavAgent agent = go.AddComponent<NavAgent>();
        agent.speed = speed;
        agent.acceleration = acceleration;
        agent.stoppingDistance = stoppingDistance;
        return agent;
    }

    /// <summary>
    /// Bakes level ground from (0, 0) to (size, size) and makes it the active grid of the current
    /// runtime. Positions beyond size are off the grid.
    /// </summary>
    private static void Flat(float size = 60f) =>
        NavigationGrid.Active = NavigationGrid.Bake(new TestSurface(), TestSurface.Area(size, size));

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void An_agent_reaches_its_destination_within_stopping_distance_in_the_expected_time(float stoppingDistance)
    {
        Flat();
        NavAgent agent = MakeAgent(new Vector3(10f, 0f, 10f), speed: 4f, acceleration: 8f, stoppingDistance);
        var target = new Vector3(30f, 0f, 10f);

        Assert.True(agent.SetDestination(target));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.Equal(20f, agent.RemainingDistance, 3);
        // Measured from here because setting the destination takes no frame. The expected time is
        // 20 / 4 + 0.5 = 5.5 s without a stopping distance and 18.5 / 4 + 0.5 = 5.125 s with 1.5
        // m; the tolerance is about seven frames.
        float startTime = GameTime.Time;
        Assert.True(host.StepUntil(() => !agent.HasPath, maxSeconds: 10f));

        // Speed up for v/a, cruise, brake for v/a: (d - s) / v + v / a.
        float expected = ((20f - stoppingDistance) / 4f) + (4f / 8f);
        Assert.InRange(GameTime.Time - startTime, expected - 0.15f, expected + 0.15f);
        float left = Vector3.Distance(agent.Transform.Position, target);
        Assert.InRange(left, stoppingDistance - 0.02f, stoppingDistance + 0.02f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Zero even when the agent stopped 1.5 m short: once the path is finished there is no
        // distance left to report.
        Assert.Equal(0f, agent.RemainingDistance);
    }

    /// <summary>
    /// Stopping is a pause, not a cancellation: the path survives it. Braking from 4 m/s at 8 m/s²
    /// takes 0.5 s, so the agent stands still well before the position is held after 1 s, and the
    /// exact comparison a second later allows no drift.
    /// </summary>
    [Fact]
    public void A_stopped_agent_brakes_to_a_standstill_and_goes_on_after_resume()
    {
        Flat();
        NavAgent agent = MakeAgent(new Vector3(5f, 0f, 5f));
        agent.SetDestination(new Vector3(50f, 0f, 5f));
        host.StepSeconds(1.5f);

        agent.Stop();
        host.StepSeconds(1f);
        Vector3 held = agent.Transform.Position;
        host.StepSeconds(1f);

        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.isStopped);
        Assert.True(agent.HasPath);

        agent.Resume();
        Assert.True(host.StepUntil(() => !agent.HasPath, maxSeconds: 15f));
        Assert.Equal(50f, agent.Transform.Position.X, 2);
    }

    [Fact]
    public void An_agent_walks_round_a_wall_on_the_ground_and_faces_where_it_goes()
    {
        // Gently rising ground with a wall in the way.
        var surface = new TestSurface { Height = (x, z) => (0.1f * x) + (0.05f * z) }.Block(19.5f, 0f, 21f, 30f);
        NavigationGrid grid = NavigationGrid.Bake(surface, TestSurface.Area(40, 40));
        NavigationGrid.Active = grid;
        NavAgent agent = MakeAgent(new Vector3(10f, 3f, 10f), speed: 6f);
        Assert.True(agent.IsOnNavMesh);
        // Created at height 3 but seated on the ground: 0.1 * 10 + 0.05 * 10 = 1.5.
        Assert.Equal(1.5f, agent.Transform.Position.Y, 3);

        Assert.True(agent.SetDestination(new Vector3(30f, 0f, 10f)));
        // Read before the first frame, while the path is in hand; the loop below runs until the
        // agent has none.
        Vector3 lastLeg = Vector3.Normalize(agent.PathCorners[^1] - agent.PathCorners[^2]);
        // The cap of 1000 frames, 20 s, keeps a stuck agent from hanging the test; the HasPath
        // check after the loop then fails. The way round is roughly 46 m, about 8 s at 6 m/s.
        for (int frame = 0; frame < 1000 && agent.HasPath; frame++)
        {
            Quaternion before = agent.Transform.Rotation;
            host.Step();
            Vector3 p = agent.Transform.Position;
            Assert.True(grid.IsWalkable(p), $"the agent left the walkable ground at {p}");
            Assert.Equal(grid.SampleHeight(p.X, p.Z), p.Y, 4);
            // Turning is limited per frame: no more than angularSpeed times the frame time, plus a
            // little for rounding.
            Assert.True(MathUtil.Angle(before, agent.Transform.Rotation) <= (agent.angularSpeed * 0.02f) + 0.01f);
        }
        Assert.False(agent.HasPath);
        Assert.Equal(30f, agent.Transform.Position.X, 2);
        // The last leg is long enough for the turn to finish: the agent ends up facing along it.
        var flatLeg = Vector3.Normalize(new Vector3(lastLeg.X, 0f, lastLeg.Z));
        // A dot product above 0.999 means within about 2.6 degrees of the leg's heading.
        Assert.True(Vector3.Dot(flatLeg, agent.Transform.Forward) > 0.999f);
    }

    /// <summary>
    /// Time is stopped while the agent is moving, so this also shows that its remaining speed does
    /// not carry it on.
    /// </summary>
    [Fact]
    public void Paused_time_holds_an_agent_where_it_is()
    {
        Flat();
        NavAgent agent = MakeAgent(new Vector3(5f, 0f, 5f));
        agent.SetDestination(new Vector3(40f, 0f, 5f));
        host.StepSeconds(0.5f);
        GameTime.TimeScale = 0f;
        Vector3 held = agent.Transform.Position;

        host.StepSeconds(2f);

        Assert.Equal(held, agent.Transform.Position);
    }

    /// <summary>
    /// The grid covers 20 x 20 m and the agent stands at (100, 100). Warping also drops it from the
    /// given height of 1 to the ground at 0.
    /// </summary>
    [Fact]
    public void An_agent_off_the_grid_refuses_destinations_until_it_is_warped_onto_it()
    {
        Flat(20f);
        NavAgent agent = MakeAgent(new Vector3(100f, 0f, 100f));

        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(5f, 0f, 5f)));
        Assert.False(agent.HasPath);

        Assert.True(agent.Warp(new Vector3(3f, 1f, 3f)));
        Assert.Equal(new Vector3(3f, 0f, 3f), agent.Transform.Position);
        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 5f)));
    }

    [Fact]
    public void An_agent_enabled_before_the_grid_exists_is_seated_once_a_grid_becomes_active()
    {
        NavAgent agent = MakeAgent(new Vector3(5f, 0.4f, 5f));
        Assert.False(agent.IsOnNavMesh);

        Flat();

        // No frame runs between baking and this check, so the seating must not depend on an
        // update.
        Assert.True(agent.IsOnNavMesh);
        Assert.Equal(0f, agent.Transform.Position.Y);
        Assert.True(agent.SetDestination(new Vector3(8f, 0f, 5f)));
    }

    [Fact]
    public void A_new_destination_replaces_the_path_and_a_failed_one_keeps_it()
    {
        Flat();
        NavAgent agent = MakeAgent(new Vector3(5f, 0f, 5f));
        agent.SetDestination(new Vector3(40f, 0f, 5f));
        host.Step(10);

        // Asking again for the same spot keeps the path in hand (a new plan would start where the agent is now).
        Assert.True(agent.SetDestination(new Vector3(40.1f, 0f, 5f)));
        Assert.Equal(new Vector3(5f, 0f, 5f), agent.PathCorners[0]);

        Assert.False(agent.SetDestination(new Vector3(500f, 0f, 5f)));
        // Still 40 and not 40.1: the nearby request did not move the goal, and neither did the one
        // that failed.
        Assert.Equal(new Vector3(40f, 0f, 5f), agent.Destination);

        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 40f)));
        Assert.Equal(new Vector3(5f, 0f, 40f), agent.Destination);
    }

    /// <summary>
    /// Ownership of the active grid in two steps. Loading another scene clears the grid that the
    /// surface baked, and a new host, which becomes the current runtime, starts without one even
    /// though the first runtime has just been given a grid.
    /// </summary>
    [Fact]
    public void The_active_grid_belongs_to_its_runtime_and_goes_with_its_scene()
    {
        host.Runtime.Scenes.Register("Field", scene =>
        {
            var go = new GameObject("Ground", scene);
            go.AddComponent<NavigationSurface>().size = new Vector2(10f, 10f);
        });
        host.Runtime.Scenes.LoadNow("Field");
        NavigationSurface surface = GameObject.FindFirstObjectByType<NavigationSurface>()!;
        NavigationGrid grid = surface.Bake(new TestSurface());
        Assert.Same(grid, NavigationGrid.Active);
        // 10 x 10 m in one-metre cells; the test ground has no edges that could reduce the count.
        Assert.Equal(100, grid.WalkableCellCount);

        host.Runtime.Scenes.Register("Other", _ => { });
        host.Runtime.Scenes.LoadNow("Other");
        Assert.Null(NavigationGrid.Active);

        NavigationGrid.Active = grid;
        using var next = new HeadlessHost();
        Assert.Null(NavigationGrid.Active);
        // Makes the first runtime current again before the second host is disposed on leaving the
        // method.
        host.Runtime.MakeCurrent();
    }
}
