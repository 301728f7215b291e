using System.Collections;
using System.Numerics;
using Stillhunt.Engine;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Animals;

// Perception: what the animal sees and hears, and whom it takes for its target: the player, the point the player
// leans out to, or another animal.
public partial class AI
{
    /// <summary>No perception for this long after the spawn routine ends, seconds.</summary>
    public const float SpawnBlindness = 1f;

    /// <summary>A shot is heard while the player started firing less than this long ago, seconds.</summary>
    public const float ShotMemory = 2f;

    /// <summary>The animal keeps searching this long after it last saw or heard its target, seconds.</summary>
    public const float SearchTime = 6f;

    /// <summary>For this long after a hit the animal perceives six times as far, seconds.</summary>
    public const float HurtMemory = 6f;

    /// <summary>The player stands behind the animal below this cosine between its facing and the player.</summary>
    public const float BehindCosine = -0.45f;

    /// <summary>Nothing is heard for this long after the player lands from a drop, seconds.</summary>
    public const float LandingDeafness = 2.5f;

    /// <summary>Leaning counts only this far from the player and beyond this lean amount.</summary>
    public const float LeanDistance = 2f;

    public const float LeanAmount = 0.1f;

    private Routine? rotateRoutine;

    /// <summary>Updates the choice of target and whether it is seen or heard.</summary>
    public void CanSeeTarget()
    {
        if (Now < spawnTime + SpawnBlindness) return;
        if ((TargetAIComponent is not null && !TargetAIComponent.IsActiveAndEnabled)
            || (target is not null && (target.GameObject.IsDestroyed || !target.GameObject.ActiveInHierarchy)))
        {
            target = null;
            TargetAIComponent = null;
            targetVisible = false;
            heardTarget = false;
            return;
        }

        if ((factionNum != 1 || playerAttacked) && PlayerCapsule is { } capsule && playerTransform is not null)
        {
            if (NoticePlayer(capsule)) return;
        }

        bool onPlayer = IsPlayerTarget(target);
        if (!onPlayer && !(TargetAIComponent is { } other && other.IsActiveAndEnabled && target is not null))
        {
            targetVisible = false;
            return;
        }
        LookAtTarget();
    }

    /// <summary>Hearing the player's shot, or turning on the player; true when the pass ends with it.</summary>
    private bool NoticePlayer(CapsuleCollider capsule)
    {
        float playerEye = 0.25f * capsule.height;
        float distance = Vector3.Distance(EyePoint, playerTransform!.Position + (playerTransform.Up * playerEye));
        Transform? lean = LeanPoint;
        if (!heardPlayer && !huntPlayer && Now > LastLanding + LandingDeafness && distance < listenRange
            && (target is null || IsPlayerTarget(target)) && CurrentRifle() is { } rifle)
        {
            WeaponBehaviorComponent = rifle;
            if (Now < rifle.shootStartTime + ShotMemory && !rifle.silentShots)
            {
                if (lean is not null && ReferenceEquals(target, lean))
                {
                    targetEyeHeight = 0f;
                    pursueTarget = true;
                }
                else
                {
                    TargetPlayer(playerEye);
                    Log.Info("heardPlayer target");
                }
                timeout = Now + SearchTime;
                heardPlayer = true;
                return true;
            }
        }
        if (huntPlayer) TargetPlayer(playerEye);
        if (distance < attackRangeAmt && lean is not null)
        {
            float leaning = MathF.Abs(FPSWalker?.leanAmt ?? 0f);
            // A player leaning out of cover is looked for where the head is, once the animal is on its guard.
            if (distance > LeanDistance && leaning > LeanAmount && ReferenceEquals(target, playerTransform)
                && (Now < attackedTime + HurtMemory || heardPlayer))
            {
                targetEyeHeight = 0f;
                target = lean;
            }
            if ((distance < LeanDistance || leaning < LeanAmount) && ReferenceEquals(target, lean)) TargetPlayer(playerEye);
        }
        return false;
    }

