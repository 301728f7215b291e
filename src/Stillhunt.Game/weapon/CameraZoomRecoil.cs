using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;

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

    /// <summary>Closer than this to its target, the move turns round, metres.</summary>
    public const float TurnDistance = 0.1f;

    protected override void OnEnable()
    {
        upwardPosition = defaulPosition + (Transform.Up * UpMoveUnits);
        downwardPosition = defaulPosition - (Transform.Up * DownMoveUnits);
        StopRoutine(cameraZoomMovement);
        cameraZoomMovement = StartRoutine(MoveUpAndDown());
    }

    protected override void OnDisable()
    {
        StopRoutine(cameraZoomMovement);
        cameraZoomMovement = null;
    }

    private IEnumerator MoveUpAndDown()
    {
        while (true)
        {
            Vector3 target = upMoveState ? upwardPosition : downwardPosition;
            float t = Math.Clamp(speed * GameTime.DeltaTime, 0f, 1f);
            Transform.Position = Vector3.Lerp(Transform.Position, target, t);
            if (Vector3.Distance(Transform.Position, target) < TurnDistance) upMoveState = !upMoveState;
            yield return null;
        }
    }

    /// <summary>Captures the present position as the rest position (for a scene control; the engine does not call it).</summary>
    public void OnStart() => defaulPosition = Transform.Position;
}
