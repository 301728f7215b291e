using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Weapon;

/// <summary>A diagnostic trigger: prints the name of whatever enters it. No effect on play.</summary>
public sealed class CheckCollision : Component
{
    protected override void OnTriggerEnter(Collider other) => Log.Info(other.Name);
}
