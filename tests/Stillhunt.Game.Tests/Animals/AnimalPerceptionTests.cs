using System.Numerics;
using Stillhunt.Game.Animals;

namespace Stillhunt.Game.Tests.Animals;

public sealed class AnimalPerceptionTests : IDisposable
{
    private readonly AnimalFixture field = new();

    public void Dispose() => field.Dispose();

    [Fact]
    public void A_calm_animal_ignores_the_player_in_plain_view_until_the_player_has_hurt_it_then_turns_on_the_player_and_strikes()
    {
        field.AddPlayer(new Vector3(0f, 0f, -8f));
        AnimalHandle bear = field.AddAnimal("Bear", Vector3.Zero, ai => ai.standWatch = true);
        field.Load();
        AnimalFixture.Wake(bear);
        field.StepSeconds(5f);

        Assert.Null(bear.AI.target);
        Assert.False(bear.AI.targetVisible);
        Assert.Equal(AI.AnimStanding, bear.AnimState);

        // What a heavy hit by the player does to the animal.
        bear.AI.target = field.Player!.Transform;
        bear.AI.targetEyeHeight = 0.45f;
        bear.AI.playerAttacked = true;
        bear.AI.damaged = true;
        field.StepSeconds(1.5f);

        Assert.Same(field.Player!.Transform, bear.AI.target);
        Assert.True(bear.AI.targetVisible);
        Assert.True(bear.AI.attackTime > 0f, "The animal struck at the player within its attack range.");
    }

    [Fact]
    public void A_hunting_animal_runs_at_the_player_from_any_distance()
    {
        field.AddPlayer(new Vector3(0f, 0f, -36f));
        AnimalHandle bear = field.AddAnimal("Bear", Vector3.Zero, ai =>
        {
            ai.huntPlayer = true;
            ai.activateOnShotWait = 0f;
        });
        field.Load();
        AnimalFixture.Wake(bear);
        field.StepSeconds(3f);

        Assert.Equal(2, bear.AI.factionNum);
        Assert.Equal(2048f, bear.AI.attackRange);
        Assert.Equal(AI.AnimRunning, bear.AnimState);
        Assert.True(bear.Position.Z < -10f, $"The animal is still at {bear.Position}.");
    }
}
