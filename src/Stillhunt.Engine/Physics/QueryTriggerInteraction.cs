namespace Stillhunt.Engine.Physics;

/// <summary>Whether a query strikes trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>As <see cref="PhysicsWorld.QueriesHitTriggers"/> says (off unless switched on).</summary>
    UseGlobal,

    /// <summary>Triggers are passed through.</summary>
    Ignore,

    /// <summary>Triggers are struck like solid colliders.</summary>
    Collide,
}
