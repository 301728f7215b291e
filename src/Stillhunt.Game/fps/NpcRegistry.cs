using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Animals;

namespace Stillhunt.Game.Fps;

/// <summary>
/// The list of living animals of the scene, kept on the object named "NPC Manager". Animals register when they
/// appear and are unregistered when they die, so whatever looks for animals (the animals' own sight of each
/// other, spawners) sees only the living.
/// </summary>
public sealed class NpcRegistry : Component
{
    /// <summary>The scene object that carries the registry.</summary>
    public const string ObjectName = "NPC Manager";

    private readonly List<AI> npcs = [];

    /// <summary>The registered animals, in the order they registered.</summary>
    public IReadOnlyList<AI> Npcs => npcs;

    /// <summary>The registry of the running scenes, or null when there is no "NPC Manager".</summary>
    public static NpcRegistry? Find() => GameObject.Find(ObjectName)?.GetComponent<NpcRegistry>();

    /// <summary>Adds an animal once; registering it again changes nothing.</summary>
    public void Register(AI npc)
    {
        ArgumentNullException.ThrowIfNull(npc);
        if (!npcs.Contains(npc)) npcs.Add(npc);
    }

    public void Unregister(AI npc) => npcs.Remove(npc);

    public bool IsRegistered(AI npc) => npcs.Contains(npc);
}
