using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Fps;

/// <summary>A trigger that switches on its authored collider when something enters it (a ledge becomes climbable).</summary>
public sealed class EdgeClimbTriggerActivate : Component
{
    public Collider? triggerToActivate;

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate is not null && !triggerToActivate.IsDestroyed) triggerToActivate.Enabled = true;
    }
}
