using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Fps;

/// <summary>The player's walking body: a kinematic capsule moved by the movement input.</summary>
public sealed class PlayerWalker : Component
{
    /// <summary>Metres per second.</summary>
    public float walkSpeed = 2.5f;
}
