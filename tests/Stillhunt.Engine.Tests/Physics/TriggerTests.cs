/*
 * Checks which objects hear about trigger contacts, in what order and how often. Listen attaches a
 * TriggerJournal to an object, and all journals of a test write to one shared list, so the list's
 * order is the order of the callbacks across objects. Callbacks are read after a host step, so
 * each test moves or switches something, steps, then compares the list.
 */
using System.Numerics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;
using static Stillhunt.Engine.Tests.Physics.PhysicsTestScene;

namespace Stillhunt.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly PhysicsTestScene scene = new();
    private readonly List<string> journal = [];

    public void Dispose() => scene.Dispose();

    /// <summary>Notes "Object+Other" on enter and "Object-Other" on exit.</summary>
    private sealed class TriggerJournal : Component
    {
        /// <summary>
        /// Filled in by Listen only after the component has been added; a callback before that is
        /// dropped instead of failing.
        /// </summary>
        public List<string>? journal;

        protected internal override void OnTriggerEnter(Collider other) => journal?.Add($"{Name}+{other.Name}");

        protected internal override void OnTriggerExit(Collider other) => journal?.Add($"{Name}-{other.Name}");
    }

    /// <summary>
    /// Hands the component back so that a collider or body can be wrapped where it is created.
    /// </summary>
    private T Listen<T>(T component) where T : Component
    {
        component.GameObject.AddComponent<TriggerJournal>().journal = journal;
        return component;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trigger_moved_by_its_transform_through_a_static_box_enters_once_and_leaves_once(bool ignored)
    {
        BoxCollider rock = Listen(Box("Rock", new Vector3(0, 0, -10), Vector3.One));
        SphereCollider sensor = Listen(Add<SphereCollider>("Sensor", Vector3.Zero, setup: s => s.isTrigger = true));
        if (ignored) scene.Physics.IgnoreCollision(sensor, rock);

        var inside = new List<bool>();
        for (int frame = 0; frame < 40; frame++)
        {
            sensor.Transform.Position -= new Vector3(0, 0, 0.5f);
            scene.Host.Step();
            // Both sides write on enter and again on exit, so the count is 2 only between the two
            // and 4 afterwards. An ignored pair stays at 0 and never counts as inside.
            inside.Add(journal.Count % 4 == 2);
        }

        if (ignored)
        {
            Assert.Empty(journal);
            return;
        }
        Assert.Equal(["Sensor+Rock", "Rock+Sensor", "Sensor-Rock", "Rock-Sensor"], journal);
        // Inside while the sphere's centre is less than its radius from the box: z = −9.5, −10 and −10.5.
        Assert.Equal(3, inside.Count(x => x));
    }

    [Fact]
    public void A_kinematic_animal_walking_into_a_static_trigger_reports_to_both_and_to_its_body_and_leaves_when_switched_off()
    {
        Listen(Box("ExitRegion", Vector3.Zero, new Vector3(4, 4, 4), trigger: true));
        var deer = new GameObject("Deer");
        deer.Transform.Position = new Vector3(6, 0, 0);
        // The deer's object has the body but no collider of its own, so what its journal hears
        // comes from the collider on its child.
        Listen(deer.AddComponent<Rigidbody>()).isKinematic = true;
        CapsuleCollider body = Listen(Add<CapsuleCollider>("Body", new Vector3(6, 0, 0), layer: 13, parent: deer.Transform));
        body.GameObject.Tag = "Flesh";
        scene.Host.Step();
        Assert.Empty(journal);

        while (deer.Transform.Position.X > 2f)
        {
            deer.Transform.Position -= new Vector3(0.25f, 0, 0);
            scene.Host.Step();
        }
        // Extra steps at rest, still overlapping, must add no second enter.
        scene.Host.Step(5);
        Assert.Equal(["ExitRegion+Body", "Body+ExitRegion", "Deer+ExitRegion"], journal);

        journal.Clear();
        // Switching the collider off counts as leaving, and its own object is told as well as the
        // region and the body.
        body.Enabled = false;
        scene.Host.Step();
        Assert.Equal(["ExitRegion-Body", "Body-ExitRegion", "Deer-ExitRegion"], journal);

        journal.Clear();
        body.Enabled = true;
        scene.Host.Step();
        Assert.Equal(["ExitRegion+Body", "Body+ExitRegion", "Deer+ExitRegion"], journal);

        journal.Clear();
        GameObject.Destroy(deer);
        scene.Host.Step(2);
        // The deer's journals were destroyed together with it, so only the region is left to
        // record the exit.
        Assert.Equal(["ExitRegion-Body"], journal);
    }
}
