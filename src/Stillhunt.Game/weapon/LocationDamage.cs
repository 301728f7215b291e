using System.Numerics;
using Stillhunt.Engine;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Weapon;

/// <summary>
/// One hit collider of an animal. It names the body part the collider stands for and scales the damage; a hit
/// by the player's rifle becomes points and a pop-up for the player, the body part the hunt records with the
/// kill, and damage for the animal's <see cref="CharacterDamage"/>. Head locations are always lethal.
/// </summary>
public sealed class LocationDamage : Component
{
    /// <summary>Multiplier of every head hit, whatever was authored: a head shot kills.</summary>
    public const float HeadMultiplier = 1000f;

    /// <summary>A killing hit farther away than this plays no killing-hit sound and starts no bullet time.</summary>
    public const float KillingHitSoundRange = 15f;

    public const string MissingAnimalMessage =
        "<color=red>LocationDamage:</color> NPC body part hit without reference to its main AI script component, please set reference in inspector.";

    /// <summary>The part this collider stands for.</summary>
    public BodyPart bodyPart;

    /// <summary>The animal this collider belongs to; its object carries the health component.</summary>
    public AI? AIComponent;

    /// <summary>Factor on the player's damage; becomes 1000 on every hit of a head location.</summary>
    public float damageMultiplier = 1f;

    /// <summary>Push handed to the health component with each hit.</summary>
    public float damageForce = 2.75f;

    /// <summary>Optional sound of a killing hit.</summary>
    public AudioClip? headShot;

    /// <summary>The killing-hit sound has played; cleared when enabled.</summary>
    public bool headShotState;

    /// <summary>Chance, 0..1, that a killing hit starts the rig's bullet time.</summary>
    public float sloMoKillChance;

    /// <summary>Length of that bullet time, seconds.</summary>
    public float sloMoTime = 0.9f;

    /// <summary>The collider's transform, set when enabled.</summary>
    public Transform? myTransform;

    /// <summary>The collider's rigid body, if any, handed on as the struck body.</summary>
    public Rigidbody? thisRigidBody;

    /// <summary>The health component of the animal, or null when the animal or its health is missing.</summary>
    public CharacterDamage? Health =>
        AIComponent is { IsDestroyed: false } animal ? animal.GetComponent<CharacterDamage>() : null;

    protected override void OnEnable()
    {
        myTransform = Transform;
        thisRigidBody = GetComponent<Rigidbody>() ?? GetComponent<Collider>()?.AttachedRigidbody;
        headShotState = false;
    }

    /// <summary>
    /// A hit by the player's rifle. <paramref name="isSpecialHit"/> says the rifle's organ ray struck an organ and
    /// <paramref name="innerBody"/> which one (2 liver, 3 heart); the organ is then scored and recorded instead of
    /// this location's own part, while the damage still takes this location's multiplier.
    /// </summary>
    public void ApplyDamage(bool isSpecialHit, int innerBody, float damage, Vector3 attackDir, Vector3 attackerPos,
        Transform? attacker, bool isPlayer, bool isExplosion)
    {
        if (bodyPart == BodyPart.head) damageMultiplier = HeadMultiplier;
        CharacterDamage? health = Health;
        if (health is null)
        {
            Log.Error(MissingAnimalMessage);
            return;
        }
        if (health.hitPoints <= 0f) return; // a dead animal scores nothing

        BodyPart reported = isSpecialHit ? (BodyPart)innerBody : bodyPart;
        if (AIComponent is not null) AIComponent.hitBodyPart = reported;
        GameManager.instance?.SetPoints(reported);
        ShowPopUp(reported);
        Deal(health, damage, attackDir, attackerPos, attacker, isPlayer, isExplosion);
    }

    /// <summary>A hit by anything other than the player's rifle: no points and no pop-up.</summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        if (bodyPart == BodyPart.head) damageMultiplier = HeadMultiplier;
        CharacterDamage? health = Health;
        if (health is null)
        {
            Log.Error(MissingAnimalMessage);
            return;
        }
        if (health.hitPoints <= 0f) return;
        if (AIComponent is not null) AIComponent.hitBodyPart = bodyPart;
        Deal(health, damage, attackDir, attackerPos, attacker, isPlayer, isExplosion);
    }

    private void Deal(CharacterDamage health, float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker,
        bool isPlayer, bool isExplosion)
    {
        if (!isPlayer)
        {
            health.ApplyDamage(damage, attackDir, attackerPos, attacker, false, isExplosion, thisRigidBody, damageForce);
            return;
        }
        health.ApplyDamage(damage * damageMultiplier, attackDir, attackerPos, attacker, true, isExplosion, thisRigidBody, damageForce);
        if (headShot is null || headShotState || health.hitPoints > 0f) return;
        Vector3 here = (myTransform ?? Transform).Position;
        if (isExplosion || Vector3.Distance(here, attackerPos) >= KillingHitSoundRange) return;
        OneShotSound.Play(headShot, here, volume: 0.6f, spatialBlend: 0f, pitch: 1f, minDistance: 1f, maxDistance: 500f);
        if (sloMoKillChance >= (float)EngineRuntime.Current.Random.NextDouble()) FpsPlayer.instance?.StartBulletTime(sloMoTime);
        headShotState = true;
    }

    // The HUD shows the shot where the location appears on screen; without a main camera there is no such place.
    private void ShowPopUp(BodyPart part)
    {
        if (UIController.instance is not { } hud || Camera.Main is not { } camera) return;
        Vector3 screen = camera.WorldToScreenPoint((myTransform ?? Transform).Position);
        hud.ShowPopUpShot(new Vector2(screen.X, screen.Y), part);
    }
}
