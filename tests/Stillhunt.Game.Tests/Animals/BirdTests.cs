/*
 * Follows a bird from flight to removal: a PathMover carries it round a loop, a rifle hit or a
 * direct OnBirdDeath call kills it, and the level's enemy count drops. AddBird queues the
 * construction of a bird, so the level record and the birds must be set up before Load builds the
 * scene. After that, Bird finds one by name and Shoot sends a real physics ray through the rifle's
 * hit handling. The onDie listener of each bird feeds one shared counter, which shows whether a
 * death was announced more than once.
 */
using System.Numerics;
using Stillhunt.ContentWriter.Species;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;
using Stillhunt.Game.Tests.Scenery;

namespace Stillhunt.Game.Tests.Animals;

public sealed class BirdTests : IDisposable
{
    private readonly AnimalFixture field = new();
    /// <summary>
    /// Shared by the birds of a test; xUnit creates a new instance for each test, so it starts at
    /// zero.
    /// </summary>
    private int diedEvents;

    public void Dispose() => field.Dispose();

    // A gull circling 12 m up over the field, with its feathers, cry and map marker.
    private void AddBird(string name, float x)
    {
        field.Add(scene =>
        {
            var bird = new GameObject(name, scene) { Layer = SpeciesPrefabWriter.AnimalLayer, Tag = SpeciesPrefabWriter.FleshTag };
            bird.Transform.Position = new Vector3(x, 12f, -20f);
            bird.AddComponent<SphereCollider>().radius = 0.4f;
            PathMover path = bird.AddComponent<PathMover>();
            path.points = [new Vector3(x, 12f, -20f), new Vector3(x + 10f, 12f, -30f), new Vector3(x, 12f, -40f)];
            path.loopType = PathLoopType.Loop;
            path.speed = 8f;
            Animator animator = bird.AddComponent<Animator>();
            AudioSource cry = bird.AddComponent<AudioSource>();
            cry.playOnAwake = false;
            cry.clip = WeatherFixture.Clip("Cry", 1f);
            bird.AddComponent<RadarMapMarker>();
            var feathers = new GameObject("Feathers", scene);
            // Without keeping its world position the feathers object sits at the bird's own
            // origin, which the position check after the shot relies on.
            feathers.Transform.SetParent(bird.Transform, keepWorld: false);
            ParticleSystem burst = feathers.AddComponent<ParticleSystem>();
            burst.playOnAwake = false;
            burst.loop = false;
            BirdsAI ai = bird.AddComponent<BirdsAI>();
            ai.animatorComponent = animator;
            ai.featherBurst = burst;
            ai.destroyTime = 6f;
            ai.fallDelay = 0.5f;
            ai.onDie.AddListener(() => diedEvents++);
        });
    }

    private static BirdsAI Bird(string name) => GameObject.Find(name)!.GetComponent<BirdsAI>()!;

    // The rifle's hit resolution on whatever a ray from the stand towards the bird strikes.
    private void Shoot(BirdsAI bird)
    {
        // Starting at eye height, 10 m in front of the origin, the ray meets a bird at its
        // starting point after roughly 32 m, well within the 200 m reach.
        Vector3 from = new(0f, 1.6f, 10f);
        Vector3 direction = Vector3.Normalize(bird.Transform.Position - from);
        Assert.True(PhysicsWorld.Current.Raycast(from, direction, out RaycastHit hit, 200f), "the shot found nothing");
        field.Rifle.HitObject(hit, direction, isSecondCast: false);
    }

    [Fact]
    public void A_shot_bird_stops_flying_tumbles_down_in_feathers_and_cries_counts_as_a_kill_and_is_gone_after_its_time()
    {
        field.LevelRecord = new LevelDetails { animalsName = AnimalsName.Seagull, enemyCount = 3 };
        AddBird("Gull", 0f);
        field.Load();
        BirdsAI gull = Bird("Gull");
        field.StepSeconds(1f);
        // Taken after a second of flight, both to prove that the bird had left its first path
        // point and to give the later fall a height to compare with.
        Vector3 flying = gull.Transform.Position;
        Assert.NotEqual(new Vector3(0f, 12f, -20f), flying);

        Shoot(gull);

        Assert.True(gull.isDead);
        Assert.False(gull.GetComponent<PathMover>()!.IsMoving);
        // Consuming the trigger proves that it was set and still pending, since no frame has run
        // since the shot.
        Assert.True(gull.animatorComponent!.ConsumeTrigger(BirdsAI.DieTrigger));
        Rigidbody body = gull.GetComponent<Rigidbody>()!;
        Assert.False(body.isKinematic);
        Assert.Equal(0.5f, body.drag);
        // The burst is detached from the bird and stays where the hit happened, so the feathers do
        // not fall along with the body.
        Assert.Null(gull.featherBurst!.Transform.Parent);
        Assert.Equal(gull.Transform.Position, gull.featherBurst.Transform.Position);
        Assert.True(gull.featherBurst.IsPlaying);
        Assert.True(gull.dieSound!.IsPlaying);
        Assert.False(gull.GetComponent<RadarMapMarker>()!.Enabled);
        Assert.False(gull.GetComponent<Collider>()!.Enabled);
        // The level started with three enemies, so one kill leaves two.
        Assert.Equal(2, field.Manager.enemyCount);
        Assert.Equal(1, diedEvents);

        field.StepSeconds(0.5f);
        Assert.True(body.AngularVelocity.LengthSquared() > 0.01f, "the bird does not tumble");
        Assert.True(gull.Transform.Position.Y < flying.Y - 0.3f, "the bird does not fall");
        Assert.True(field.Host.StepUntil(() => gull.HasLanded, maxSeconds: 5f), $"the bird is at {gull.Transform.Position}");
        Assert.InRange(gull.Transform.Position.Y, 0f, 0.2f);
        // Another half second shows that the body rests on the ground and neither sinks through it
        // nor bounces away.
        field.StepSeconds(0.5f);
        Assert.InRange(gull.Transform.Position.Y, 0f, 0.2f);

        // Part of the 6 s destroyTime has already passed during the fall, so waiting up to 6 s
        // more is enough.
        Assert.True(field.Host.StepUntil(() => !gull.GameObject.ActiveSelf, maxSeconds: 6f));
    }

    [Fact]
    public void A_dead_bird_is_not_killed_twice_and_the_last_bird_wins_the_level()
    {
        field.LevelRecord = new LevelDetails { animalsName = AnimalsName.GoldenEagle, enemyCount = 2 };
        AddBird("Eagle 1", -8f);
        AddBird("Eagle 2", 8f);
        field.Load();

        Bird("Eagle 1").OnBirdDeath();
        // The second call must change nothing: the count goes from 2 to 1 once, and the event
        // fires once.
        Bird("Eagle 1").OnBirdDeath();
        Assert.Equal(1, field.Manager.enemyCount);
        Assert.Equal(1, diedEvents);

        // This kill takes the count from 1 to 0, which wins the level.
        Shoot(Bird("Eagle 2"));
        Assert.True(GameManager.isGameWin);
    }
}
