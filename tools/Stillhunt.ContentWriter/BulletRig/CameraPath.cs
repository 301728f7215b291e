using System.Numerics;

namespace Stillhunt.ContentWriter.BulletRig;

/// <summary>
/// One path of the bullet camera, in the bullet's own frame (it flies towards −z; +z is behind it): where the camera
/// starts and the waypoints it glides through while it looks at the bullet.
/// </summary>
public sealed record CameraPath(string Name, Vector3 Start, params Vector3[] Waypoints);
