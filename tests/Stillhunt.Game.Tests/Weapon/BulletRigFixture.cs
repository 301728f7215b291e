using System.Numerics;
using Stillhunt.ContentWriter.BulletRig;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Weapon;

/// <summary>
/// A bullet rig built in code beside the test hunt's player rig, as the shipped one is laid out: the controller on
/// the root with the shipped bullet speed, the bullet with its model, the bullet camera under a holder riding on the
/// bullet with three paths and a closing position, the blood burst and the banner; and a muzzle on the rifle, so a
/// flight starts where the shot leaves the gun. The HUD gets its controls, so their hiding shows.
/// </summary>
internal sealed class BulletRigFixture
{
    public BulletRigFixture(RifleRig rig, int paths = 3)
    {
        Rig = rig;
        rig.ConfigureRifle += rifle => rifle.bulletTransform = RifleRig.Child(rifle.GameObject, "Muzzle").Transform;
        rig.Add(scene => Build(scene, paths));
    }

    public RifleRig Rig { get; }

    public SlowMoBulletController Controller { get; private set; } = null!;

    public BulletCameraAnimation CameraPath { get; private set; } = null!;

    public Camera BulletCamera { get; private set; } = null!;

    public Transform Bullet { get; private set; } = null!;

    public GameObject Controls { get; private set; } = null!;

    public MessageBannerProbe Banner { get; private set; } = null!;

    private void Build(Scene scene, int paths)
    {
        var root = new GameObject("Bullet Rig", scene);
        Controller = root.AddComponent<SlowMoBulletController>();
        Controller.bulletSpeed = BulletRigWriter.BulletSpeed;
        Bullet = RifleRig.Child(root, "Bullet").Transform;
        GameObject model = RifleRig.Child(Bullet.GameObject, "Model");
        model.AddComponent<MeshRenderer>();
        GameObject holder = RifleRig.Child(Bullet.GameObject, "Camera Holder");
        GameObject cameraObject = RifleRig.Child(holder, "Bullet Camera");
        BulletCamera = cameraObject.AddComponent<Camera>();
        BulletCamera.Enabled = false;
        CameraPath = cameraObject.AddComponent<BulletCameraAnimation>();
        CameraPath.Enabled = false;
        CameraPath.bullet = Bullet;
        CameraPath.animSpeedd = 1.5f;
        CameraPath.slowMoBulletController = Controller;
        CameraPath.animationGroups = [.. Enumerable.Range(0, paths).Select(i => Path(Bullet.GameObject, i))];
        GameObject final = RifleRig.Child(Bullet.GameObject, "Final Position");
        final.Transform.LocalPosition = BulletRigWriter.ClosingPosition;
        CameraPath.beforeHitFinalPosition = final.Transform;

        Controller.bulletOrigin = Bullet;
        Controller.bulletMesh = model.Transform;
        Controller.bulletCam = BulletCamera;
        Controller.bulletAnimation = CameraPath;
        Controller.bloodFx = RifleRig.Child(root, "Blood").AddComponent<ParticleSystem>();
        GameObject banner = RifleRig.Child(root, "Banner");
        Controller.finalTextAnimation = banner.AddComponent<Animator>();
        Banner = banner.AddComponent<MessageBannerProbe>();
        banner.SetActive(false);

        Controls = RifleRig.Child(Rig.Hud.GameObject, "Controls");
        Controls.AddComponent<RectTransform>();
        Rig.Hud.screenUIPack = Controls;
    }

    private static waypointGroups Path(GameObject bullet, int index)
    {
        GameObject path = RifleRig.Child(bullet, "Path " + index);
        GameObject start = RifleRig.Child(path, "Start");
        start.Transform.LocalPosition = new Vector3(0.8f, 0.2f, 0.8f + index);
        GameObject w1 = RifleRig.Child(path, "Waypoint 1");
        w1.Transform.LocalPosition = new Vector3(0.6f, 0.1f, 0f);
        GameObject w2 = RifleRig.Child(path, "Waypoint 2");
        w2.Transform.LocalPosition = new Vector3(0.5f, 0.05f, -0.8f);
        return new waypointGroups { cameraTransform = start.Transform, waypointGroup = [w1.Transform, w2.Transform] };
    }
}

/// <summary>Counts the "Message" triggers the closing banner gets.</summary>
internal sealed class MessageBannerProbe : Component, IProceduralPose
{
    public int Shown { get; private set; }

    public void ApplyPose(Animator animator, float time, float deltaTime)
    {
        if (animator.ConsumeTrigger(Stillhunt.Game.Hud.MessageBanner.MessageTrigger)) Shown++;
    }
}
