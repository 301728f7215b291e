using Stillhunt.ContentWriter.Species;
using System.Numerics;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Navigation;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Scenery;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Animals;

/// <summary>
/// A flat 80 m field with its walkable grid baked by <see cref="NavigationSurfaceBaker"/>, the hunt manager, a
/// switched-off rifle (for its bullet-fired event) and animals made by <see cref="AddAnimal"/>: a root with a
/// kinematic body, health, agent, animator and behaviour, and one box collider on a child. The scene is built on
/// <see cref="Load"/>, so every field is authored before the components wake.
/// </summary>
internal sealed class AnimalFixture : IDisposable
{
    public const string SceneName = "Animal Field";

    private readonly List<Action<Scene>> builders = [];

    public AnimalFixture()
    {
        Log.WriteToStandardError = false;
        Logs = new LogCapture();
        Host = new HeadlessHost(1f / 30f);
        Host.Runtime.Scenes.Register(SceneName, Build);
    }

    public HeadlessHost Host { get; }

    public LogCapture Logs { get; }

    public GameManager Manager { get; private set; } = null!;

    public WeaponBehavior Rifle { get; private set; } = null!;

    public NavigationSurfaceBaker Baker { get; private set; } = null!;

    /// <summary>Bake a walkable grid at start (off: the animals find no ground).</summary>
    public bool BakeGrid { get; set; } = true;

    /// <summary>Adds an animal at <paramref name="position"/>; <paramref name="setUp"/> authors its behaviour.</summary>
    public AnimalHandle AddAnimal(string name, Vector3 position, Action<AI>? setUp = null, params Vector3[] route)
    {
        var handle = new AnimalHandle();
        builders.Add(scene =>
        {
            var root = new GameObject(name, scene) { Layer = SpeciesPrefabWriter.AnimalLayer };
            root.Transform.Position = position;
            root.AddComponent<Rigidbody>().isKinematic = true;
            handle.Health = root.AddComponent<CharacterDamage>();
            handle.Agent = root.AddComponent<NavAgent>();
            handle.Animator = root.AddComponent<Animator>();
            var body = new GameObject("Body", scene) { Layer = SpeciesPrefabWriter.AnimalLayer, Tag = SpeciesPrefabWriter.FleshTag };
            body.Transform.SetParent(root.Transform, keepWorld: false);
            body.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
            body.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.6f, 1.4f);
            AI ai = root.AddComponent<AI>();
            if (route.Length > 0)
            {
                var group = new GameObject(name + " Route", scene);
                ai.waypointGroup = group.AddComponent<WaypointGroup>();
                for (int i = 0; i < route.Length; i++)
                {
                    var point = new GameObject($"Waypoint {i + 1}", scene);
                    point.Transform.Position = route[i];
                    point.Transform.SetParent(group.Transform);
                }
            }
            setUp?.Invoke(ai);
            handle.AI = ai;
        });
        return handle;
    }

    /// <summary>The player rig: its body capsule (1.8 m) at <paramref name="position"/>.</summary>
    public void AddPlayer(Vector3 position) => builders.Add(scene =>
    {
        var player = new GameObject("Player", scene) { Tag = "Player" };
        player.Transform.Position = position;
        CapsuleCollider capsule = player.AddComponent<CapsuleCollider>();
        capsule.height = 1.8f;
        capsule.radius = 0.4f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        Player = player.AddComponent<FpsPlayer>();
        Player.capsule = capsule;
    });

    public FpsPlayer? Player { get; private set; }

    /// <summary>Something else for the scene (an exit region, an obstacle).</summary>
    public void Add(Action<Scene> builder) => builders.Add(builder);

    public void Load()
    {
        Assert.True(Host.Runtime.Scenes.LoadNow(SceneName));
        Host.Step();
    }

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>The intro's end: every listed animal wakes, as the cinematic's completion does it.</summary>
    public static void Wake(params AnimalHandle[] animals)
    {
        foreach (AnimalHandle a in animals) a.AI.NpcSpawn();
    }

    public void Dispose()
    {
        Host.Dispose();
        Logs.Dispose();
    }


    private void Build(Scene scene)
    {
        var ground = new GameObject("Ground", scene);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);

        var navigation = new GameObject("Navigation", scene);
        NavigationSurface surface = navigation.AddComponent<NavigationSurface>();
        surface.size = new Vector2(80f, 80f);
        surface.cellSize = 1f;
        Baker = navigation.AddComponent<NavigationSurfaceBaker>();
        Baker.bakeOnStart = BakeGrid;

        var managers = new GameObject("Managers", scene);
        Manager = managers.AddComponent<GameManager>();

        // Switched off like a holstered gun: only its bullet-fired event is wanted here.
        var rifleObject = new GameObject("Rifle", scene);
        rifleObject.SetActive(false);
        Rifle = rifleObject.AddComponent<WeaponBehavior>();
        WeaponBehavior.instance = Rifle;

        foreach (Action<Scene> build in builders) build(scene);
    }
}

/// <summary>The pieces of one animal made by <see cref="AnimalFixture.AddAnimal"/>, filled in when the scene builds.</summary>
internal sealed class AnimalHandle
{
    public AI AI { get; set; } = null!;

    public NavAgent Agent { get; set; } = null!;

    public Animator Animator { get; set; } = null!;

    public CharacterDamage Health { get; set; } = null!;

    public Vector3 Position => AI.Transform.Position;

    public int AnimState => Animator.GetInteger(AI.AnimStateParameter);
}
