using Stillhunt.Engine.Content.Checks;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Checks;

/// <summary>
/// The finishing shot must be able to end: a bullet with no speed never reaches the animal (the bullet camera
/// stays on and the level never finishes), and the bullet camera must have the path it will be asked to play: at
/// least one, the assault gun's fifth when a gun of that kind exists, and the testing path among them.
/// </summary>
public sealed class BulletRigIsSound : IContentCheck
{
    public string Name => "bullet rig is sound";

    public void Run(ContentCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        bool assaultGuns = context.RecordsOf<CustomGunsDetail>().Any(g => g.weaponType == WeaponType.AssaultGun);
        foreach (string scene in context.Folder.SceneNames)
        {
            IReadOnlyList<GameObject>? roots = context.InspectScene(scene);
            if (roots is null) continue;
            foreach (GameObject root in roots) Visit(root, context, assaultGuns);
        }
    }

    private static void Visit(GameObject o, ContentCheckContext context, bool assaultGuns)
    {
        foreach (SlowMoBulletController controller in o.GetComponents<SlowMoBulletController>())
        {
            if (!(controller.bulletSpeed > 0f) || float.IsInfinity(controller.bulletSpeed))
            {
                context.Report(context.PlaceOf(controller, nameof(SlowMoBulletController.bulletSpeed)),
                    $"the bullet speed of \"{ObjectPaths.Of(o)}\" is {controller.bulletSpeed}: the finishing shot's bullet would never arrive (it must be above 0)");
            }
        }
        foreach (BulletCameraAnimation camera in o.GetComponents<BulletCameraAnimation>()) CheckPaths(camera, context, assaultGuns);
        foreach (Transform child in o.Transform.Children) Visit(child.GameObject, context, assaultGuns);
    }

    private static void CheckPaths(BulletCameraAnimation camera, ContentCheckContext context, bool assaultGuns)
    {
        string who = $"\"{ObjectPaths.Of(camera.GameObject)}\"";
        int count = camera.animationGroups.Length;
        string paths = nameof(BulletCameraAnimation.animationGroups);
        if (count == 0)
        {
            context.Report(context.PlaceOf(camera, paths), $"{who} has no camera paths; the finishing shot needs at least one");
            return;
        }
        if (assaultGuns && count <= BulletCameraAnimation.AssaultGunPath)
        {
            context.Report(context.PlaceOf(camera, paths),
                $"{who} has {count} camera paths, but an assault gun plays path {BulletCameraAnimation.AssaultGunPath}: it needs at least {BulletCameraAnimation.AssaultGunPath + 1}");
        }
        if (camera.IstestingMode && (camera.groupToPlay < 0 || camera.groupToPlay >= count))
        {
            context.Report(context.PlaceOf(camera, nameof(BulletCameraAnimation.groupToPlay)),
                $"{who} plays path {camera.groupToPlay} in testing mode, which is not among its {count} paths (0 to {count - 1})");
        }
    }
}
