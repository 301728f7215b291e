using System.Numerics;
using Stillhunt.Engine.Input;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Fps;

namespace Stillhunt.Game.Weapon;

/// <summary>
/// The one place the player's controls are read. Every frame it asks the virtual buttons and axes for their state
/// and turns them into plain fields: held and pressed flags for every action and smoothed movement and look values,
/// with the game pad's triggers and directional pad merged in. The rifle, the rig's zoom toggle and the rig's
/// movement and look read these fields; nothing else reads the controls directly. It sits on the player rig,
/// before the rig's other components, so that they read this frame's values.
/// </summary>
public sealed class InputControl : Component
{
    /// <summary>The player rig on the same object.</summary>
    public FpsPlayer? player;

    public bool fireHold;
    public bool firePress;
    public bool reloadPress;
    public bool fireModePress;
    public bool jumpHold;
    public bool jumpPress;
    public bool crouchHold;
    public bool proneHold;
    public bool sprintHold;
    public bool zoomHold;
    public bool zoomPress;
    public bool leanLeftHold;
    public bool leanRightHold;
    public bool useHold;
    public bool usePress;
    public bool usePressUp;
    public bool toggleCameraHold;
    public bool toggleCameraDown;
    public bool grenadeHold;
    public bool deadzonePress;
    public bool meleePress;
    public bool flashlightPress;
    public bool holsterPress;
    public bool dropPress;
    public bool bulletTimePress;

    /// <summary>Never set here; kept for the rig's movement.</summary>
    public bool moveHold;

    /// <summary>Never set here.</summary>
    public bool movePress;

    /// <summary>Never set here.</summary>
    public bool throwHold;

    public bool helpPress;
    public bool menuPress;
    public bool pausePress;
    public bool selectNextPress;
    public bool selectPrevPress;
    public bool selectGrenPress;
    public bool selectWeap1Press;
    public bool selectWeap2Press;
    public bool selectWeap3Press;
    public bool selectWeap4Press;
    public bool selectWeap5Press;
    public bool selectWeap6Press;
    public bool selectWeap7Press;
    public bool selectWeap8Press;
    public bool selectWeap9Press;
    public bool selectWeap0Press;

    /// <summary>Never set here.</summary>
    public float mouseWheel;

    public bool leftHold;
    public bool rightHold;
    public bool forwardHold;
    public bool backHold;

    /// <summary>−1, 0 or 1 from the movement buttons.</summary>
    public int moveXButton;

    /// <summary>−1, 0 or 1 from the movement buttons.</summary>
    public int moveYButton;

    /// <summary>Radial dead zone of the movement and look sticks.</summary>
    public float deadzone = 0.2f;

    /// <summary>Movement stick after the dead zone.</summary>
    public Vector2 moveInput;

    /// <summary>Look stick after the dead zone and acceleration.</summary>
    public Vector2 lookInput;

    /// <summary>This frame's mouse look alone, as the mouse moved (no dead zone, no acceleration).</summary>
    public Vector2 mouseLook;

    /// <summary>Final movement, −1..1.</summary>
    public float moveX;

    /// <summary>Final movement, −1..1.</summary>
    public float moveY;

    /// <summary>Final look input: the mouse plus the look stick.</summary>
    public float lookX;

    /// <summary>Final look input: the mouse plus the look stick.</summary>
    public float lookY;

    public bool xboxDpadLeftHold;
    public bool xboxDpadRightHold;
    public bool xboxDpadUpHold;
    public bool xboxDpadDownHold;
    public bool xboxDpadLeftPress;
    public bool xboxDpadRightPress;
    public bool xboxDpadUpPress;
    public bool xboxDpadDownPress;

    /// <summary>Edge latch of the pad's left: set in the first frame of a hold.</summary>
    public bool xbdpLstate;

    /// <summary>Edge latch of the pad's right.</summary>
    public bool xbdpRstate;

    /// <summary>Edge latch of the pad's up.</summary>
    public bool xbdpUstate;

    /// <summary>Edge latch of the pad's down.</summary>
    public bool xbdpDstate;

