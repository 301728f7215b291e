/*
 * Checks procedural poses by driving real species prefabs and measuring how their parts turn. Make
 * instantiates a species and runs one frame, after which a test sets the animator's state or
 * trigger. Run then moves the animal and samples it after each frame, keeping the largest swing
 * seen, since the phase of a gait at a given frame is not fixed. Angle, Yaw and Raised turn local
 * rotations into degrees for these comparisons.
 */
using System.Numerics;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Art.Species;

namespace Stillhunt.Game.Tests.Animals;

/// <summary>The gaits of the species that do not walk on four legs: the kangaroo's hop, the snake's slither, a bird's beat.</summary>
public sealed class NewSpeciesPoseTests : IDisposable
{
    /// <summary>
    /// Thirty steps a second; Run divides by the same 30, so the two must change together.
    /// </summary>
    private readonly HeadlessHost host = new(1f / 30f);

    public NewSpeciesPoseTests()
    {
        SpeciesArt.RegisterAll(AssetLibrary.Shared);
        GameContent.Configure(host.Runtime, GameContent.FindContentRoot());
    }

    public void Dispose() => host.Dispose();

    private (GameObject Animal, Animator Animator) Make(string species)
    {
        GameObject animal = Prefab.Instantiate(species, Vector3.Zero, Quaternion.Identity);
        host.Step();
        return (animal, animal.GetComponent<Animator>()!);
    }

