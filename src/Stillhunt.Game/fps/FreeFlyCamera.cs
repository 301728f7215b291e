using System.Numerics;
using Stillhunt.Engine.Input;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Scenery;

namespace Stillhunt.Game.Fps;

/// <summary>
/// A camera that flies freely over the world: the mouse (or the right stick) looks, the movement axes fly along
/// the view, "Fly Up"/"Fly Down" rise and sink, "Run" goes faster. The pitch is clamped and the camera never
/// dips below the ground. It runs on real time, so it still moves while the game is paused.
/// </summary>
public sealed class FreeFlyCamera : Component
{
    public const string MouseXAxis = "Mouse X";
    public const string MouseYAxis = "Mouse Y";
    public const string JoystickLookXAxis = "Joystick Look X";
    public const string JoystickLookYAxis = "Joystick Look Y";
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";
    public const string FlyUpButton = "Fly Up";
    public const string FlyDownButton = "Fly Down";
    public const string RunButton = "Run";

    /// <summary>Degrees turned per unit of the mouse axes.</summary>
    public float mouseSensitivity = 2f;

    /// <summary>Degrees per second at full deflection of the look stick.</summary>
    public float joystickLookSpeed = 120f;

    /// <summary>Metres per second.</summary>
    public float moveSpeed = 10f;

    /// <summary>Speed factor while "Run" is held.</summary>
    public float runMultiplier = 4f;

    public float minPitch = -85f;

    public float maxPitch = 85f;

    /// <summary>Lowest height above the ground, metres.</summary>
    public float groundClearance = 1.7f;

    /// <summary>The ground to stay above (the scene's first terrain when empty).</summary>
    public ProceduralTerrain? terrain;

    private float yaw;
    private float pitch;

    public float Yaw => yaw;

    public float Pitch => pitch;

    /// <summary>
    /// The free-flying camera belongs to an environment opened on its own. When the environment is streamed
    /// into a level beside the gameplay scene, the level's own cameras look, so this one switches itself off.
    /// </summary>
    protected override void Awake()
    {
        if (GameObject.Scene != SceneManager.GetActiveScene()) GameObject.SetActive(false);
    }

    protected override void Start()
    {
        Vector3 euler = Transform.EulerAngles;
        pitch = Math.Clamp(MathUtil.WrapDegrees180(euler.X), minPitch, maxPitch);
        yaw = MathUtil.WrapDegrees180(euler.Y);
        terrain ??= ProceduralTerrain.FindInScene();
        Apply(Transform.Position);
    }

    protected override void Update()
    {
        float dt = GameTime.UnscaledDeltaTime;
        yaw -= (GameInput.GetAxis(MouseXAxis) * mouseSensitivity) + (GameInput.GetAxis(JoystickLookXAxis) * joystickLookSpeed * dt);
        pitch += (GameInput.GetAxis(MouseYAxis) * mouseSensitivity) + (GameInput.GetAxis(JoystickLookYAxis) * joystickLookSpeed * dt);
        pitch = Math.Clamp(pitch, minPitch, maxPitch);
        yaw = MathUtil.WrapDegrees180(yaw);
        Transform.Rotation = MathUtil.FromEulerDegrees(pitch, yaw, 0f);

        Vector3 move = (Transform.Forward * GameInput.GetAxis(VerticalAxis)) + (Transform.Right * GameInput.GetAxis(HorizontalAxis));
        if (GameInput.GetButton(FlyUpButton)) move += Vector3.UnitY;
        if (GameInput.GetButton(FlyDownButton)) move -= Vector3.UnitY;
        if (move.LengthSquared() > 1f) move = Vector3.Normalize(move);
        float speed = moveSpeed * (GameInput.GetButton(RunButton) ? runMultiplier : 1f);
        Apply(Transform.Position + (move * speed * dt));
    }

    // Moves to the position, lifted to stay clear of the ground.
    private void Apply(Vector3 position)
    {
        if (terrain is not null && !terrain.IsDestroyed)
        {
            float floor = terrain.HeightAt(position.X, position.Z) + groundClearance;
            if (position.Y < floor) position.Y = floor;
        }
        Transform.Position = position;
    }
}
