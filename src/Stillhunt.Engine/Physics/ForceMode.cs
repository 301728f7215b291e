namespace Stillhunt.Engine.Physics;

/// <summary>How a force passed to a <see cref="Rigidbody"/> is applied.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over the next physics step (mass matters).</summary>
    Force,

    /// <summary>An acceleration in m/s², acting over the next physics step (mass does not matter).</summary>
    Acceleration,

    /// <summary>An impulse in N·s, changing the velocity at once (mass matters).</summary>
    Impulse,

    /// <summary>A change of velocity in m/s, at once (mass does not matter).</summary>
    VelocityChange,
}