    /// <summary>The input mapping of the running level.</summary>
    public static InputControl? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RuntimeLocal<InputControl?> InstanceSlot = new();

    /// <summary>A game-pad trigger beyond this counts as pulled.</summary>
    public const float TriggerThreshold = 0.1f;

    protected override void Start()
    {
        player = GetComponent<FpsPlayer>();
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (player is null || player.IsDestroyed || player.restarting)
        {
            // While the rig restarts nothing is read; only the held trigger is let go so no shot fires.
            fireHold = false;
            return;
        }
        ReadMovement();
        ReadLook();
        ReadTriggers();
        ReadDirectionalPad();
        ReadButtons();
    }

    /// <summary>
    /// Brings the zoom back after a reload: the rig is zoomed and knows the rifle brought the scope back. It sets
    /// rather than flips, so a second call (or a rig that was still zoomed) changes nothing, and it leaves the held
    /// zoom control as the player holds it: a made-up press would close the scope again.
    /// </summary>
    public void ReopenZoomedState()
    {
        if (player is not null) player.zoomed = true;
        FpsPlayer.zoomedExternally = true;
    }

    /// <summary>Keeps the direction and rescales the length from the dead zone's edge, so the response starts at 0.</summary>
    public static Vector2 ApplyRadialDeadzone(Vector2 stick, float deadzone)
    {
        float length = stick.Length();
        if (length < deadzone) return Vector2.Zero;
        if (deadzone >= 1f) return Vector2.Zero;
        return stick / length * ((length - deadzone) / (1f - deadzone));
    }

    /// <summary>
    /// The look stick's acceleration: small deflections turn slowly, full deflection turns one unit per 60th of
    /// a second, independent of the frame rate.
    /// </summary>
    public static float AccelerateLook(float value, float smoothDeltaTime) =>
        value * 0.125f * (MathF.Abs(value) * 8f) * smoothDeltaTime * 60f;

    private void ReadMovement()
    {
        leftHold = GameInput.GetButton("Left");
        rightHold = GameInput.GetButton("Right");
        forwardHold = GameInput.GetButton("Forward");
        backHold = GameInput.GetButton("Back");
        moveXButton = leftHold && !rightHold ? -1 : rightHold && !leftHold ? 1 : 0;
        moveYButton = forwardHold && !backHold ? 1 : backHold && !forwardHold ? -1 : 0;

        moveInput = ApplyRadialDeadzone(new Vector2(GameInput.GetAxis("Joystick Move X"), GameInput.GetAxis("Joystick Move Y")), deadzone);
        moveX = Math.Clamp(moveXButton + moveInput.X, -1f, 1f);
        moveY = Math.Clamp(moveYButton + moveInput.Y, -1f, 1f);
    }

    // The dead zone is taken off the stick as it reads, before the acceleration: taken off the accelerated value it
    // would swallow nearly half of the stick's travel (0.45 accelerates to 0.2), so slow aiming would not move at all.
    private void ReadLook()
    {
        float dt = GameTime.SmoothDeltaTime;
        Vector2 stick = ApplyRadialDeadzone(new Vector2(GameInput.GetAxis("Joystick Look X"), GameInput.GetAxis("Joystick Look Y")), deadzone);
        lookInput = new Vector2(AccelerateLook(stick.X, dt), AccelerateLook(stick.Y, dt));
        mouseLook = new Vector2(GameInput.GetAxis("Mouse X"), GameInput.GetAxis("Mouse Y"));
        lookX = mouseLook.X + lookInput.X;
        lookY = mouseLook.Y + lookInput.Y;
    }

    private void ReadTriggers()
    {
        fireHold = GameInput.GetAxis("Xbox R Trigger") > TriggerThreshold || GameInput.GetButton("Fire");
        zoomHold = GameInput.GetAxis("Xbox L Trigger") > TriggerThreshold || GameInput.GetButton("Zoom");
    }