    // Moves the animal forward at speed for a number of frames, calling back after each.
    private void Run(GameObject animal, float speed, int frames, Action after)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            // Forward is -Z. At 9 m/s each frame covers 0.3 m, so 60 frames make two seconds and
            // 18 m.
            animal.Transform.Position += new Vector3(0f, 0f, -speed / 30f);
            host.Step();
            after();
        }
    }

    [Fact]
    public void A_kangaroo_hops_its_hind_legs_kick_together_and_it_leaves_the_ground_while_its_arms_stay_tucked()
    {
        (GameObject roo, Animator animator) = Make("Kangaroo");
        Transform body = roo.Transform.FindDeep(SpeciesPartNames.Body)!;
        Transform left = roo.Transform.FindDeep(SpeciesPartNames.UpperLeg("HL"))!, right = roo.Transform.FindDeep(SpeciesPartNames.UpperLeg("HR"))!;
        Transform arm = roo.Transform.FindDeep(SpeciesPartNames.UpperLeg("FL"))!;
        // The rest pose is read before the running state is set, as the swings and the lift of the
        // body are measured against it.
        Quaternion armAtRest = arm.LocalRotation, legAtRest = left.LocalRotation;
        float rest = body.LocalPosition.Y;
        animator.SetInteger(AI.AnimStateParameter, AI.AnimRunning);
        float highest = 0f, legSwing = 0f, armSwing = 0f;

        Run(roo, 9f, 60, () =>
        {
            highest = MathF.Max(highest, body.LocalPosition.Y - rest);
            // The absolute value is taken because a quaternion and its negative are the same
            // rotation; the limit allows the legs to differ by about 1.6 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(left.LocalRotation, right.LocalRotation)) > 0.9999f, "the hind legs kick one after the other");
            legSwing = MathF.Max(legSwing, Angle(left.LocalRotation, legAtRest));
            armSwing = MathF.Max(armSwing, Angle(arm.LocalRotation, armAtRest));
        });

        Assert.True(highest > 0.15f, $"the hop lifts the body only {highest:0.###} m");
        Assert.True(legSwing > 20f, $"the legs swing only {legSwing:0.#} degrees");
        // The limit is relative to the legs, so the arms may sway a little with the hop.
        Assert.True(armSwing < 0.5f * legSwing, "the arms swing as much as the legs");
    }

    [Fact]
    public void A_snake_slithers_in_a_wave_down_its_body_and_dies_belly_up()
    {
        (GameObject snake, Animator animator) = Make("Snake");
        SerpentPose pose = snake.GetComponent<SerpentPose>()!;
        Transform second = snake.Transform.FindDeep(SpeciesPartNames.Segment(2))!, fifth = snake.Transform.FindDeep(SpeciesPartNames.Segment(5))!;
        animator.SetInteger(AI.AnimStateParameter, AI.AnimWalking);
        int opposite = 0;
        Quaternion before = second.LocalRotation;
        float turned = 0f;

        Run(snake, 0.8f, 90, () =>
        {
            // A product below -25 needs opposite signs and a real bend: +6 and -6 give -36 and
            // count, while +4 and -4 give -16 and do not.
            if (Yaw(second) * Yaw(fifth) < -25f) opposite++;
            turned = MathF.Max(turned, Angle(second.LocalRotation, before));
        });

        Assert.True(turned > 20f, $"the body bends only {turned:0.#} degrees");
        Assert.True(opposite > 5, "the bends do not run as a wave: two parts of the body never bend opposite ways");

        animator.SetInteger(AI.AnimStateParameter, AI.AnimDead);
        host.StepSeconds(2f);
        Assert.True(pose.IsDown);
        // Below -0.8 the model's up axis is within about 37 degrees of straight down.
        Assert.True(Vector3.Dot(snake.Transform.FindDeep(SpeciesPartNames.Model)!.Up, Vector3.UnitY) < -0.8f, "the snake does not lie belly up");
    }

    [Theory]
    [InlineData("Seagull")]
    [InlineData("GoldenEagle")]
    public void A_bird_beats_its_wings_as_mirror_images_and_a_shot_folds_them_for_good(string species)
    {
        (GameObject bird, Animator animator) = Make(species);
        BirdPose pose = bird.GetComponent<BirdPose>()!;
        Transform left = bird.Transform.FindDeep(SpeciesPartNames.Wing(-1))!, right = bird.Transform.FindDeep(SpeciesPartNames.Wing(1))!;
        float lowest = float.MaxValue, highest = float.MinValue;
        // Eight seconds of frames without moving the bird, so the beat must come from the pose
        // itself and not from distance covered.
        for (int frame = 0; frame < 240; frame++)
        {
            host.Step();
            float l = Raised(left, -1), r = Raised(right, 1);
            // Equal to one decimal place in each frame, which checks that the wings stay in step
            // and not just that both move.
            Assert.Equal(l, r, 1);
            lowest = MathF.Min(lowest, r);
            highest = MathF.Max(highest, r);
        }
        Assert.True(highest - lowest > 30f, $"the wings beat only {highest - lowest:0.#} degrees");

        animator.SetTrigger(BirdsAI.DieTrigger);
        host.StepSeconds(1.5f);
        Assert.True(pose.IsFolded);
        Assert.True(Raised(right, 1) < -60f, $"the wing is at {Raised(right, 1):0.#} degrees, not folded down");
        // Two more seconds would let a beat that started again lift the wing out of its fold.
        host.StepSeconds(2f);
        Assert.True(Raised(left, -1) < -60f);
    }

    /// <summary>
    /// The dot product gives the cosine of half the angle, hence the doubling: 0.7071 gives 45 and
    /// so 90 degrees. The clamp keeps a rounding error above 1 from making Acos return NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    private static float Yaw(Transform t)
    {
        // Both components are negated so that the forward direction, -Z, reads as 0 and a turn
        // towards -X as +90.
        Vector3 f = Vector3.Transform(-Vector3.UnitZ, t.LocalRotation);
        return MathF.Atan2(-f.X, -f.Z) * 180f / MathF.PI;
    }

    // How far a wing is raised above level, degrees, along the way it reaches out (−X for the left, +X for the right).
    private static float Raised(Transform wing, int side)
    {
        Vector3 r = Vector3.Transform(new Vector3(side, 0f, 0f), wing.LocalRotation);
        // Dropping the sign of X gives both wings the same scale: (0.5, 0.866) on the right and
        // (-0.5, 0.866) on the left both read as 60, and a hanging wing is negative.
        return MathF.Atan2(r.Y, MathF.Abs(r.X)) * 180f / MathF.PI;
    }
}
