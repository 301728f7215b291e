using System.Numerics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Fps;

/// <summary>
/// Animated offsets of the camera and the gun (position and angles), written by the rig's camera animations and
/// read by the gun's motion.
/// </summary>
public sealed class CamAndWeapAnims : Component
{
    public Vector3 camPosAnim;

    public Vector3 camAngleAnim;

    public Vector3 weapPosAnim;

    public Vector3 weapAngleAnim;
}
