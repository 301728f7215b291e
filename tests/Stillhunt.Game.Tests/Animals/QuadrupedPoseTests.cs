/*
 * Checks how the deer prefab's limbs and body move when its animator state changes. The
 * constructor registers the art, configures the content, instantiates the deer and runs one step,
 * so a test starts from a posed animal. Each test then sets the state parameter, advances the
 * headless host at 30 steps a second and reads the resulting transforms.
 */
using System.Numerics;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Art.Species;

namespace Stillhunt.Game.Tests.Animals;

public sealed class QuadrupedPoseTests : IDisposable
{
    private readonly HeadlessHost host = new(1f / 30f);
    private readonly GameObject deer;
    private readonly Animator animator;

    public QuadrupedPoseTests()
    {
        SpeciesArt.RegisterAll(AssetLibrary.Shared);
        GameContent.Configure(host.Runtime, GameContent.FindContentRoot());
        deer = Prefab.Instantiate("Deer", Vector3.Zero, Quaternion.Identity);
        animator = deer.GetComponent<Animator>()!;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Walking_swings_the_legs_in_turn_and_standing_brings_them_back_to_rest()
    {
        Transform frontLeft = Leg("FL"), frontRight = Leg("FR");
        animator.SetInteger(AI.AnimStateParameter, AI.AnimWalking);
        float largest = 0f;
        bool opposite = false;
        for (int frame = 0; frame < 60; frame++)
        {
            // At 30 steps a second this moves the deer 1.3 units a second towards -Z. The position
            // changes before the step, so the step sees an animal that has really travelled.
            deer.Transform.Position += new Vector3(0f, 0f, -1.3f / 30f);
            host.Step();
            float left = Pitch(frontLeft), right = Pitch(frontRight);
            largest = MathF.Max(largest, MathF.Abs(left));
            // The product is negative when the pitches have opposite signs, and -25 rules out tiny
            // swings: 6 and -5 degrees give -30 and count, 4 and -4 give -16 and do not.
            opposite |= left * right < -25f; // one leg forward while the other is back
        }
        Assert.True(largest > 10f, $"The legs hardly swing ({largest:0.#} degrees).");
        Assert.True(opposite, "The front legs never swing against each other.");

        animator.SetInteger(AI.AnimStateParameter, AI.AnimStanding);
        host.StepSeconds(1f);
        Assert.InRange(Pitch(frontLeft), -0.5f, 0.5f);
    }

    [Fact]
    public void Death_rolls_the_animal_onto_its_side_and_it_stays_down()
    {
        Transform body = deer.Transform.FindDeep(SpeciesPartNames.Body)!;
        float standing = body.Position.Y;
        QuadrupedPose pose = deer.GetComponent<QuadrupedPose>()!;

        animator.SetInteger(AI.AnimStateParameter, AI.AnimDead);
        host.StepSeconds(1.5f);
        // Taken after 1.5 seconds and compared again 3 seconds later, so a body that sinks on or
        // gets up fails.
        float lying = body.Position.Y;
        host.StepSeconds(3f);

        Assert.True(pose.IsDown);
        Assert.InRange(lying, 0.1f, 0.6f * standing);
        Assert.Equal(lying, body.Position.Y, 0.001f);
        Assert.True(Vector3.Dot(body.Up, Vector3.UnitY) < 0.1f, "The body lies on its side.");
    }

    private Transform Leg(string leg) => deer.Transform.FindDeep(SpeciesPartNames.UpperLeg(leg))!;

    /// <summary>
    /// Wrapping makes a backward swing negative, so 350 degrees reads as -10; the sign test and the
    /// check around zero depend on that.
    /// </summary>
    private static float Pitch(Transform t) => MathUtil.WrapDegrees180(MathUtil.ToEulerDegrees(t.LocalRotation).X);
}
