/*
 * Tests what a hit does to an animal: damage, the body part recorded, points, kill reports, sounds
 * and the clearing away of the body. Each test first loads a scene through the rig, which also
 * sets the deer field, and then strikes a LocationDamage. Most call ApplyDamage directly through
 * PlayerHit, while the overlap tests aim and fire the real rifle so that the ray decides the part.
 * Results are read from the animal's health and AI, the rig's manager, the interface and the log.
 * xUnit builds a new instance for each case, so no case sees another's rig.
 */
using System.Numerics;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Ui;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Weapon;

public sealed class HitLocationTests : IDisposable
{
    private readonly RifleRig rig = new();
    private TestAnimal deer = null!;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The deer is assigned inside the scene callback, so the field is usable only once this has
    /// returned. Parts added by extend go in with the animal, in time for whatever gathers
    /// components while the scene loads.
    /// </summary>
    private void Load(float hitPoints = 100f, bool counts = true, int enemyCount = 3, Action<TestAnimal>? extend = null)
    {
        rig.LevelRecord.enemyCount = enemyCount;
        rig.Add(scene =>
        {
            deer = RifleRig.MakeAnimal(scene, "Deer", new Vector3(0f, 1.7f, -30f), hitPoints, counts);
            extend?.Invoke(deer);
        });
        rig.Load();
    }

    /// <summary>
    /// The shot travels towards −z, and the point handed over lies the given distance back along
    /// +z, on the side it came from. The organ matters to the tests that also set special; the
    /// others leave it at body.
    /// </summary>
    private static void PlayerHit(LocationDamage location, float damage, bool special = false, BodyPart organ = BodyPart.body, float distance = 30f) =>
        location.ApplyDamage(special, (int)organ, damage, -Vector3.UnitZ, location.Transform.Position + new Vector3(0f, 0f, distance), null, true, false);

    [Fact]
    public void A_head_hit_kills_whatever_the_authored_multiplier_and_reports_the_head()
    {
        // 900 hit points against 1 damage: the authored multiplier of 1 would barely scratch the
        // animal. The hit raises the multiplier to 1000, and 1 × 1000 exceeds 900.
        Load(hitPoints: 900f);
        Assert.Equal(1f, deer.Head.damageMultiplier);

        PlayerHit(deer.Head, 1f);

        Assert.Equal(1000f, deer.Head.damageMultiplier);
        Assert.True(deer.Health.IsDead);
        Assert.Equal(BodyPart.head, deer.Ai.hitBodyPart);
        Assert.Equal([BodyPart.head], rig.Manager.hitParts);
        Assert.Equal(50, rig.Manager.specialHitPointsValue);
        Assert.Equal([new RewardedKills(BodyPart.head, 0)], rig.Manager.playerKills);
        Assert.Equal(2, rig.Manager.enemyCount);
        Assert.Contains("Death by :head shot", rig.Logs.Messages);
        Assert.True(rig.Hud.popUpTransform!.ActiveSelf);
    }

    [Fact]
    public void An_organ_hit_takes_the_struck_location_multiplier_but_scores_and_records_the_organ()
    {
        // The damage is 10 × 2 = 20, leaving 80 of 100. The 2 belongs to the struck body, while
        // the part reported and scored is the liver passed as the organ.
        Load(hitPoints: 100f);
        deer.Body.damageMultiplier = 2f;

        PlayerHit(deer.Body, 10f, special: true, organ: BodyPart.liver);

        Assert.Equal(80f, deer.Health.hitPoints);
        Assert.Equal(BodyPart.liver, deer.Ai.hitBodyPart);
        Assert.Equal([BodyPart.liver], rig.Manager.hitParts);
    }

    [Fact]
    public void A_body_hit_wounds_without_points_and_the_animal_flinches()
    {
        // 30 damage at the body's unchanged multiplier leaves 70, so the animal lives. A plain
        // body hit adds nothing to hitParts, and without a death there is no kill record and the
        // count stays at 3.
        Load(hitPoints: 100f);

        PlayerHit(deer.Body, 30f);

        Assert.Equal(70f, deer.Health.hitPoints);
        Assert.Empty(rig.Manager.hitParts);
        Assert.Empty(rig.Manager.playerKills);
        Assert.Equal(3, rig.Manager.enemyCount);
    }

    [Fact]
    public void A_dead_animal_takes_no_more_points_pop_ups_or_kill_reports()
    {
        Load(hitPoints: 10f);
        PlayerHit(deer.Head, 10f);
        // The first hit showed the pop-up. Hiding it by hand means that finding it active at the
        // end could only come from one of the later hits.
        rig.Hud.popUpTransform!.SetActive(false);

        PlayerHit(deer.Head, 10f);
        PlayerHit(deer.Body, 10f, special: true, organ: BodyPart.heart);

        Assert.Single(rig.Manager.playerKills);
        Assert.Equal([BodyPart.head], rig.Manager.hitParts);
        Assert.False(rig.Hud.popUpTransform.ActiveSelf);
        Assert.Equal(2, rig.Manager.enemyCount);
    }

