using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Navigation;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Animals;

// The animal's states as routines: waking up, standing watch, walking the route, and the model's yaw and steps.
public partial class AI
{
    public const string NoNavmeshMessage =
        "<color=red>NPC can't find Navmesh:</color> Please bake Navmesh for this scene or reposition NPC closer to navmesh.";

    /// <summary>Seconds between the passes of standing watch and patrolling.</summary>
    public const float PassSeconds = 0.3f;

    /// <summary>Fastest turn of the model's yaw, degrees per second.</summary>
    public const float ModelYawSpeed = 180f;

    /// <summary>The animal becomes active: after <see cref="activateOnShotWait"/> it hunts, walks its route or stands watch.</summary>
    private IEnumerator SpawnNPC()
    {
        if (IsDead) yield break;
        yield return new WaitForSeconds(activateOnShotWait);

        // Switching the agent off and on seats it on the grid again, wherever the animal was put.
        agent = GetComponent<NavAgent>();
        if (agent is not null)
        {
            agent.Enabled = false;
            agent.Enabled = true;
            agent.speed = runSpeed;
            agent.acceleration = AgentAcceleration;
        }
        if (agent is null || !agent.IsOnNavMesh)
        {
            yield return null;
            if (agent is null || !agent.IsOnNavMesh)
            {
                Log.Error(NoNavmeshMessage);
                yield break;
            }
        }

        spawnTime = Now;
        if (!ReferenceEquals(objectWithAnims, Transform)) StartRoutine(nameof(UpdateModelYaw));
        if (footSteps.Length > 0) StartRoutine(nameof(PlayFootSteps));

        if (huntPlayer)
        {
            BeginHunt();
            yield break;
        }

        Transform? first = waypointGroup?.At(firstWaypoint - 1);
        if (!standWatch && waypointGroup is not null && first is not null)
        {
            int index = targetRunning ? nxtWaypointNo : firstWaypoint - 1;
            curWayPoint = waypointGroup.At(index) ?? first;
            speedAmt = runSpeed;
            startPosition = curWayPoint.Position;
            TravelToPoint(curWayPoint.Position);
            StartRoutine(nameof(Patrol));
            yield break;
        }

        TravelToPoint(startPosition);
        StartRoutine(nameof(StandWatch));
    }

    /// <summary>Standing at, or returning to, <see cref="startPosition"/>, watching for targets.</summary>
    private IEnumerator StandWatch()
    {
        while (true)
        {
            if (IsDead)
            {
                FallDead();
                yield break;
            }
            if (huntPlayer)
            {
                StartRoutine(nameof(SpawnNPC));
                yield break;
            }

            UpdatePerceptionRange();
            IgnorePlayerCollisions();
            CanSeeTarget();
            if ((target is not null && targetVisible) || heardPlayer || heardTarget)
            {
                yield return StartRoutine(nameof(AttackTarget));
            }
            else
            {
                AskRegistryForTarget();
            }

            if (attackTime < Now) StandWatchMove();
            yield return animInit ? null : new WaitForSeconds(PassSeconds);
        }
    }

    /// <summary>A dead animal's routines end here: it lies where it fell.</summary>
    private void FallDead()
    {
        SetAnimState(AnimDead);
        agent?.Stop();
        agent?.ResetPath();
    }

    private void StandWatchMove()
    {
        if (!followPlayer || orderedMove)
        {
            if (DistanceTo(startPosition) > pickNextDestDist)
            {
                speedAmt = orderedMove ? runSpeed : walkSpeed;
                InitializeAnim();
                TravelToPoint(startPosition);
                return;
            }
            if (!followPlayer)
            {
                StopMoving();
                return;
            }
        }
        float playerDistance = DistanceToPlayer;
        if (!orderedMove && playerTransform is not null && playerDistance > pickNextDestDist)
        {
            ChooseFollowSpeed(playerDistance);
            InitializeAnim();
            TravelToPoint(playerTransform.Position);
            return;
        }
        StopMoving();
    }

