using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Fps;

/// <summary>Turns look input into the rig's yaw and the camera's pitch, within limits.</summary>
public sealed class LookControl : Component
{
    /// <summary>Lowest pitch, degrees.</summary>
    public float minimumX = -60f;

    /// <summary>Highest pitch, degrees.</summary>
    public float maximumX = 60f;
}
