using Stillhunt.Engine.Events;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Weapon;

/// <summary>
/// The rifle: fire input becomes hit-scan shots, magazine and reserve, reload, the sniper view, and the
/// slow-motion finishing shot. (Skeleton: the members other parts of the level call; firing comes next.)
/// </summary>
public class WeaponBehavior : Component
{
    public static WeaponBehavior? instance;

    public CustomGunsDetail? gunDetail;

    public WeaponType weaponType;

    public float zoomFOV = 55f;

    /// <summary>The next killing hit may play as a slow-motion shot.</summary>
    public bool slowBulletMode;

    /// <summary>A slow-motion shot was started by a non-sniper gun; stays set for the rest of the level.</summary>
    public bool slowMotionPlaying;

    /// <summary>The sniper view is on.</summary>
    public bool isZoomed;

    /// <summary>A slow-motion shot is in flight.</summary>
    public bool isEnemyLocked;

    /// <summary>Raised on every shot; animals subscribe their shot alert.</summary>
    public CallbackList OnBulletFired { get; } = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Applies the gun record's ammunition, magazine and fire rate.</summary>
    public virtual void SetGunProperties()
    {
    }

    public virtual void SetSniperZoomConstraints(bool isZoomed, float zoomWait)
    {
    }

    public virtual bool CheckForReload() => false;
}
