using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Weapon;

/// <summary>A diagnostic trigger: reports what enters it, and whether that was an animal's flesh. No effect on play.</summary>
public sealed class BulletScript : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        Log.Error("triggered");
        if (other.CompareTag("Flesh")) Log.Error("collided with animals");
    }
}
