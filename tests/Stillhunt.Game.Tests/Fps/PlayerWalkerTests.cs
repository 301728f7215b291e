/*
 * Presses the lean, crouch and prone buttons, or drops the player from a height, and reads the
 * resulting state from PlayerWalker. PlayerStart is set before Load, which puts the player there,
 * and the tests use the Walker property only after Load. Input stays set until a test changes it,
 * so one key is released before the opposite one is pressed.
 */
using System.Numerics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Tests.Animals;

namespace Stillhunt.Game.Tests.Fps;

public sealed class PlayerWalkerTests : IDisposable
{
    private readonly RideFixture bank = new() { PlayerStart = new Vector3(20f, 0f, 0f) };

    public void Dispose() => bank.Dispose();

    private PlayerWalker Walker => bank.Player.walker!;

    [Fact]
    public void The_lean_keys_move_the_lean_point_out_to_the_side_at_head_height_and_back()
    {
        bank.Load();
        Transform lean = Walker.leanObj!;
        Assert.Equal(new Vector3(0f, Walker.leanHeight, 0f), lean.LocalPosition);

        bank.Host.Input.SetButton("Lean Right", true);
        bank.StepSeconds(0.5f);
        Assert.Equal(1f, Walker.leanAmt);
        Assert.Equal(Walker.leanDistance, lean.LocalPosition.X, 4);

        bank.Host.Input.SetButton("Lean Right", false);
        bank.Host.Input.SetButton("Lean Left", true);
        // From +1 to -1 is twice the way of the first lean, and it must be done within 0.6 s.
        bank.StepSeconds(0.6f);
        Assert.Equal(-1f, Walker.leanAmt);
        Assert.Equal(-Walker.leanDistance, lean.LocalPosition.X, 4);
    }

    [Fact]
    public void Crouch_and_prone_follow_their_keys()
    {
        bank.Load();
        bank.Host.Input.SetButton("Crouch", true);
        bank.Host.Step(2);
        Assert.True(Walker.crouched);
        Assert.False(Walker.prone);

        bank.Host.Input.SetButton("Crouch", false);
        bank.Host.Input.SetButton("Prone", true);
        bank.Host.Step(2);
        Assert.False(Walker.crouched);
        Assert.True(Walker.prone);
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(0.1f, false)]
    public void A_drop_onto_the_ground_is_a_landing_a_small_settle_is_not(float height, bool landed)
    {
        bank.PlayerStart = new Vector3(20f, height, 0f);
        bank.Load();
        // Two frames are enough to bring the player down to height 0 from either start, 2 m or 0.1
        // m.
        bank.Host.Step(2);

        Assert.Equal(0f, bank.Player.Transform.Position.Y, 3);
        // A landing stamps a time between 0 and now. After a small settle the value must lie
        // outside that range.
        Assert.Equal(landed, Walker.landStartTime >= 0f && Walker.landStartTime <= GameTime.Time);
    }
}
