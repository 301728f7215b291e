using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Weapon;

/// <summary>One authored path of the bullet camera: its waypoints in order, and where the camera starts.</summary>
public sealed class waypointGroups
{
    /// <summary>The path's waypoints, in order.</summary>
    public Transform[] waypointGroup = [];

    /// <summary>Where the camera starts for this path (position and rotation); from where it is when not set.</summary>
    public Transform? cameraTransform;
}
