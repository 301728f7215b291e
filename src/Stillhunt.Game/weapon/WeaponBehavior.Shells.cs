using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Fps;

namespace Stillhunt.Game.Weapon;

// Spent cases thrown from the ejection port with each shot: pooled bodies, each pushed out to the side and up.
public sealed partial class WeaponBehavior
{
    public bool spawnShell = true;

    /// <summary>The case's look (a mesh and a material by name); without one no case is thrown.</summary>
    public Mesh? shellMesh;

    public Material? shellMaterial;

    public Transform? shellEjectPosition;

    /// <summary>The ejection point while zoomed; <see cref="shellEjectPosition"/> when not set.</summary>
    public Transform? shellEjectPositionZoom;

    public Vector3 shellScale = Vector3.One;

    /// <summary>Seconds after the shot the case leaves (a bolt is worked).</summary>
    public float shellEjectDelay;

    public float shellForce = 0.2f;
    public float shellUp = 0.75f;
    public float shellSide = 1f;
    public float shellForward = 0.1f;
    public float shellRotateUp = 0.25f;
    public float shellRotateSide = 0.25f;

    /// <summary>Seconds a case stays before it goes back to the pool.</summary>
    public float shellDuration = 5f;

    private GameObjectPool? shellPool;

    /// <summary>Cases in the air (or on the ground) now.</summary>
    internal int ShellsOut => shellPool?.CountActive ?? 0;

    /// <summary>Cases made so far; the pool hands out old ones once they are back.</summary>
    internal int ShellsMade => (shellPool?.CountActive ?? 0) + (shellPool?.CountInactive ?? 0);

    partial void OnShellEjection()
    {
        if (!spawnShell || shellMesh is null || (shellEjectPosition ?? shellEjectPositionZoom) is null || !GameObject.ActiveInHierarchy) return;
        StartRoutine(EjectShell());
    }

    /// <summary>
    /// The impulse that throws a case, in the gun's frame (x to the side, y up, −z forward), with its random parts
    /// u1..u3 in 0..1: side × (0.7 + 0.4 u1), up × (0.6 + 0.5 u2), forward × (0.4 + 0.2 u3), all times the force.
    /// </summary>
    public Vector3 ShellImpulse(float u1, float u2, float u3) =>
        new Vector3(shellSide * (0.7f + (0.4f * u1)), shellUp * (0.6f + (0.5f * u2)), -shellForward * (0.4f + (0.2f * u3))) * shellForce;

    private IEnumerator EjectShell()
    {
        if (shellEjectDelay > 0f) yield return new WaitForSeconds(shellEjectDelay);
        Transform? port = isZoomed ? shellEjectPositionZoom ?? shellEjectPosition : shellEjectPosition ?? shellEjectPositionZoom;
        if (port is null) yield break;
        shellPool ??= new GameObjectPool(MakeShell);
        GameObject shell = shellPool.Spawn(port.Position, port.Rotation);
        shell.Transform.LocalScale = shellScale;
        Rigidbody? body = shell.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.MaxAngularVelocity = 1000f;
            Vector3 push = ShellImpulse((float)MotionRandom.NextDouble(), (float)MotionRandom.NextDouble(), (float)MotionRandom.NextDouble());
            body.AddForce(Transform.TransformDirection(push), ForceMode.Impulse);
            body.AddTorque(Transform.TransformDirection(new Vector3(shellRotateUp, shellRotateSide, 0f)) * 0.002f, ForceMode.Impulse);
        }
        shell.GetComponent<EjectedShell>()?.Begin(shellPool, shellDuration);
    }

    // A case: its look, a light body and a small box that keeps clear of the hunter's own capsule.
    private GameObject MakeShell()
    {
        var shell = new GameObject($"{Name} Shell", GameObject.Scene);
        MeshRenderer look = shell.AddComponent<MeshRenderer>();
        look.mesh = shellMesh;
        look.material = shellMaterial;
        Rigidbody body = shell.AddComponent<Rigidbody>();
        body.mass = 0.01f;
        body.angularDrag = 0.5f;
        BoxCollider box = shell.AddComponent<BoxCollider>();
        box.size = new Vector3(0.012f, 0.012f, 0.05f);
        if (FpsPlayer.instance?.capsule is { } capsule) PhysicsWorld.Current.IgnoreCollision(box, capsule);
        shell.AddComponent<EjectedShell>();
        return shell;
    }
}
