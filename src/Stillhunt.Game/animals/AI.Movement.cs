using System.Numerics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Animals;

// The shared steps of the routines: travelling, choosing the gait, stopping, the first-pass toggle.
public partial class AI
{
    /// <summary>Acceleration of the agent once the animal is awake, metres per second squared.</summary>
    public const float AgentAcceleration = 60f;

    private static float Now => GameTime.Time;

    /// <summary>Heads for <paramref name="position"/> at <see cref="speedAmt"/>; ignored while an attack runs.</summary>
    public void TravelToPoint(Vector3 position)
    {
        if (!attackFinished) return;
        if (agent is { IsDestroyed: false } navigation)
        {
            navigation.SetDestination(position);
            navigation.Resume();
            navigation.speed = speedAmt;
        }
        SetSpeed(speedAmt);
    }

    /// <summary>Chooses the animation and the step interval for <paramref name="speed"/>; frozen during the slow-motion shot.</summary>
    public void SetSpeed(float speed)
    {
        if (WeaponBehavior.instance is { slowMotionPlaying: true }) return;
        bool hasPath = agent is { IsDestroyed: false, HasPath: true };
        if (speed > walkSpeed && hasPath)
        {
            SetAnimState(AnimRunning);
            stepInterval = runStepTime;
        }
        else if (speed > 0f && hasPath)
        {
            SetAnimState(AnimWalking);
            stepInterval = walkStepTime;
        }
        else
        {
            if (attackFinished && attackTime < Now) SetAnimState(AnimStanding);
            stepInterval = -1f;
        }
    }

    /// <summary>Stands still: no speed, the agent held, the idle animation unless an attack is running.</summary>
    public void StopMoving()
    {
        speedAmt = 0f;
        agent?.Stop();
        SetSpeed(0f);
        if (attackFinished && attackTime < Now) SetAnimState(AnimStanding);
    }

    /// <summary>The first-pass toggle: the first call ever sets <see cref="animInit"/> for one pass, every later call clears it.</summary>
    public void InitializeAnim()
    {
        if (animInit || animInitialized)
        {
            animInit = false;
            return;
        }
        animInit = true;
        animInitialized = true;
    }

    /// <summary>Writes "AnimState" on the model's animator, if it has one.</summary>
    private void SetAnimState(int state) => AnimatorComponent?.SetInteger(AnimStateParameter, state);

    private float DistanceTo(Vector3 point) => Vector3.Distance(Transform.Position, point);

    private float DistanceToPlayer => playerTransform is null ? float.PositiveInfinity : DistanceTo(playerTransform.Position);

    /// <summary>The speed of a companion following the player: run when far behind, walk again two seconds after.</summary>
    private void ChooseFollowSpeed(float playerDistance)
    {
        if (followPlayer && playerDistance > 2f * pickNextDestDist)
        {
            speedAmt = runSpeed;
            lastRunTime = Now;
        }
        else if (Now > lastRunTime + 2f)
        {
            speedAmt = walkSpeed;
        }
    }

    /// <summary>Perception is six times as far for six seconds after a hit.</summary>
    private void UpdatePerceptionRange() => attackRangeAmt = Now < attackedTime + 6f ? 6f * attackRange : attackRange;

    /// <summary>Once per enabling, the animal's colliders stop colliding with the player's capsule.</summary>
    private void IgnorePlayerCollisions()
    {
        if (collisionState || playerObj is null || !playerObj.ActiveInHierarchy) return;
        if (PlayerCapsule is not { } capsule) return;
        Engine.Physics.PhysicsWorld physics = Engine.Physics.PhysicsWorld.Current;
        foreach (Engine.Physics.Collider c in colliders)
        {
            if (c is { IsDestroyed: false }) physics.IgnoreCollision(c, capsule);
        }
        collisionState = true;
    }

    private Transform ModelTransform => objectWithAnims ?? Transform;
}
