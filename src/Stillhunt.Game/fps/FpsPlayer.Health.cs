using Stillhunt.Engine.Time;
using Stillhunt.Game.Core;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Fps;

// The player's health: animals' strikes take it, and at nothing the player dies and the hunt is lost.
public sealed partial class FpsPlayer
{
    /// <summary>The health bar shows the hit points against this many.</summary>
    public const float HealthBarScale = 100f;

    /// <summary>Current health; 0 or less is dead.</summary>
    public float hitPoints = 100f;

    public float maximumHitPoints = 100f;

    /// <summary>The player has died.</summary>
    public bool IsDead { get; private set; }

    /// <summary>How full the health bar is: the hit points over 100, from 0 (dead) to 1.</summary>
    public float HealthBarFill => Math.Clamp(hitPoints / HealthBarScale, 0f, 1f);

    /// <summary>Game time the player was last hurt; long ago until then.</summary>
    public float LastHurtTime { get; private set; } = -16f;

    /// <summary>Damage to the player (an animal's strike). At 0 the player dies and the hunt is lost.</summary>
    public void ApplyDamage(float damage)
    {
        if (IsDead || !(damage > 0f)) return;
        hitPoints = Math.Max(0f, hitPoints - damage);
        LastHurtTime = GameTime.Time;
        ShowHealth();
        if (hitPoints <= 0f) Die();
    }

    // The HUD's bar shows the hit points only in a level that has one.
    private void ShowHealth()
    {
        UIController? hud = UIController.instance;
        if (hud?.healthBarFiller is not { } fill || Level.instance?.levelDetail?.canUseHealthbar != true) return;
        fill.fillAmount = HealthBarFill;
    }

    /// <summary>The player is killed: the hunt is lost (it stays won if it already was).</summary>
    public void Die()
    {
        if (IsDead) return;
        IsDead = true;
        hitPoints = 0f;
        GameManager.instance?.EnableGameLooseConstraits(LossReason.Killed);
    }
}