    // The sight line from eye to eye, blocked by anything that belongs neither to the target nor to the animal.
    private void LookAtTarget()
    {
        Transform t = target!;
        targetPos = t.Position + (t.Up * targetEyeHeight);
        Vector3 eye = EyePoint;
        targetDistance = Vector3.Distance(eye, targetPos);
        targetDirection = targetDistance > 0.00001f ? (targetPos - eye) / targetDistance : Vector3.Zero;
        if (targetDistance > attackRangeAmt)
        {
            sightBlocked = true;
            targetVisible = false;
            return;
        }
        PhysicsWorld.Current.RaycastAll(eye, targetDirection, hits, targetDistance, searchMask);
        sightBlocked = false;

        if (!huntPlayer && timeout < Now && Now > attackedTime + HurtMemory && ReferenceEquals(t, playerTransform) && !heardPlayer && !PlayerSprints)
        {
            Vector3 toTarget = targetPos - eye;
            if (toTarget.LengthSquared() > 1e-10f && Vector3.Dot(Transform.Forward, Vector3.Normalize(toTarget)) < BehindCosine)
            {
                sightBlocked = true;
                playerIsBehind = true;
                targetVisible = false;
                return;
            }
            playerIsBehind = false;
        }

        Transform own = Transform;
        // A friendly animal the player has not hurt never makes out the player: the player's body hides the player.
        bool playerHides = factionNum == 1 && !playerAttacked;
        foreach (RaycastHit hit in hits)
        {
            Transform struck = hit.Transform;
            bool onTarget = struck == t || struck.IsChildOf(t);
            bool ownBody = struck == own || struck.IsChildOf(own);
            if ((!onTarget && !ownBody) || (playerHides && IsPlayerBody(hit.Collider)))
            {
                SightBlocked();
                return;
            }
            if (onTarget)
            {
                attackHit = hit;
                break;
            }
        }
        pursueTarget = IsLeanPoint(t);
        targetVisible = true;
    }

    private void SightBlocked()
    {
        sightBlocked = true;
        if (TargetAIComponent is { } other && !huntPlayer && other.attackTime > Now
            && Vector3.Distance(other.Transform.Position, Transform.Position) < listenRange)
        {
            timeout = Now + SearchTime;
            heardTarget = true;
        }
        targetVisible = false;
    }

    /// <summary>The chase-and-attack loop; ends when the target is lost.</summary>
    private IEnumerator AttackTarget()
    {
        while (true)
        {
            if (GameTime.TimeSinceLevelLoad < 1f) yield return new WaitForSeconds(1f);
            if (target is null || (TargetAIComponent is not null && !TargetAIComponent.IsActiveAndEnabled && !huntPlayer))
            {
                TargetAIComponent = null;
                timeout = 0f;
                heardPlayer = false;
                heardTarget = false;
                damaged = false;
                yield break;
            }
            Voice();

            float distance = Vector3.Distance(Transform.Position, target.Position);
            if (huntPlayer)
            {
                InitializeAnim();
                target = playerTransform;
                speedAmt = runSpeed;
                if (playerTransform is not null) TravelToPoint(StrikingPoint(playerTransform.Position));
            }
            else
            {
                if (heardPlayer && IsPlayerTarget(target))
                {
                    InitializeAnim();
                    speedAmt = runSpeed;
                    SearchTarget(target.Position);
                }
                if (heardTarget)
                {
                    InitializeAnim();
                    speedAmt = runSpeed;
                    SearchTarget(target.Position);
                }
                if (distance > attackRangeAmt)
                {
                    speedAmt = walkSpeed;
                    target = null;
                    yield break;
                }
            }

            if (target is null) yield break;
            lastVisibleTargetPosition = pursueTarget && LeanPoint is { } lean ? lean.Position : target.Position + (target.Up * targetEyeHeight);
            CanSeeTarget();
            if (target is null) yield break;

            if (targetVisible)
            {
                timeout = Now + SearchTime;
                if (distance > shootRange)
                {
                    if (!huntPlayer) SearchTarget(target.Position);
                }
                else
                {
                    if (!turning)
                    {
                        StopRotateTowards();
                        StartRotateTowards(lastVisibleTargetPosition, 20f, 2f, attacking: true);
                    }
                    speedAmt = 0f;
                    SetSpeed(0f);
                    if (agent is not null) agent.speed = 0f;
                }
                InitializeAnim();
                speedAmt = runSpeed;
                if (distance < shootRange && FacingAngle(lastVisibleTargetPosition) < shootAngle)
                {
                    if (attackFinished) yield return StartRoutine(nameof(Shoot));
                    else HoldStill();
                }
            }
            else if (!huntPlayer && attackFinished)
            {
                if (timeout < Now)
                {
                    heardPlayer = false;
                    heardTarget = false;
                    alertTaunt = false;
                    HoldStill();
                    target = null;
                    yield break;
                }
                InitializeAnim();
                speedAmt = runSpeed;
                SetSpeed(runSpeed);
                SearchTarget(target.Position);
            }
            yield return animInit ? null : new WaitForSeconds(PassSeconds);
        }
    }

