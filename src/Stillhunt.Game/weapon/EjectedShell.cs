using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;

namespace Stillhunt.Game.Weapon;

/// <summary>A spent case once it has left the gun: it lies where it fell for a while, then goes back to its pool.</summary>
public sealed class EjectedShell : Component
{
    private GameObjectPool? pool;
    private float returnAt;

    /// <summary>Starts the case's time out of the pool.</summary>
    public void Begin(GameObjectPool from, float seconds)
    {
        pool = from;
        returnAt = GameTime.Time + seconds;
    }

    protected override void Update()
    {
        if (pool is not null && GameTime.Time >= returnAt) pool.Despawn(GameObject);
    }
}
