/*
 * Follows an animal through its routine: waking, standing or walking, running from a shot, leaving
 * the field, dying, and finding its way over the baked grid. A test describes the scene to
 * AnimalFixture, calls Load to build it, and then wakes the animal, which stays idle until then.
 * Listeners and handle members can be used only after Load, since the handle is filled in while
 * the scene builds. Most checks compare positions or the animator's state after a set number of
 * simulated seconds, so speeds and waits determine the ranges. Win and loss are static flags on
 * GameManager.
 */
using System.Numerics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Tests.Animals;

public sealed class AnimalBehaviourTests : IDisposable
{
    private static readonly Vector3 Start = new(0f, 0f, 0f);
    /// <summary>
    /// Waypoints with indices 0, 1 and 2. The first lies 12 m straight ahead along -Z, so early
    /// progress shows as a falling Z.
    /// </summary>
    private static readonly Vector3[] Route = [new(0f, 0f, -12f), new(12f, 0f, -12f), new(12f, 0f, 0f)];

    private readonly AnimalFixture field = new();

    public void Dispose() => field.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_woken_animal_stands_watch_or_walks_its_route(bool standWatch)
    {
        AnimalHandle deer = field.AddAnimal("Deer", Start, ai => ai.standWatch = standWatch, Route);
        field.Load();

        AnimalFixture.Wake(deer);
        field.StepSeconds(1.9f);
        Assert.Equal(Start, deer.Position); // nothing moves before activateOnShotWait is over
        field.StepSeconds(3f);

        if (standWatch)
        {
            Assert.True(Vector3.Distance(Start, deer.Position) < 0.01f);
            Assert.Equal(AI.AnimStanding, deer.AnimState);
        }
        else
        {
            Assert.Equal(AI.AnimWalking, deer.AnimState);
            Assert.InRange(Vector3.Distance(Start, deer.Position), 2f, 4f); // about 3 s at walking speed (1 m/s)
            Assert.True(deer.Position.Z < -2f, "The animal heads for the first waypoint.");
        }
    }

    [Fact]
    public void The_shot_alert_makes_a_calm_animal_run_its_route_after_its_wait_and_a_second_shot_changes_nothing()
    {
        AnimalHandle deer = field.AddAnimal("Deer", Start, ai => ai.standWatch = true, Route);
        field.Load();
        AnimalFixture.Wake(deer);
        field.StepSeconds(3f);

        // The rifle is switched off, so the shot is raised through its event, which the animal
        // listens to.
        field.Rifle.OnBulletFired.Invoke();
        field.StepSeconds(1f);
        field.Rifle.OnBulletFired.Invoke(); // already alerted: the wait is not started again
        Assert.Equal(Start, deer.Position);
        // Three seconds after the first shot but only two after the second. An animal already
        // running and more than 1 m away has kept to the first wait.
        field.StepSeconds(2f);

        Assert.True(deer.AI.targetRunning);
        Assert.False(deer.AI.standWatch || deer.AI.walkOnPatrol);
        Assert.Equal(AI.AnimRunning, deer.AnimState);
        Assert.Equal(deer.AI.runSpeed, deer.Agent.speed);
        Assert.True(Vector3.Distance(Start, deer.Position) > 1f);
    }

