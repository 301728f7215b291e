using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Animals;

/// <summary>
/// The behaviour of one animal: stand watch or walk a route, run when alerted, escape, exit regions.
/// (Skeleton: the members other parts of the level call; behaviour comes next.)
/// </summary>
public class AI : Component
{
    /// <summary>The animal counts towards the level's required kills.</summary>
    public bool isObjectiveAnimals = true;

    public bool spawned;

    public virtual void NpcSpawn()
    {
    }

    public virtual void EnableUIIndicator()
    {
    }

    public virtual void DisableUIIndicator()
    {
    }
}
