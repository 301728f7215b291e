using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;

namespace Stillhunt.Game.Animals;

/// <summary>The boat that carries the player in boat levels. (Skeleton: the boat ride comes later.)</summary>
public class BoatMovement : Component
{
    public static BoatMovement? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RuntimeLocal<BoatMovement?> InstanceSlot = new();

    public float speed;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public virtual void StartBoatMovement()
    {
    }
}
