namespace Stillhunt.Game.Ui;

/// <summary>The interface sounds callers ask <see cref="SoundsEffectmanager.PlaySound"/> for.</summary>
public enum SoundTypes
{
    ButtonClick = 0,
    ChangeWeapon = 1,
    StarEffect = 2,
    PowerUp = 3,
    Reward = 4,
    ThermalVision = 5,
    BodyHit = 6,
    PurchaeSound = 7,
}
