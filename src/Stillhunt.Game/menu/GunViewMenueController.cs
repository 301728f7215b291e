using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Menu;

/// <summary>The armory's 3D gun viewer, shared by the gun selection and upgrade screens.</summary>
public sealed class GunViewMenueController : Component
{
    /// <summary>The viewer of the menu scene.</summary>
    public static GunViewMenueController? instance;

    /// <summary>The gun models, one per gun.</summary>
    public GunModel[] guns3DModels = [];

    /// <summary>The model shown.</summary>
    public GunModel? currentGun;

    /// <summary>Shows the model of <paramref name="selectedWeapon"/> and hides the others.</summary>
    public void OpenGun(WeaponName selectedWeapon)
    {
        foreach (GunModel model in guns3DModels)
        {
            bool shown = model.weaponName == selectedWeapon;
            model.EnableWeapon(shown);
            if (shown) currentGun = model;
        }
    }

    protected override void Awake() => instance = this;
}
