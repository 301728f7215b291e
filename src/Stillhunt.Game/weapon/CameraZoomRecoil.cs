using System.Numerics;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Weapon;

/// <summary>Moves its object (a camera) slowly up and down between two points while enabled: a breathing scope.</summary>
public sealed class CameraZoomRecoil : Component
{
    public float UpMoveUnits;

    public float DownMoveUnits;

    /// <summary>The rest position, authored or captured by <see cref="OnStart"/>.</summary>
    public Vector3 defaulPosition;

    public Vector3 upwardPosition;

    public Vector3 downwardPosition;

    /// <summary>Moving up (else down).</summary>
    public bool upMoveState = true;

    public float speed;

    public Routine? cameraZoomMovement;

    /// <summary>Captures the present position as the rest position (for a scene control; the engine does not call it).</summary>
    public void OnStart() => defaulPosition = Transform.Position;
}
