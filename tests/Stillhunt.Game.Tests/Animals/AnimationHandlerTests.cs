/*
 * Checks that AnimationHandler picks a new pace for its AI on a seven-second clock that runs on
 * unscaled time. Each test adds the handler while the animal is built, loads the field and then
 * counts Changes as simulated seconds pass.
 */
using System.Numerics;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Animals;

namespace Stillhunt.Game.Tests.Animals;

public sealed class AnimationHandlerTests : IDisposable
{
    private readonly AnimalFixture field = new();

    public void Dispose()
    {
        // The time scale is static, so the pause set by a test would otherwise carry over into
        // later ones.
        GameTime.TimeScale = 1f;
        field.Dispose();
    }

    [Fact]
    public void The_pace_changes_every_seven_seconds_of_real_time_even_while_the_game_is_paused()
    {
        AnimalHandle deer = field.AddAnimal("Deer", Vector3.Zero, ai => ai.GameObject.AddComponent<AnimationHandler>());
        field.Load();
        AnimationHandler handler = deer.AI.GetComponent<AnimationHandler>()!;
        Assert.Same(deer.AI, handler.aI);
        GameTime.TimeScale = 0f;
        float scaled = GameTime.Time;

        // Changes fall at 7, 14 and 21 s: none by 6.9 s, one by 7.1 s and three by 21.1 s.
        field.StepSeconds(6.9f);
        Assert.Equal(0, handler.Changes);
        field.StepSeconds(0.2f);
        Assert.Equal(1, handler.Changes);
        field.StepSeconds(14f);

        Assert.Equal(3, handler.Changes);
        Assert.Equal(3, field.Logs.Messages.Count(m => m == "PlayAni"));
        Assert.Equal(scaled, GameTime.Time);
    }

    [Fact]
    public void Walk_and_run_come_up_about_evenly_and_the_handler_stops_with_its_object()
    {
        AnimalHandle deer = field.AddAnimal("Deer", Vector3.Zero, ai => ai.GameObject.AddComponent<AnimationHandler>());
        field.Load();
        AnimationHandler handler = deer.AI.GetComponent<AnimationHandler>()!;
        int walks = 0;
        for (int i = 0; i < 40; i++)
        {
            field.StepSeconds(7f);
            if (deer.AI.walkOnPatrol) walks++;
        }
        // The choice is random, so 40 draws get a wide band around the expected 20 walks.
        Assert.InRange(walks, 10, 30);

        deer.AI.GameObject.SetActive(false);
        int changes = handler.Changes;
        field.StepSeconds(15f);
        Assert.Equal(changes, handler.Changes);
    }
}