    [Fact]
    public void An_alerted_animal_resumes_its_route_at_the_next_waypoint_number_not_at_the_first_waypoint()
    {
        // firstWaypoint counts from one, so 3 means index 2, the last point of the route.
        AnimalHandle deer = field.AddAnimal("Deer", Start, ai => ai.firstWaypoint = 3, Route);
        field.Load();
        AnimalFixture.Wake(deer);
        field.StepSeconds(2.5f);
        Assert.Equal(2, deer.AI.waypointGroup!.IndexOf(deer.AI.curWayPoint));

        deer.AI.ActivateToRun();
        field.StepSeconds(2.1f);

        // The number after index 2 wraps to 0. Going back to firstWaypoint would give 2 again, so
        // 0 proves that the route goes on.
        Assert.Equal(deer.AI.nxtWaypointNo, deer.AI.waypointGroup.IndexOf(deer.AI.curWayPoint));
        Assert.Equal(0, deer.AI.nxtWaypointNo);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_one_way_route_ends_in_one_escape_report_a_second_later_unless_the_hunt_is_decided(bool huntWon, int reports)
    {
        AnimalHandle deer = field.AddAnimal("Deer", Start, ai =>
        {
            ai.patrolOnce = true;
            ai.activateOnShotWait = 0f;
        }, new Vector3(0f, 0f, -3f), new Vector3(0f, 0f, -8f));
        field.Load();
        int escapes = 0;
        // Added after Load, because the handle has no AI before the scene is built.
        deer.AI.OnEcscape.AddListener(() => escapes++);
        AnimalFixture.Wake(deer);

        // Reaching the end schedules DestroyOnDeath with a delay. The pending call marks the
        // moment of arrival, from which the seconds below are counted.
        Assert.True(field.Host.StepUntil(() => deer.AI.IsInvoking(nameof(AI.DestroyOnDeath)), 20f), "The animal never reached the end of its route.");
        // Set between the arrival and the delayed call, so the hunt's outcome has to be looked at
        // when the call runs, not when it is scheduled.
        GameManager.isGameWin = huntWon;
        Assert.True(Vector3.Distance(deer.Position, new Vector3(0f, 0f, -8f)) < deer.AI.pickNextDestDist);
        // No report at 0.9 s, one by 1.1 s; the 3 s after that would show a repeated one. With the
        // hunt won the count stays 0, but the animal is still switched off.
        field.StepSeconds(0.9f);
        Assert.Equal(0, escapes);
        field.StepSeconds(0.2f);
        field.StepSeconds(3f);

        Assert.Equal(reports, escapes);
        Assert.False(deer.AI.GameObject.ActiveSelf);
        Assert.False(deer.AI.Enabled);
        Assert.Contains(field.Logs.Lines, l => l.Message == "EndPoint");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Walking_into_an_exit_region_loses_the_hunt_once_and_never_after_a_win(bool huntWon, bool lost)
    {
        field.Add(scene =>
        {
            var exit = new GameObject("Exit", scene) { Tag = AI.ExitRegionTag };
            // The trigger fills z from -6.5 to -5.5 and x from -5 to 5, so it lies across both
            // animals' paths, at x 0 and x 2.
            exit.Transform.Position = new Vector3(0f, 1f, -6f);
            BoxCollider box = exit.AddComponent<BoxCollider>();
            box.size = new Vector3(10f, 2f, 1f);
            box.isTrigger = true;
        });
        AnimalHandle first = field.AddAnimal("Deer 1", Start, ai => ai.activateOnShotWait = 0f, Route);
        AnimalHandle second = field.AddAnimal("Deer 2", new Vector3(2f, 0f, 0f), ai => ai.activateOnShotWait = 0f, new Vector3(2f, 0f, -12f));
        field.Load();
        GameManager.isGameWin = huntWon;
        AnimalFixture.Wake(first, second);

        // At 1 m/s nine seconds carry both animals past z -7, clear of the region's far side. The
        // position check below keeps the case with a win from passing just because nobody arrived.
        field.StepSeconds(9f);

        Assert.True(first.Position.Z < -7f && second.Position.Z < -7f, "Both animals crossed the exit region.");
        Assert.Equal(lost, GameManager.isGameLoose);
    }

    [Fact]
    public void A_dead_animal_stops_where_it_fell_and_reports_nothing_more()
    {
        AnimalHandle deer = field.AddAnimal("Deer", Start, ai =>
        {
            ai.patrolOnce = true;
            ai.activateOnShotWait = 0f;
        }, new Vector3(0f, 0f, -6f));
        field.Load();
        int escapes = 0;
        deer.AI.OnEcscape.AddListener(() => escapes++);
        AnimalFixture.Wake(deer);
        field.StepSeconds(1.5f);

        // Health is set to zero directly, so the animal's routine has to notice the death by
        // itself. After 1.5 s of walking it is still well short of the waypoint 6 m away.
        deer.Health.hitPoints = 0f;
        field.StepSeconds(0.4f);
        Vector3 fell = deer.Position;
        // Long enough for a living animal to reach the end and report its escape, so a count of 0
        // means that the routine has stopped.
        field.StepSeconds(8f);

        Assert.Equal(AI.AnimDead, deer.AnimState);
        Assert.True(Vector3.Distance(fell, deer.Position) < 0.3f, "A dead animal stops at the next pass of its routine.");
        Assert.Equal(0, escapes);
        Assert.False(deer.AI.IsInvoking(nameof(AI.DestroyOnDeath)));
    }

    [Fact]
    public void An_animal_on_ground_with_no_grid_logs_that_it_cannot_find_one_and_stays_put()
    {
        // Must come before Load, since the scene's builder copies it to the baker.
        field.BakeGrid = false;
        AnimalHandle deer = field.AddAnimal("Deer", Start, ai => ai.activateOnShotWait = 0f, Route);
        field.Load();
        AnimalFixture.Wake(deer);
        field.StepSeconds(3f);

        // Exactly one line in three seconds: the message must not be repeated while the animal
        // stays without a grid.
        Assert.Single(field.Logs.Lines, l => l.Message == AI.NoNavmeshMessage);
        Assert.Equal(Start, deer.Position);
    }

    [Fact]
    public void An_animal_that_loses_its_spawn_draw_is_gone_and_hears_no_shot()
    {
        AnimalHandle deer = field.AddAnimal("Deer", Start, ai => ai.randomSpawnChance = 0f, Route);
        field.Load();

        Assert.True(deer.AI.IsLeftOut);
        Assert.True(deer.AI.GameObject.IsDestroyed);
        // A listener left on the rifle's event would call into a destroyed animal at the next
        // shot.
        Assert.Equal(0, field.Rifle.OnBulletFired.Count);
    }

    [Fact]
    public void A_route_is_walked_up_to_its_end_and_then_from_its_start_again()
    {
        AnimalHandle deer = field.AddAnimal("Deer", Start, null, Route);
        field.Load();
        AI ai = deer.AI;
        IReadOnlyList<Transform> points = ai.waypointGroup!.Points;

        var order = new List<int>();
        Transform? current = points[0];
        // Feeds each pick back in as the current point. From index 0 two full rounds give 1, 2, 0,
        // 1, 2, 0; the animal is never woken, so only the picking is tested.
        for (int i = 0; i < 6; i++)
        {
            current = ai.PickNextWaypoint(current, ai.waypointGroup.IndexOf(current));
            order.Add(ai.waypointGroup.IndexOf(current));
        }

        Assert.Equal(new[] { 1, 2, 0, 1, 2, 0 }, order);
    }

    [Fact]
    public void The_route_is_followed_on_the_baked_grid_around_a_rock_in_the_way()
    {
        // The rock covers x -3 to 3 and z -7 to -5, right across the straight line from the start
        // to the first waypoint at z -12.
        var rockCenter = new Vector3(0f, 1f, -6f);
        var rockSize = new Vector3(6f, 2f, 2f);
        field.Add(scene =>
        {
            var rock = new GameObject("Rock", scene);
            rock.Transform.Position = rockCenter;
            rock.AddComponent<BoxCollider>().size = rockSize;
        });
        AnimalHandle deer = field.AddAnimal("Deer", Start, ai =>
        {
            ai.activateOnShotWait = 0f;
            ai.walkSpeed = 3f;
        }, new Vector3(0f, 0f, -12f), new Vector3(8f, 0f, -12f));
        field.Load();
        // Without this check a rock missing from the grid would show only later, as an animal
        // walking through it. Y is set to 0 to ask about the ground and not the rock's middle.
        Assert.False(field.Baker.Grid!.IsWalkable(rockCenter with { Y = 0f }));
        AnimalFixture.Wake(deer);

        bool touchedRock = false;
        bool reachedFirst = false;
        bool headedForSecond = false;
        // At most 600 frames, which is 20 s at 30 frames a second. Index 0 is also the starting
        // target, so it ends the loop only after index 1 has been seen.
        for (int frame = 0; frame < 30 * 20 && !(headedForSecond && deer.AI.waypointGroup!.IndexOf(deer.AI.curWayPoint) == 0); frame++)
        {
            headedForSecond |= deer.AI.waypointGroup!.IndexOf(deer.AI.curWayPoint) == 1;
            field.Host.Step();
            Vector3 p = deer.Position;
            // Compares the animal's root with the rock's outline seen from above, leaving out the
            // width of its body.
            touchedRock |= MathF.Abs(p.X - rockCenter.X) < rockSize.X / 2f && MathF.Abs(p.Z - rockCenter.Z) < rockSize.Z / 2f;
            reachedFirst |= Vector3.Distance(p, new Vector3(0f, 0f, -12f)) < deer.AI.pickNextDestDist;
        }

        Assert.True(reachedFirst, "The animal reached its first waypoint behind the rock.");
        Assert.False(touchedRock, "The animal walked through the rock.");
        Assert.Equal(0, deer.AI.waypointGroup!.IndexOf(deer.AI.curWayPoint)); // reached the second and turned back
    }
}