    /// <summary>Walking or running the route; a one-way route ends in the escape.</summary>
    private IEnumerator Patrol()
    {
        while (true)
        {
            if (IsDead)
            {
                FallDead();
                yield break;
            }
            if (huntPlayer)
            {
                StartRoutine(nameof(SpawnNPC));
                yield break;
            }
            if (curWayPoint is null || waypointGroup is null)
            {
                StartRoutine(nameof(StandWatch));
                yield break;
            }

            // Travel this pass goes to the waypoint read here; a newly chosen one is approached from the next pass.
            Vector3 point = curWayPoint.Position;
            int index = waypointGroup.IndexOf(curWayPoint);
            float distance = DistanceTo(point);
            int count = waypointGroup.Count;

            if (patrolOnce && index == count - 1)
            {
                if (distance < pickNextDestDist)
                {
                    Escape(point);
                    yield break;
                }
            }
            else if (distance < pickNextDestDist)
            {
                if (count == 1)
                {
                    speedAmt = 0f;
                    startPosition = point;
                    StartRoutine(nameof(StandWatch));
                    yield break;
                }
                curWayPoint = PickNextWaypoint(curWayPoint, index);
                nxtWaypointNo = Math.Clamp(nxtWaypointNo + 1, 0, count - 1);
                if (spawned) walkOnPatrol = true;
            }

            UpdatePerceptionRange();
            IgnorePlayerCollisions();
            CanSeeTarget();
            if ((target is not null && targetVisible) || heardPlayer || heardTarget)
            {
                yield return StartRoutine(nameof(AttackTarget));
                yield return new WaitForSeconds(PassSeconds);
                continue;
            }
            AskRegistryForTarget();

            if (attackTime < Now) PatrolMove(point);
            yield return new WaitForSeconds(PassSeconds);
        }
    }

    private void PatrolMove(Vector3 point)
    {
        if (!orderedMove && followPlayer)
        {
            float playerDistance = DistanceToPlayer;
            if (playerTransform is not null && playerDistance > pickNextDestDist)
            {
                ChooseFollowSpeed(playerDistance);
                TravelToPoint(playerTransform.Position);
            }
            else
            {
                StopMoving();
            }
            return;
        }
        if (!orderedMove || followPlayer)
        {
            speedAmt = walkOnPatrol ? walkSpeed : runSpeed;
            TravelToPoint(point);
            return;
        }
        if (DistanceTo(startPosition) > pickNextDestDist)
        {
            speedAmt = runSpeed;
            TravelToPoint(startPosition);
        }
        else
        {
            StopMoving();
        }
    }

    /// <summary>The end of a one-way route: the animal stops, the HUD shows the escape, and a second later it is gone.</summary>
    private void Escape(Vector3 point)
    {
        speedAmt = 0f;
        startPosition = point;
        StartRoutine(nameof(StandWatch));
        UIController.instance?.OnAnimalEscape();
        Invoke(nameof(DestroyOnDeath), 1f);
    }

    /// <summary>
    /// The waypoint after <paramref name="currentWaypoint"/> (number <paramref name="curWaypointNumber"/>): up the
    /// route to its end, then from the start again; an animal turned round walks down to 0 first.
    /// </summary>
    public Transform? PickNextWaypoint(Transform? currentWaypoint, int curWaypointNumber)
    {
        if (waypointGroup is null) return currentWaypoint;
        int count = waypointGroup.Count;
        if (countBackwards)
        {
            if (curWaypointNumber != 0) return waypointGroup.At(curWaypointNumber - 1);
            countBackwards = false;
            return waypointGroup.At(1) ?? waypointGroup.At(0);
        }
        if (curWaypointNumber < count - 1) return waypointGroup.At(curWaypointNumber + 1);
        countBackwards = true;
        return waypointGroup.At(0);
    }

    /// <summary>Every frame: the model turns to <see cref="movingYaw"/> while moving and to <see cref="idleYaw"/> at rest.</summary>
    private IEnumerator UpdateModelYaw()
    {
        while (true)
        {
            float wanted = stepInterval > 0f ? movingYaw : idleYaw;
            float step = ModelYawSpeed * GameTime.DeltaTime;
            if (MathF.Abs(wanted - yawAmt) <= step) yawAmt = wanted;
            else yawAmt += wanted >= yawAmt ? step : -step;
            ModelTransform.LocalRotation = MathUtil.FromEulerDegrees(0f, yawAmt, 0f);
            yield return null;
        }
    }

    /// <summary>A random footstep every <see cref="stepInterval"/> seconds while the animal moves.</summary>
    private IEnumerator PlayFootSteps()
    {
        while (true)
        {
            if (stepInterval > 0f && footSteps.Length > 0 && footstepsFx is not null)
            {
                footstepsFx.pitch = 1f;
                footstepsFx.PlayOneShot(footSteps[Engine.EngineRuntime.Current.Random.Next(footSteps.Length)], footStepVol);
                yield return new WaitForSeconds(stepInterval);
            }
            else
            {
                yield return null;
            }
        }
    }
}