    /// <summary>
    /// The number is the kills needed before this death. With 2 another kill remains and the
    /// listener runs once; with 1 this death is the last one needed and the listener is not called.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_death_with_two_or_more_kills_needed_sends_the_animal_escape_wiring(int needed, bool invoked)
    {
        Load(hitPoints: 10f, enemyCount: needed);
        int calls = 0;
        deer.Ai.OnEcscape.AddListener(() => calls++);

        PlayerHit(deer.Body, 20f);

        Assert.Equal(invoked ? 1 : 0, calls);
    }

    [Fact]
    public void An_animal_that_does_not_count_is_recorded_but_leaves_the_kills_needed()
    {
        // The two records part ways here: playerKills gains its entry, but enemyCount keeps its 3
        // because the animal was made with counts false.
        Load(hitPoints: 10f, counts: false);

        PlayerHit(deer.Body, 20f);

        Assert.Single(rig.Manager.playerKills);
        Assert.Equal(3, rig.Manager.enemyCount);
    }

    [Fact]
    public void Death_stops_the_animal_unregisters_it_and_switches_it_off_three_and_a_half_seconds_later()
    {
        Load(hitPoints: 10f);
        Assert.True(rig.Registry.IsRegistered(deer.Ai));

        PlayerHit(deer.Body, 20f);

        Assert.False(deer.Ai.Enabled);
        Assert.False(rig.Registry.IsRegistered(deer.Ai));
        // The two steps straddle the 3.5 second delay: the body is still active at 3.3 seconds and
        // switched off by 3.6. The AI is disabled and unregistered at once, before any step runs.
        rig.StepSeconds(3.3f);
        Assert.True(deer.Root.ActiveSelf);
        rig.StepSeconds(0.3f);
        Assert.False(deer.Root.ActiveSelf);
        Assert.Contains("DeathAnimals", rig.Logs.Messages);
    }

    [Fact]
    public void The_body_stays_when_the_last_kill_may_play_as_a_slow_motion_shot()
    {
        Load(hitPoints: 10f);
        rig.Rifle.slowBulletMode = true;

        PlayerHit(deer.Body, 20f);
        // Four seconds is well past the usual 3.5 second switch-off, so an active body shows that
        // slowBulletMode holds it back, here even with three kills needed.
        rig.StepSeconds(4f);

        Assert.True(deer.Root.ActiveSelf);
    }

    [Fact]
    public void The_interface_plays_the_body_hit_sound_at_death()
    {
        Load(hitPoints: 10f);
        // The sound manager is made after the scene has loaded but before the hit, so it must be
        // found by the time the animal dies. No step runs between the hit and the checks, which
        // means the clip has been started within the hit itself.
        var sounds = new GameObject("Sounds").AddComponent<SoundsEffectmanager>();
        sounds.audioSource = sounds.GameObject.AddComponent<AudioSource>();
        sounds.bodyHit = new AudioClip("thud", new float[1000], 1, 1000);

        PlayerHit(deer.Body, 20f);

        Assert.Same(sounds.bodyHit, sounds.audioSource.clip);
        Assert.True(sounds.audioSource.IsPlaying);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(20f, false)]
    public void The_killing_hit_sound_plays_only_within_fifteen_metres(float distance, bool played)
    {
        Load(hitPoints: 10f);
        deer.Head.headShot = new AudioClip("crack", new float[1000], 1, 1000);

        // 10 metres falls inside the limit of 15 and 20 outside. The flag on the head and the
        // spawned audio object must agree in both cases.
        PlayerHit(deer.Head, 10f, distance: distance);

        Assert.Equal(played, deer.Head.headShotState);
        Assert.Equal(played, GameObject.Find("One shot audio") is not null);
    }

    [Fact]
    public void An_animal_of_two_rigid_bodies_dies_limp_and_is_neither_recorded_nor_counted()
    {
        // The bones go in through extend so that Health.bodies already holds both after loading.
        // They start kinematic, which makes the later check on isKinematic prove that death
        // released them.
        Load(hitPoints: 10f, extend: animal =>
        {
            foreach (string part in new[] { "Hip", "Chest" })
            {
                GameObject bone = RifleRig.Child(animal.Root, part);
                bone.AddComponent<BoxCollider>();
                bone.AddComponent<Rigidbody>().isKinematic = true;
            }
        });
        Assert.Equal(2, deer.Health.bodies.Length);

        PlayerHit(deer.Body, 20f);
        rig.Step();

        Assert.True(deer.Health.ragdollActive);
        Assert.All(deer.Health.bodies, b => Assert.False(b.isKinematic));
        Assert.Empty(rig.Manager.playerKills);
        Assert.Equal(3, rig.Manager.enemyCount);
    }

