/*
 * Checks when a gate's trigger volume wakes a hidden animal and switches off the section behind
 * it. Build assembles the player, the inactive deer and the gate, then loads the scene; the tests
 * move objects into the gate by setting positions and let simulated time pass. Results are read
 * from the trigger's flag and wake-up counter, the animal's state and the captured log. The waits
 * matter because waking and switching off the section are both delayed.
 */
using System.Numerics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Tests.Animals;

public sealed class SpawnTriggerTests : IDisposable
{
    private static readonly Vector3 Gate = new(0f, 0f, -10f);

    private readonly AnimalFixture field = new();
    private AnimalHandle hidden = null!;

    public void Dispose() => field.Dispose();

    private void Build(bool activeOnStart = false)
    {
        field.AddPlayer(new Vector3(0f, 0f, 10f));
        // The animal is added before the gate's builder, which reads hidden.AI for the trigger's
        // list. It starts switched off, so finding it active later proves a wake-up.
        hidden = field.AddAnimal("Hidden Deer", new Vector3(12f, 0f, 0f), ai =>
        {
            ai.activateOnShotWait = 0f;
            ai.GameObject.SetActive(false);
        }, new Vector3(12f, 0f, -12f), new Vector3(20f, 0f, -12f));
        field.Add(scene =>
        {
            var behind = new GameObject("First Section", scene);
            var gate = new GameObject("Gate", scene);
            gate.Transform.Position = Gate + new Vector3(0f, 1f, 0f);
            BoxCollider box = gate.AddComponent<BoxCollider>();
            box.size = new Vector3(4f, 2f, 1f);
            box.isTrigger = true;
            SpawnTrigger trigger = gate.AddComponent<SpawnTrigger>();
            trigger.enemiesToSpawn = [hidden.AI];
            trigger.spawnWait = 0.5f;
            trigger.ActiveOnStart = activeOnStart;
            trigger.previousSection = behind;
            if (activeOnStart) new GameObject("Intro", scene).AddComponent<IntroCinemation>().introCinemation = true;
        });
        field.Load();
    }

    /// <summary>
    /// Finds the gate by name on each use, so it needs a loaded scene; before Build there is
    /// nothing to find.
    /// </summary>
    private static SpawnTrigger Trigger => GameObject.Find("Gate")!.GetComponent<SpawnTrigger>()!;

    /// <summary>
    /// Stands the player in the gate for 0.2 seconds, then 8 units along Z, at z = -2, well outside
    /// the box that spans z = -10.5 to -9.5. Ending outside is what makes a second call a fresh
    /// entry.
    /// </summary>
    private void WalkThroughTheGate()
    {
        Transform player = field.Player!.Transform;
        player.Position = Gate;
        field.StepSeconds(0.2f);
        player.Position = Gate + new Vector3(0f, 0f, 8f);
        field.StepSeconds(0.2f);
    }

    private int LogCount(string message) => field.Logs.Messages.Count(m => m == message);

    [Fact]
    public void The_player_walking_in_wakes_the_hidden_animals_once_even_on_re_entry_and_the_section_behind_goes_off()
    {
        Build();
        GameObject behind = GameObject.Find("First Section")!;
        Assert.False(hidden.AI.GameObject.ActiveSelf);

        WalkThroughTheGate();
        Assert.True(Trigger.alreadySpawned);
        Assert.Contains("Player", field.Logs.Messages);
        // With the 0.4 seconds spent in the walk, about 0.9 seconds have passed since the entry,
        // beyond the 0.5 second spawnWait.
        field.StepSeconds(0.5f);
        Assert.True(hidden.AI.GameObject.ActiveSelf);
        Assert.True(hidden.AI.targetRunning);
        Assert.False(hidden.AI.walkOnPatrol);
        // The section is still on when the animal is already awake, and goes off during the next
        // 2.2 seconds.
        Assert.True(behind.ActiveSelf);
        field.StepSeconds(2.2f);
        Assert.False(behind.ActiveSelf);
        Assert.True(hidden.AI.agent!.HasPath, "the woken animal runs its route");

        WalkThroughTheGate();
        WalkThroughTheGate();
        Assert.Equal(1, Trigger.WakeUps);
        Assert.Equal(1, LogCount("Spawning Enemies"));
    }

    [Fact]
    public void Anything_else_walking_in_is_only_named_in_the_log()
    {
        Build();
        // A unit box centred in the gate overlaps the trigger at once, but the object carries no
        // player tag or components.
        var cart = new GameObject("Cart", field.Host.ActiveScene);
        cart.AddComponent<BoxCollider>().size = Vector3.One;
        cart.Transform.Position = Gate + new Vector3(0f, 1f, 0f);
        field.StepSeconds(1f);

        Assert.Contains("Cart", field.Logs.Messages);
        Assert.False(Trigger.alreadySpawned);
        Assert.Equal(0, Trigger.WakeUps);
        Assert.False(hidden.AI.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_active_on_start_the_intro_s_end_wakes_them_and_the_player_s_entry_wakes_them_again()
    {
        Build(activeOnStart: true);
        // Clearing the flag ends the intro while the player still stands at z = 10, so the first
        // wake-up cannot come from an entry.
        IntroCinemation.instance!.introCinemation = false;
        field.StepSeconds(1f);
        Assert.Equal(1, Trigger.WakeUps);
        Assert.True(hidden.AI.GameObject.ActiveSelf);

        WalkThroughTheGate();

        // The wake-up at the intro's end does not use up the one for the player's entry, so the
        // count reaches two.
        Assert.Equal(2, Trigger.WakeUps);
        Assert.Equal(2, LogCount("Spawning Enemies"));
    }
}
