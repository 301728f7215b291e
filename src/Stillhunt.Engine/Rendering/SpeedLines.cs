using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Rendering;

/// <summary>
/// Radial streaks rushing out from the middle of the screen (the slow-motion shot), drawn over every camera's
/// picture and under the interface while the component is active and enabled. The streaks move in real time,
/// so they keep rushing when the game's clock is slowed down.
/// </summary>
public sealed class SpeedLines : Component
{
    /// <summary>Colour of the streaks; alpha is their strength.</summary>
    public Color color = new(1f, 1f, 1f, 0.6f);

    /// <summary>Slots around the circle; about half of them carry a streak.</summary>
    public int lineCount = 64;

    /// <summary>Radius of the clear middle, as a fraction of the half-height of the screen.</summary>
    public float clearRadius = 0.45f;

    /// <summary>How many times a second a streak runs its course outwards.</summary>
    public float speed = 1.6f;

    /// <summary>Thickness of a streak, as a fraction of its slot (0..1).</summary>
    public float lineWidth = 0.3f;

    protected internal override void OnEnable() => GameObject.Runtime.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => GameObject.Runtime.GetSystem<RenderRegistry>().Remove(this);
}
