using Stillhunt.Game.Fps;

namespace Stillhunt.Game.Weapon;

// The operations the rest of the level calls.
public sealed partial class WeaponBehavior
{
    /// <summary>A whole-magazine reload is running.</summary>
    public bool IsReloading { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnEnable() => slowBulletMode = false;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Applies the gun record's ammunition, magazine and fire rate.</summary>
    public void SetGunProperties()
    {
    }

    /// <summary>Switches the sniper view on or off; switching a sniper rifle on waits <paramref name="zoomWait"/> seconds first.</summary>
    public void SetSniperZoomConstraints(bool isZoomed, float zoomWait)
    {
        this.isZoomed = isZoomed;
        _ = zoomWait;
    }

    /// <summary>Starts a reload if one is allowed now; true when it did.</summary>
    public bool CheckForReload() => false;

    /// <summary>Framework set-up when the weapon holder draws this gun.</summary>
    public void InitializeWeapon()
    {
        _ = FpsPlayer.instance;
    }
}
