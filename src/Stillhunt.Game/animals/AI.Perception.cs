using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Animals;

// Perception and attack. The hunt's animals are all calm (faction 1, never hurt into turning), so for now an
// animal notices only another animal it is already set on, drops targets that vanish, and an attack is the
// wind-up, the strike and the pause. Hearing, the lean point and the registry's choice of target come later.
public partial class AI
{
    private Routine? rotateRoutine;

    /// <summary>Updates the choice of target and whether it is seen.</summary>
    public void CanSeeTarget()
    {
        if (Now < spawnTime + 1f) return;
        if ((TargetAIComponent is not null && !TargetAIComponent.IsActiveAndEnabled)
            || (target is not null && !target.GameObject.ActiveInHierarchy))
        {
            target = null;
            TargetAIComponent = null;
            targetVisible = false;
            heardTarget = false;
            return;
        }
        targetVisible = false;
    }

    /// <summary>The chase-and-attack loop; ends when the target is lost.</summary>
    private IEnumerator AttackTarget()
    {
        if (target is null || (TargetAIComponent is not null && !TargetAIComponent.IsActiveAndEnabled && !huntPlayer))
        {
            TargetAIComponent = null;
            timeout = 0f;
            heardPlayer = false;
            heardTarget = false;
            damaged = false;
            yield break;
        }
        yield return null;
    }

    /// <summary>One attack: wind-up, strike, pause.</summary>
    private IEnumerator Shoot()
    {
        attackFinished = false;
        speedAmt = 0f;
        SetSpeed(0f);
        agent?.Stop();
        SetAnimState(AnimAttacking);
        AnimatorComponent?.SetTrigger(AttackTrigger);
        yield return new WaitForSeconds(delayShootTime);
        (NPCAttackComponent as IAnimalAttack)?.Fire();
        if (cancelAttackTaunt) vocalFx?.Stop();
        attackTime = Now + 2f;
        yield return new WaitForSeconds(delayShootTime + shotDuration + (0.75f * (float)Engine.EngineRuntime.Current.Random.NextDouble()));
        attackFinished = true;
        SetAnimState(AnimStanding);
    }

    /// <summary>Runs toward the current target (the position is not used).</summary>
    public void SearchTarget(Vector3 position)
    {
        if (!attackFinished) return;
        if (target is null || (TargetAIComponent is not null && !TargetAIComponent.IsActiveAndEnabled && !IsPlayerTarget(target)))
        {
            timeout = 0f;
            damaged = false;
            return;
        }
        if (huntPlayer) return;
        speedAmt = runSpeed;
        TravelToPoint(target.Position);
    }

    /// <summary>Turns on the spot toward <paramref name="position"/> for at most <paramref name="turnTimer"/> seconds.</summary>
    private IEnumerator RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        yield return null;
    }

    private void StartRotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking) =>
        rotateRoutine = StartRoutine(RotateTowards(position, rotationSpeed, turnTimer, attacking));

    private void StopRotateTowards()
    {
        StopRoutine(rotateRoutine);
        rotateRoutine = null;
    }

    /// <summary>The registry's closest target for the animal, if any.</summary>
    private void AskRegistryForTarget()
    {
    }

    /// <summary>A hunting animal: faction 2, the player as target, and the chase begins.</summary>
    private void BeginHunt()
    {
        factionNum = 2;
        target = playerTransform;
        targetEyeHeight = 0.25f * (PlayerCapsule?.height ?? 0f);
        attackRange = 2048f;
        if (target is not null) lastVisibleTargetPosition = target.Position + (target.Up * targetEyeHeight);
        StartRoutine(nameof(AttackTarget));
        speedAmt = runSpeed;
        if (playerTransform is not null) TravelToPoint(playerTransform.Position);
    }

    private bool IsPlayerTarget(Transform? t) => t is not null && ReferenceEquals(t, playerTransform);

    private Component? FindOwnAttack()
    {
        foreach (Component c in GameObject.Components)
        {
            if (c is IAnimalAttack) return c;
        }
        return null;
    }
}
