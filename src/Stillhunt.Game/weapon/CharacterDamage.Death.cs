using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Navigation;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Ui;

namespace Stillhunt.Game.Weapon;

// The two ways of dying, the body replacement and the ragdoll switch.
public sealed partial class CharacterDamage
{
    /// <summary>The animal's animator (on its object or below).</summary>
    private Animator? Animator => AIComponent?.AnimatorComponent ?? GetComponentInChildren<Animator>(includeInactive: true);

    /// <summary>
    /// The hunt's way of dying: the animal falls, the kill is reported (and counted when the animal counts for the
    /// level), the animal stops, and its object is switched off a little later, unless the last kill may still
    /// play as a slow-motion shot, whose camera needs the body.
    /// </summary>
    public void Die()
    {
        Animator?.SetInteger(AI.AnimStateParameter, AI.AnimDead);
        SoundsEffectmanager.instance?.PlaySound(SoundTypes.BodyHit);
        AIComponent?.DisableUIIndicator();
        BodyPart part = AIComponent?.hitBodyPart ?? BodyPart.body;
        Log.Info("Death by :" + part + " shot");

        if (GameManager.instance is { } hunt)
        {
            hunt.AddEnemyKilledInList(new RewardedKills(part, 0));
            // Before the count drops: with two or more still needed, the animal's escape wiring may send another.
            if (hunt.enemyCount >= 2) AIComponent?.OnEcscape.Invoke();
            if (AIComponent is not null && AIComponent.isObjectiveAnimals) hunt.OnPlayerDeathEscape(false);
        }
        dieSoundEffect?.Play();
        Unregister();
        StopAnimal();
        if (deadReplacement is not null) ReplaceBody();
        if (AIComponent?.GetComponentInChildren<RadarMapMarker>(includeInactive: true) is { } marker) marker.Enabled = false;
        // The finishing shot clears slow-bullet mode as it starts, so a body struck by it is kept for its own flag.
        if (WeaponBehavior.instance is not ({ slowBulletMode: true } or { isEnemyLocked: true })) Invoke(nameof(DestroyOnDeath), DestroyDelay);
    }

    /// <summary>
    /// Death of an animal built of several rigid bodies: it goes limp and is pushed by the hit. This way of dying
    /// reports nothing to the hunt; the hunt's animals carry a single body and die through <see cref="Die"/>.
    /// </summary>
    public void RagDollDie(Rigidbody? hitBody, float bodyForce)
    {
        Unregister();
        if (Animator is { } animator) animator.Enabled = false;
        ragdollActive = true;
        StopAnimal();
        StartRoutine(ApplyForce(hitBody, bodyForce));
        EnableBodyRemover(BodyRemover);
    }

    /// <summary>Pushes the ragdoll one physics step after death, along the shot (the force argument is not used).</summary>
    public IEnumerator ApplyForce(Rigidbody? body, float force)
    {
        yield return new WaitForSeconds(0.02f);
        if (explosionCheck)
        {
            foreach (Rigidbody rb in bodies) PushFromBelowAttacker(rb, 2.5f, 4.5f);
        }
        else
        {
            body?.AddForce(attackDir2 * attackForce, ForceMode.Impulse);
        }
    }

    // Every frame: a change of the ragdoll switch makes the bodies limp (or stiff again) and the animator follow.
    private void ApplyRagdollState()
    {
        if (ragdollActive == ragdollState) return;
        ragdollState = ragdollActive;
        if (Animator is { } animator) animator.Enabled = !ragdollActive;
        foreach (Rigidbody rb in bodies) rb.isKinematic = !ragdollActive;
        if (ragdollActive) IgnorePlayer(GetComponentsInChildren<Collider>(includeInactive: true));
    }

    private void Unregister()
    {
        if (AIComponent is null) return;
        NpcRegistry.Find()?.Unregister(AIComponent);
    }

    // The animal stops where it fell: its agent halts, its routines end and its behaviour is switched off.
    private void StopAnimal()
    {
        GameObject animal = AIComponent?.GameObject ?? GameObject;
        if ((AIComponent?.agent ?? animal.GetComponent<NavAgent>()) is { } agent)
        {
            agent.Stop();
            agent.ResetPath();
        }
        if (AIComponent is null) return;
        AIComponent.StopAllRoutines();
        AIComponent.Enabled = false;
    }

    // The body is swapped for the authored replacement in the same pose, pushed by the killing hit.
    private void ReplaceBody()
    {
        GameObject replacement;
        try
        {
            replacement = deadReplacement!.Instantiate(Transform.Position, Transform.Rotation);
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            Log.Error($"CharacterDamage on '{Name}': the dead replacement '{deadReplacement}' could not be made: {e.Message}");
            return;
        }
        dead = replacement.Transform;
        CopyTransformsRecurse(Transform, dead);
        IgnorePlayer(replacement.GetComponentsInChildren<Collider>(includeInactive: true));

        Rigidbody[] parts = replacement.GetComponentsInChildren<Rigidbody>(includeInactive: true);
        bool pushedStruck = false;
        if (PhysicsWorld.Current.SphereCast(attackerPos2, 0.2f, attackDir2, out RaycastHit hit, 750f, raymask)
            && hit.Rigidbody is { } struck && attackDir2.X != 0f)
        {
            struck.AddForce(attackDir2 * 10f, ForceMode.Impulse);
            pushedStruck = true;
        }
        if (!pushedStruck)
        {
            foreach (Rigidbody rb in parts)
            {
                if (explosionCheck) PushFromBelowAttacker(rb, 4.5f, 7.5f);
                else if (rb.Name == "Chest") rb.AddForce(SafeDirection(rb.Position - attackerPos2) * 10f, ForceMode.Impulse);
            }
        }
        EnableBodyRemover(replacement.GetComponent<BodyRemover>());
        GameObject gone = notParent && Transform.Parent is { } parent ? parent.GameObject : GameObject;
        Destroy(gone);
    }

    private void EnableBodyRemover(BodyRemover? remover)
    {
        if (remover is null) return;
        remover.bodyStayTime = bodyStayTime;
        remover.Enabled = removeBody;
    }

    private void PushFromBelowAttacker(Rigidbody rb, float minScale, float maxScale)
    {
        Vector3 from = attackerPos2 - new Vector3(0f, 2.5f, 0f);
        float scale = minScale + ((float)EngineRuntime.Current.Random.NextDouble() * (maxScale - minScale));
        rb.AddForce(SafeDirection(rb.Position - from) * scale, ForceMode.Impulse);
    }

    private static void IgnorePlayer(Collider[] colliders)
    {
        if (FpsPlayer.instance?.capsule is not { } capsule) return;
        foreach (Collider c in colliders) PhysicsWorld.Current.IgnoreCollision(c, capsule);
    }

    private static Vector3 SafeDirection(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