    private void ReadDirectionalPad()
    {
        ReadPadAxis(GameInput.GetAxis("Xbox Dpad X"),
            ref xboxDpadRightHold, ref xboxDpadRightPress, ref xbdpRstate,
            ref xboxDpadLeftHold, ref xboxDpadLeftPress, ref xbdpLstate);
        ReadPadAxis(GameInput.GetAxis("Xbox Dpad Y"),
            ref xboxDpadUpHold, ref xboxDpadUpPress, ref xbdpUstate,
            ref xboxDpadDownHold, ref xboxDpadDownPress, ref xbdpDstate);
    }

    // One pad axis: the positive side and the negative side, each with a press flag true only in the first frame
    // of a hold; the latch remembers that the press was reported until the pad returns or moves the other way.
    private static void ReadPadAxis(
        float value,
        ref bool positiveHold, ref bool positivePress, ref bool positiveLatch,
        ref bool negativeHold, ref bool negativePress, ref bool negativeLatch)
    {
        if (value > 0f)
        {
            positiveHold = true;
            negativeHold = false;
            negativePress = false;
            negativeLatch = false;
            positivePress = !positiveLatch;
            positiveLatch = true;
        }
        else if (value < 0f)
        {
            negativeHold = true;
            positiveHold = false;
            positivePress = false;
            positiveLatch = false;
            negativePress = !negativeLatch;
            negativeLatch = true;
        }
        else
        {
            positiveHold = positivePress = positiveLatch = false;
            negativeHold = negativePress = negativeLatch = false;
        }
    }

    private void ReadButtons()
    {
        firePress = GameInput.GetButtonDown("Fire");
        zoomPress = GameInput.GetButtonDown("Zoom");
        reloadPress = GameInput.GetButtonDown("Reload");
        fireModePress = GameInput.GetButtonDown("Fire Mode");
        jumpHold = GameInput.GetButton("Jump");
        jumpPress = GameInput.GetButtonDown("Jump");
        crouchHold = GameInput.GetButton("Crouch");
        proneHold = GameInput.GetButton("Prone");
        sprintHold = GameInput.GetButton("Sprint");
        leanLeftHold = GameInput.GetButton("Lean Left");
        leanRightHold = GameInput.GetButton("Lean Right");
        useHold = GameInput.GetButton("Use");
        usePress = GameInput.GetButtonDown("Use");
        usePressUp = GameInput.GetButtonUp("Use");
        toggleCameraHold = GameInput.GetButton("Toggle Camera");
        toggleCameraDown = GameInput.GetButtonDown("Toggle Camera");
        grenadeHold = GameInput.GetButton("Throw Grenade");
        meleePress = GameInput.GetButtonDown("Melee Attack");
        flashlightPress = GameInput.GetButtonDown("Toggle Flashlight");
        holsterPress = GameInput.GetButtonDown("Holster Weapon");
        dropPress = GameInput.GetButtonDown("Drop Weapon");
        bulletTimePress = GameInput.GetButtonDown("Bullet Time");
        deadzonePress = GameInput.GetButtonDown("Toggle Deadzone Aiming");
        helpPress = GameInput.GetButtonDown("Help");
        menuPress = GameInput.GetButtonDown("Main Menu");
        pausePress = GameInput.GetButtonDown("Pause");
        selectNextPress = GameInput.GetButtonDown("Select Next Weapon");
        selectPrevPress = GameInput.GetButtonDown("Select Previous Weapon");
        selectGrenPress = GameInput.GetButtonDown("Select Next Grenade");
        selectWeap1Press = GameInput.GetButtonDown("Select Weapon 1");
        selectWeap2Press = GameInput.GetButtonDown("Select Weapon 2");
        selectWeap3Press = GameInput.GetButtonDown("Select Weapon 3");
        selectWeap4Press = GameInput.GetButtonDown("Select Weapon 4");
        selectWeap5Press = GameInput.GetButtonDown("Select Weapon 5");
        selectWeap6Press = GameInput.GetButtonDown("Select Weapon 6");
        selectWeap7Press = GameInput.GetButtonDown("Select Weapon 7");
        selectWeap8Press = GameInput.GetButtonDown("Select Weapon 8");
        selectWeap9Press = GameInput.GetButtonDown("Select Weapon 9");
        selectWeap0Press = GameInput.GetButtonDown("Select Weapon 0");
    }
}
