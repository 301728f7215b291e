using System.Numerics;
using Stillhunt.Engine;
using Stillhunt.Engine.Input;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Menu;

/// <summary>
/// The gun viewer's turntable: it turns its object slowly about the world up axis through <see cref="vehicleRoot"/>,
/// and a finger dragged across the screen (the mouse with its left button held) turns it by hand. Unless
/// <see cref="fullRotation"/> is set the turn stays within 30 degrees either side, so the idle turn drifts to the
/// limit and rests there until a drag brings the model back.
/// </summary>
public sealed class CameraMove2 : Component
{
    /// <summary>The turn's limit either side, degrees, when <see cref="fullRotation"/> is off.</summary>
    public const float AngleLimit = 30f;

    /// <summary>Share of <see cref="cameraRotateSpeed"/> the idle turn eases toward.</summary>
    public const float IdleSpeedFactor = 0.02f;

    /// <summary>How fast the turn follows a drag, per second.</summary>
    public const float DragResponse = 0.5f;

    /// <summary>How fast the turn settles into the idle turn, per second.</summary>
    public const float IdleResponse = 3f;

    /// <summary>Degrees per step a full-width drag asks for.</summary>
    public float cameraRotateSpeed;

    /// <summary>The pivot the object turns around.</summary>
    public Transform? vehicleRoot;

    /// <summary>The current turn, degrees per step.</summary>
    public float x;

    /// <summary>Kept for the authored data; the turntable turns about one axis only.</summary>
    public float y;

    /// <summary>The turn so far, degrees.</summary>
    public float angleRotate;

    /// <summary>Turn freely instead of within 30 degrees either side.</summary>
    public bool fullRotation;

    /// <summary>
    /// The model was put back at its resting rotation: the turn starts over from there. Left at the limit, the count
    /// would hold the model still wherever it was put, side-on, for good.
    /// </summary>
    public void StartOver()
    {
        x = 0f;
        angleRotate = 0f;
    }

    protected override void Update()
    {
        float dt = GameTime.DeltaTime;
        if (TouchInput.TouchCount == 1)
        {
            Touch touch = TouchInput.GetTouch(0);
            if (touch.Phase == TouchPhase.Moved)
            {
                // A finger working the interface is not turning the gun.
                if (IsOverInterface()) return;
                float d = Math.Clamp(touch.DeltaPosition.X, -1f, 1f);
                x += ((cameraRotateSpeed * d) - x) * Math.Clamp(dt * DragResponse, 0f, 1f);
                angleRotate = Math.Clamp(angleRotate + x, -AngleLimit, AngleLimit);
            }
        }
        else
        {
            // No finger, or a pinch: ease into the slow idle turn.
            x += ((cameraRotateSpeed * IdleSpeedFactor) - x) * Math.Clamp(dt * IdleResponse, 0f, 1f);
            angleRotate += x;
        }
        // The turn is applied twice a frame; past the limit neither step turns, and only then is the angle
        // brought back to the limit, so the model rests there instead of creeping on.
        Turn();
        Turn();
        if (!fullRotation) angleRotate = Math.Clamp(angleRotate, -AngleLimit, AngleLimit);
    }

    private void Turn()
    {
        if (vehicleRoot is null) return;
        if (fullRotation || (angleRotate >= -AngleLimit && angleRotate <= AngleLimit))
        {
            Transform.RotateAround(vehicleRoot.Position, Vector3.UnitY, x);
        }
    }

    private static bool IsOverInterface() =>
        EngineRuntime.Current.TryGetSystem<UIPointerSystem>()?.IsPointerOverButton ?? false;
}
