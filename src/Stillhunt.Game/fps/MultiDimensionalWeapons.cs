using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Fps;

/// <summary>The objects of one weapon of a character: its model, a second model, the one on its back, muzzle flash and the smoke and shell points.</summary>
public sealed class MultiDimensionalWeapons
{
    public GameObject? weapon;

    public GameObject? weapon2;

    public GameObject? backWeapon;

    public MeshRenderer? muzzleFlash;

    public Transform? muzzleSmokePos;

    public Transform? shellEjectPos;
}