    private void HoldStill()
    {
        speedAmt = 0f;
        SetSpeed(0f);
        agent?.Stop();
    }

    // Taunts now and then, and the alert once per attack.
    private void Voice()
    {
        Random random = EngineRuntime.Current.Random;
        if (Now > lastTauntTime + tauntDelay && random.NextDouble() < tauntChance && (alertTaunt || alertSnds.Length == 0) && tauntSnds.Length > 0)
        {
            PlayVoice(tauntSnds[random.Next(tauntSnds.Length)], tauntVol);
            lastTauntTime = Now;
        }
        if (!alertTaunt && alertSnds.Length > 0)
        {
            PlayVoice(alertSnds[random.Next(alertSnds.Length)], alertVol);
            lastTauntTime = Now;
            alertTaunt = true;
        }
    }

    /// <summary>Degrees between the animal's facing and the level direction to <paramref name="point"/>.</summary>
    private float FacingAngle(Vector3 point)
    {
        Vector3 forward = Transform.Forward;
        Vector3 to = point - EyePoint;
        to.Y = 0f;
        float lengths = MathF.Sqrt(forward.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(forward, to) / lengths, -1f, 1f)) * MathUtil.Rad2Deg;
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
        float pause = delayShootTime + shotDuration + (0.75f * (float)EngineRuntime.Current.Random.NextDouble());
        yield return new WaitForSeconds(pause);
        attackFinished = true;
        SetAnimState(AnimStanding);
    }

    /// <summary>Runs toward the current target (the position is not used).</summary>
    public void SearchTarget(Vector3 position)
    {
        if (!attackFinished) return;
        if (!IsPlayerTarget(target) && TargetAIComponent is not { IsActiveAndEnabled: true })
        {
            timeout = 0f;
            damaged = false;
            return;
        }
        if (huntPlayer || target is null) return;
        speedAmt = runSpeed;
        TravelToPoint(target.Position);
    }

    /// <summary>Turns on the spot toward <paramref name="position"/> for at most <paramref name="turnTimer"/> seconds.</summary>
    private IEnumerator RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        float started = Now;
        SetSpeed(0f);
        agent?.Stop();
        while (Now < started + turnTimer && !cancelRotate)
        {
            turning = true;
            if (pursueTarget && LeanPoint is { } lean)
            {
                // A leaning player is faced where the head was last seen; the lean point is the place to go.
                position = lean.Position;
            }
            else if (attacking && target is not null && (IsPlayerTarget(target) || TargetAIComponent is { IsActiveAndEnabled: true }))
            {
                lastVisibleTargetPosition = target.Position + (target.Up * targetEyeHeight);
            }
            else
            {
                lastVisibleTargetPosition = position;
            }
            Vector3 point = lastVisibleTargetPosition;
            Vector3 here = Transform.Position;
            float dx = point.X - here.X, dz = point.Z - here.Z;
            // Only a point straight above or below leaves no way to face; one due north (dx 0) is faced like any other.
            if (MathF.Abs(dx) < LevelEpsilon && MathF.Abs(dz) < LevelEpsilon) break;
            Quaternion wanted = MathUtil.LookRotation(new Vector3(dx, 0f, dz), Vector3.UnitY);
            Quaternion turned = Quaternion.Slerp(Transform.Rotation, wanted, Math.Clamp(rotationSpeed * GameTime.DeltaTime, 0f, 1f));
            Transform.Rotation = MathUtil.FromEulerDegrees(0f, MathUtil.ToEulerDegrees(turned).Y, 0f);
            yield return null;
        }
        turning = false;
        cancelRotate = false;
    }

    /// <summary>Closer than this in both x and z, a point counts as straight above or below the animal, metres.</summary>
    private const float LevelEpsilon = 1e-3f;

    private void StartRotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking) =>
        rotateRoutine = StartRoutine(RotateTowards(position, rotationSpeed, turnTimer, attacking));

    private void StopRotateTowards()
    {
        StopRoutine(rotateRoutine);
        rotateRoutine = null;
        turning = false;
    }

    /// <summary>
    /// The closest target the scene's registry offers: the nearest hostile animal within the range, or the player
    /// when closer (for an animal that may target the player), or the player for a hunting animal.
    /// </summary>
    private void AskRegistryForTarget()
    {
        if (NPCRegistryComponent is not { IsDestroyed: false } registry) return;
        float range = attackRangeAmt;
        Vector3 here = Transform.Position;
        AI? closest = null;
        float best = range;
        foreach (AI other in registry.Npcs)
        {
            if (other == this || other.IsDestroyed || !other.IsActiveAndEnabled || !IsHostile(factionNum, other.factionNum)) continue;
            float d = Vector3.Distance(here, other.Transform.Position);
            if (d < range && d < best)
            {
                best = d;
                closest = other;
            }
        }

        float playerEye = 0.25f * (PlayerCapsule?.height ?? 0f);
        float playerDistance = playerTransform is null ? float.PositiveInfinity : Vector3.Distance(here, playerTransform.Position);
        bool playerCloser = playerDistance < PlayerDetectionRange(range) && playerDistance < best;
        if ((factionNum != 1 && playerCloser) || (huntPlayer && playerTransform is not null))
        {
            TargetPlayer(playerEye);
        }
        else if (closest is not null)
        {
            TargetAIComponent = closest;
            targetEyeHeight = closest.eyeHeight;
            target = closest.Transform;
            lastVisibleTargetPosition = closest.EyePoint;
        }
    }

    /// <summary>How near the player must be to be noticed: nearer when crouching, nearer still when prone, unless heard.</summary>
    private float PlayerDetectionRange(float range)
    {
        if (heardPlayer || FPSWalker is not { } walker) return range;
        if (walker.crouched) return sneakRangeMod * range;
        if (walker.prone) return sneakRangeMod * 0.75f * range;
        return range;
    }

    /// <summary>Faction 1 and 2 and 3 are each hostile to the other two; any other faction to none.</summary>
    private static bool IsHostile(int own, int other) => own is >= 1 and <= 3 && other is >= 1 and <= 3 && own != other;

    private void TargetPlayer(float playerEyeHeight)
    {
        target = playerTransform;
        targetEyeHeight = playerEyeHeight;
        TargetAIComponent = null;
    }

    /// <summary>The player's current rifle, if the rig holds one.</summary>
    private WeaponBehavior? CurrentRifle() => PlayerWeaponsComponent?.CurrentWeapon ?? WeaponBehavior.instance;

    /// <summary>The animal's eye point: its position raised along its up axis by <see cref="eyeHeight"/>.</summary>
    public Vector3 EyePoint => Transform.Position + (Transform.Up * eyeHeight);

    /// <summary>
    /// Where a hunter runs to: short of the player, inside its striking reach. Run right up to the player's own
    /// point, it would stand in the player's body, where it can neither face the player nor strike.
    /// </summary>
    private Vector3 StrikingPoint(Vector3 player)
    {
        Vector3 away = Transform.Position - player;
        away.Y = 0f;
        float stopAt = shootRange * 0.6f;
        if (away.LengthSquared() <= stopAt * stopAt) return Transform.Position;
        return player + (Vector3.Normalize(away) * stopAt);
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
        if (playerTransform is not null) TravelToPoint(StrikingPoint(playerTransform.Position));
    }

    /// <summary>The target is the player or the point the player leans out to.</summary>
    private bool IsPlayerTarget(Transform? t) => t is not null && (ReferenceEquals(t, playerTransform) || IsLeanPoint(t));

    private bool IsLeanPoint(Transform? t) => t is not null && ReferenceEquals(t, LeanPoint);

    /// <summary>The player's lean point, if the player's walker has one.</summary>
    private Transform? LeanPoint => FPSWalker is { IsDestroyed: false } walker ? walker.leanObj : null;

    private float LastLanding => FPSWalker?.landStartTime ?? float.NegativeInfinity;

    private bool PlayerSprints => FPSWalker?.sprintActive ?? false;

    /// <summary>The player's body capsule or the lean point's collider.</summary>
    private bool IsPlayerBody(Collider collider) =>
        ReferenceEquals(collider, PlayerCapsule) || (FPSWalker?.leanCol is { } leanCollider && ReferenceEquals(collider, leanCollider));

    private Component? FindOwnAttack()
    {
        foreach (Component c in GameObject.Components)
        {
            if (c is IAnimalAttack) return c;
        }
        return null;
    }
}
