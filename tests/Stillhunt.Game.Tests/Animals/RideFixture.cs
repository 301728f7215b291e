using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Animals;

/// <summary>
/// A river bed (ground at y = 0) and a boat whose deck (a box on the default layer, its top at
/// <see cref="DeckTop"/>) is turned <see cref="BoatYaw"/> degrees, with the player rig standing on the bank or on
/// the deck: its capsule, walker, look control and a camera under a pivot, read by the input mapping.
/// </summary>
internal sealed class RideFixture : IDisposable
{
    public const string SceneName = "River";
    public const float DeckTop = 1.2f;
    public const float BoatYaw = 90f;

    private readonly List<Action<Scene>> builders = [];

    public RideFixture()
    {
        Log.WriteToStandardError = false;
        Logs = new LogCapture();
        Host = new HeadlessHost(1f / 60f);
        Host.Runtime.Scenes.Register(SceneName, Build);
    }

    public HeadlessHost Host { get; }

    public LogCapture Logs { get; }

    public GameObject Boat { get; private set; } = null!;

    public BoatMovement Ride { get; private set; } = null!;

    public Transform Target { get; private set; } = null!;

    public FpsPlayer Player { get; private set; } = null!;

    public LookControl Look { get; private set; } = null!;

    public Camera Eye { get; private set; } = null!;

    /// <summary>Where the rig starts (on the bank, or above the deck to be carried).</summary>
    public Vector3 PlayerStart { get; set; } = new(0f, DeckTop, 0f);

    /// <summary>Where the boat's target lies.</summary>
    public Vector3 TargetPosition { get; set; } = new(0f, 0f, -30f);

    /// <summary>The deck is on a layer the walker does not stand on (the rig sinks to the river bed first).</summary>
    public bool DeckOffTheGround { get; set; }

    public void Add(Action<Scene> builder) => builders.Add(builder);

    public void Load()
    {
        Assert.True(Host.Runtime.Scenes.LoadNow(SceneName));
        Host.Step();
    }

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>The camera's heading in the world, degrees.</summary>
    public float ViewYaw => MathUtil.ToEulerDegrees(Eye.Transform.Rotation).Y;

    public void Dispose()
    {
        Host.Dispose();
        Logs.Dispose();
    }

    private void Build(Scene scene)
    {
        var bed = new GameObject("River Bed", scene);
        bed.Transform.Position = new Vector3(0f, -0.5f, 0f);
        bed.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);

        var target = new GameObject("Boat Target", scene);
        target.Transform.Position = TargetPosition;
        Target = target.Transform;

        Boat = new GameObject("Boat", scene);
        Boat.Transform.Position = Vector3.Zero;
        Boat.Transform.Rotation = MathUtil.FromEulerDegrees(0f, BoatYaw, 0f);
        var deck = new GameObject("Deck", scene) { Layer = DeckOffTheGround ? 4 : 0 };
        deck.Transform.SetParent(Boat.Transform, keepWorld: false);
        deck.Transform.LocalPosition = new Vector3(0f, DeckTop - 0.1f, 0f);
        deck.AddComponent<BoxCollider>().size = new Vector3(2f, 0.2f, 5f);

        var player = new GameObject("Player", scene) { Tag = "Player", Layer = 11 };
        player.Transform.Position = PlayerStart;
        player.AddComponent<InputControl>();
        CapsuleCollider capsule = player.AddComponent<CapsuleCollider>();
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        player.AddComponent<PlayerWalker>();
        var pivot = new GameObject("Camera Pivot", scene);
        pivot.Transform.SetParent(player.Transform, keepWorld: false);
        pivot.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var eye = new GameObject("Main Camera", scene) { Tag = Camera.MainCameraTag };
        eye.Transform.SetParent(pivot.Transform, keepWorld: false);
        Eye = eye.AddComponent<Camera>();
        Look = player.AddComponent<LookControl>();
        Look.cameraPivot = pivot.Transform;
        Player = player.AddComponent<FpsPlayer>();

        Ride = Boat.AddComponent<BoatMovement>();
        Ride.target = Target;
        Ride.playerCamera = Look;
        Ride.speed = 4f;

        foreach (Action<Scene> build in builders) build(scene);
    }
}