    [Fact]
    public void A_heavy_hit_turns_the_animal_on_the_player()
    {
        Load(hitPoints: 100f);

        // 40 damage takes the deer from 100 to 60 without setting damaged, because the test is on
        // the health it had before the hit.
        PlayerHit(deer.Body, 40f);
        Assert.False(deer.Ai.damaged); // health before the hit was full

        // This hit is only 10, yet it finds the deer already at 60 and so turns it. The transform
        // passed is the rifle's, but the target becomes the player's own transform.
        deer.Body.ApplyDamage(false, 0, 10f, -Vector3.UnitZ, Vector3.Zero, rig.Rifle.Transform, true, false);

        Assert.True(deer.Ai.damaged);
        Assert.True(deer.Ai.playerAttacked);
        Assert.Same(rig.Player.Transform, deer.Ai.target);
        Assert.Equal(0.5f, deer.Ai.targetEyeHeight);
    }

    [Fact]
    public void A_hit_by_anything_else_wounds_without_points_or_multiplier()
    {
        Load(hitPoints: 100f);
        deer.Body.damageMultiplier = 3f;

        // This overload takes no special flag or organ, and passes false where PlayerHit passes
        // true. The multiplier of 3 is ignored: 100 − 10 leaves 90, not 70.
        deer.Body.ApplyDamage(10f, -Vector3.UnitZ, Vector3.Zero, null, false, false);

        Assert.Equal(90f, deer.Health.hitPoints);
        Assert.Empty(rig.Manager.hitParts);
        Assert.Equal(BodyPart.body, deer.Ai.hitBodyPart);
    }

    [Fact]
    public void A_location_without_its_animal_says_so_and_does_nothing()
    {
        Load();
        // The link is cut after loading, so the hit itself meets the null. It must log the message
        // as an error and stop before scoring, without throwing.
        deer.Head.AIComponent = null;

        PlayerHit(deer.Head, 10f);

        Assert.Contains(LocationDamage.MissingAnimalMessage, rig.Logs.Errors);
        Assert.Empty(rig.Manager.hitParts);
    }

    [Fact]
    public void The_body_remover_lets_a_body_lie_then_sinks_and_removes_it()
    {
        Load();
        BodyRemover remover = deer.Root.AddComponent<BodyRemover>();
        remover.bodyStayTime = 1f;
        remover.sinkTime = 0.5f;
        Vector3 start = deer.Root.Transform.Position;

        // With a stay of 1 second and a sink of 0.5, the checks fall at 0.9 (still lying), 1.25
        // (sinking, lower than the start) and 1.65 seconds (past 1.5, destroyed).
        rig.StepSeconds(0.9f);
        Assert.Equal(start, deer.Root.Transform.Position);
        rig.StepSeconds(0.35f);
        Assert.True(remover.IsSinking);
        Assert.True(deer.Root.Transform.Position.Y < start.Y);
        rig.StepSeconds(0.4f);
        Assert.True(deer.Root.IsDestroyed);
    }

