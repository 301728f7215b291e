/*
 * Shoots from a RifleRig at a test animal and then reads what the hit left behind: the rig's hit
 * time, the HitFlinch component, the blood marks, and the last hit and last kill that
 * HitMarkerShot keeps in static members. Every test starts with LoadWithDeer, which fills the deer
 * field, so nothing may touch deer before it. The hit points passed there choose the outcome of a
 * single shot: 100 survives it, 5 does not. The mark limit test skips the rifle and places its
 * hits directly.
 */
using System.Numerics;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Tests.Weapon;

namespace Stillhunt.Game.Tests.Fps;

/// <summary>
/// A hit on an animal is felt: the hit marker's time, a flinch that settles, a blood mark that stays on the struck
/// part, and for a kill the animal, the body part and the distance the message and the result panel show.
/// </summary>
public sealed class HitFeedbackTests : IDisposable
{
    private const float Distance = 60f;

    private readonly RifleRig rig = new();
    private TestAnimal deer = null!;

    public void Dispose() => rig.Dispose();

    private void LoadWithDeer(float hitPoints)
    {
        rig.Add(scene =>
        {
            deer = RifleRig.MakeAnimal(scene, "Deer", new Vector3(0f, RifleRig.EyeHeight, -Distance), hitPoints);
            deer.Root.AddComponent<Animator>();
            // The tests read the flinch from this child's local rotation, so its name must match
            // their Find calls.
            RifleRig.Child(deer.Root, "Model");
        });
        rig.LoadAndSettle();
    }

    [Fact]
    public void A_body_hit_marks_the_hit_flinches_the_animal_and_leaves_blood_that_stays_on_the_struck_part()
    {
        LoadWithDeer(hitPoints: 100f);
        rig.AimAt(deer.BodyPoint);
        rig.Shoot();

        Assert.True(GameTime.Time - rig.Rig.HitTime < 0.1f, "no hit time for the marker");
        HitFlinch? flinch = deer.Root.GetComponent<HitFlinch>();
        Assert.NotNull(flinch);
        Assert.True(flinch.Weight > 0.1f, $"no flinch to see: weight {flinch.Weight}");
        Assert.NotEqual(Quaternion.Identity, deer.Root.Transform.Find("Model")!.LocalRotation);
        ShotRecord hit = HitMarkerShot.LastHit!;
        Assert.Equal((BodyPart.body, false), (hit.Part, hit.Killed));
        // The deer's position is 60 m out and the bullet may meet its near side first, so 58 to 60
        // m passes.
        Assert.InRange(hit.Distance, Distance - 2f, Distance);
        Assert.Null(HitMarkerShot.LastKill);

        // Goes 0.2 s past the flinch's length, so weight and rotation must be back at exactly zero
        // and identity, not just close.
        rig.StepSeconds(HitFlinch.Seconds + 0.2f);
        Assert.Equal(0f, flinch.Weight);
        Assert.Equal(Quaternion.Identity, deer.Root.Transform.Find("Model")!.LocalRotation);

        rig.StepSeconds(10f);
        Transform mark = Assert.Single(HitMarkerBlood.MarksOn(deer.Ai));
        Assert.Same(deer.Body.Transform, mark.Parent);
        Assert.True(mark.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Hits_beyond_the_limit_move_a_mark_rather_than_pile_up()
    {
        LoadWithDeer(hitPoints: 100f);
        var body = deer.Body.GetComponent<Stillhunt.Engine.Physics.Collider>()!;
        // Three hits more than the limit, each 1 cm further along X, so no two share a point.
        for (int i = 0; i < HitMarkerBlood.MarksPerAnimal + 3; i++)
        {
            HitMarkerBlood.Place(new Stillhunt.Engine.Physics.RaycastHit(deer.BodyPoint + new Vector3(0.01f * i, 0f, 0f), Vector3.UnitZ, 1f, body), deer.Ai);
        }

        Assert.Equal(HitMarkerBlood.MarksPerAnimal, HitMarkerBlood.MarksOn(deer.Ai).Count);
    }

    [Fact]
    public void A_kill_tells_the_animal_the_body_part_and_the_distance()
    {
        LoadWithDeer(hitPoints: 5f);
        rig.AimAt(deer.HeadPoint);
        rig.Shoot();

        ShotRecord kill = HitMarkerShot.LastKill!;
        Assert.Equal((BodyPart.head, true), (kill.Part, kill.Killed));
        Assert.Equal("DEER DOWN  ·  HEAD SHOT  ·  60 m", HitMarkerShot.KillText(kill));
        Assert.Null(deer.Root.GetComponent<HitFlinch>());
    }
}