    // A deer with one more body location: a box at local (0, 0.5, 0) offset from the head, as a neck or a rump.
    private void LoadWithBodyBox(Vector3 head, Vector3 offsetFromHead, Vector3 size)
    {
        rig.Add(scene =>
        {
            // A billion hit points keep the animal alive through the shot: even at a multiplier of
            // 1000, a hit would need a million damage to kill it.
            deer = RifleRig.MakeAnimal(scene, "Deer", head, hitPoints: 1e9f);
            GameObject box = RifleRig.Child(deer.Root, "Neck");
            box.Layer = RifleRig.AnimalLayer;
            box.Tag = "Flesh";
            box.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f) + offsetFromHead;
            box.AddComponent<BoxCollider>().size = size;
            LocationDamage location = box.AddComponent<LocationDamage>();
            location.bodyPart = BodyPart.body;
            // The link to the animal is set by hand, since a hit on a location without one only
            // logs an error.
            location.AIComponent = deer.Ai;
        });
        rig.LoadAndSettle();
    }

    /// <summary>
    /// Guards the geometry of the tests that use it: they prove something only if the rifle's own
    /// mask, from the camera, meets the box before the head. It fails if the ray strikes nothing
    /// within 100 metres.
    /// </summary>
    private string FirstStruck(Vector3 aim)
    {
        Vector3 eye = rig.Camera.Transform.Position;
        Assert.True(PhysicsWorld.Current.Raycast(eye, aim - eye, out RaycastHit first, 100f, rig.Rifle.bulletMask));
        return first.Collider.GameObject.Name;
    }

    [Fact]
    public void Where_the_neck_overlaps_the_head_a_shot_through_both_is_a_head_shot()
    {
        // Side-on to the stand, with a neck box reaching into the head the way the species' necks do: a shot at
        // the head's lower half meets the neck's face first and enters the head while still inside the neck.
        LoadWithBodyBox(new Vector3(30f, 1.7f, 0f), new Vector3(0f, -0.15f, 0.25f), new Vector3(0.45f, 0.3f, 0.5f));
        // The box is centred on (30, 1.55, 0.25), so it spans y 1.4 to 1.7 and z 0 to 0.5. This
        // point is inside it, only about 0.09 from the head's centre, and the box's near face is
        // at x 29.775.
        var aim = new Vector3(30f, 1.62f, 0.05f);
        Assert.Equal("Neck", FirstStruck(aim));

        rig.AimAt(aim);
        rig.Shoot();

        Assert.Equal(BodyPart.head, deer.Ai.hitBodyPart);
        Assert.Equal([BodyPart.head], rig.Manager.hitParts);
    }

    [Fact]
    public void A_body_part_in_front_of_the_head_stays_the_hit()
    {
        // The bullet goes through the box and out of it before it reaches the head behind.
        LoadWithBodyBox(new Vector3(0f, 1.7f, -30f), new Vector3(0f, 0f, 1f), new Vector3(0.6f, 0.6f, 0.6f));
        // The box spans z −28.7 to −29.3, leaving 0.7 between its back face and the head's centre
        // at −30.
        Assert.Equal("Neck", FirstStruck(deer.HeadPoint));

        rig.AimAt(deer.HeadPoint);
        rig.Shoot();

        Assert.Equal(BodyPart.body, deer.Ai.hitBodyPart);
        Assert.Empty(rig.Manager.hitParts);
    }

    /// <summary>
    /// Each pair of points lies 0.01 either side of the surface, on one axis through the centre.
    /// The capsule is tried along its length and across it; its height of 0.8 counts the rounded
    /// ends, so half of it, doubled by the scale, reaches 0.8.
    /// </summary>
    [Theory]
    [InlineData("box", 0.29f, 0f, true)]
    [InlineData("box", 0.31f, 0f, false)]
    [InlineData("sphere", 0.39f, 0f, true)]
    [InlineData("sphere", 0.41f, 0f, false)]
    [InlineData("capsule", 0f, 0.79f, true)]
    [InlineData("capsule", 0f, 0.81f, false)]
    [InlineData("capsule", 0.19f, 0f, true)]
    [InlineData("capsule", 0.21f, 0f, false)]
    public void A_point_is_inside_a_hit_volume_as_the_physics_sizes_it(string kind, float x, float y, bool inside)
    {
        // Every shape sits on an object scaled by 2, so each measure doubles: box 0.3 across half, sphere radius
        // 0.4, capsule radius 0.2 and half length 0.8.
        Collider shape = null!;
        rig.Add(scene =>
        {
            var go = new GameObject("Shape", scene);
            go.Transform.Position = new Vector3(5f, 5f, 5f);
            go.Transform.LocalScale = new Vector3(2f);
            switch (kind)
            {
                case "box": shape = go.AddComponent<BoxCollider>(); ((BoxCollider)shape).size = new Vector3(0.3f); break;
                case "sphere": shape = go.AddComponent<SphereCollider>(); ((SphereCollider)shape).radius = 0.2f; break;
                default:
                    var capsule = go.AddComponent<CapsuleCollider>();
                    capsule.radius = 0.1f;
                    capsule.height = 0.8f;
                    shape = capsule;
                    break;
            }
        });
        rig.Load();

        Assert.Equal(inside, HitVolume.Contains(shape, new Vector3(5f + x, 5f + y, 5f)));
    }

    [Fact]
    public void The_hit_marker_flashes_after_a_landed_hit()
    {
        Load();
        var marker = rig.Hud.hitmarker!.GameObject.AddComponent<HitMarker>();
        marker.marker = rig.Hud.hitmarker;
        rig.Step();
        Assert.False(rig.Hud.hitmarker.Enabled);

        // Stands in for a landed hit by stamping its time only. The step before it showed the
        // marker hidden with no hit; the next step must show it, and 0.3 seconds later it must be
        // off again.
        rig.Rig.UpdateHitTime();
        rig.Step();
        Assert.True(rig.Hud.hitmarker.Enabled);
        rig.StepSeconds(0.3f);
        Assert.False(rig.Hud.hitmarker.Enabled);
    }
}
