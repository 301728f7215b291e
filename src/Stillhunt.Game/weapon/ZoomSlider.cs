using System.Globalization;
using System.Numerics;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Input;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Tutorial;

namespace Stillhunt.Game.Weapon;

/// <summary>
/// The scope's zoom dial, on the slider's knob (its parent is the dial that turns). Dragging the knob round sets
/// the zoom by hand, from none to the gun's full zoom; the last hand setting survives a reload.
/// </summary>
public sealed class ZoomSlider : Component
{
    /// <summary>Pointer position relative to the dial's centre.</summary>
    public Vector2 lookDirection;

    /// <summary>The player is dragging the knob.</summary>
    public bool isZoomSelected;

    /// <summary>The dial's rotation when created; restored when the slider is disabled.</summary>
    public Quaternion defaultRotation = Quaternion.Identity;

    /// <summary>Dial angle of no zoom, degrees.</summary>
    public float RotationMaxAngle = 40f;

    /// <summary>Dial angle of full zoom, degrees.</summary>
    public float RotationMinAngle = -30f;

    public UIImage? zoomSliderIndiacator;

    public UIImage? fireButtonIndiactor;

    public GameObject? fireButton;

    public GameObject? thermalVisionPointer;

    public UIImage? thermalVisionFocusImage;

    public static ZoomSlider? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RuntimeLocal<ZoomSlider?> InstanceSlot = new();

    /// <summary>Tutorial bookkeeping (never set).</summary>
    public bool isThermalTutorialCompleted;

    /// <summary>Plays while the knob is dragged.</summary>
    public AudioSource? zoomInSound;

    /// <summary>Shows the zoom as a factor.</summary>
    public UIText? zoomRangeText;

    /// <summary>Zoom setting, 0 (none) to 10 (full).</summary>
    public float zoomSliderVal;

    public WeaponBehavior? weaponBehaviourComponent;

    public float defaultFov;

    public float fovMaxZoom;

    public float fovZoomRange;

    /// <summary>The zoom has been turned to full (a tutorial step).</summary>
    public bool maxZoom;

    /// <summary>Dial angle of the last drag.</summary>
    public float lastAngle = -30f;

    /// <summary>Field of view of the last drag.</summary>
    public float lastFov;

    /// <summary>Zoom setting of the last drag.</summary>
    public float lastSliderValue;

    /// <summary>The slider's tutorial step has been shown.</summary>
    public bool alreadyDisplayed;

    /// <summary>The player has set the zoom by hand since the scope was last opened fresh.</summary>
    public bool isZoomSlided;

    /// <summary>Zoom steps (of 10) per turn of the mouse wheel.</summary>
    public float wheelStep = 1f;

    /// <summary>The dial the knob turns: the knob's parent.</summary>
    public Transform Dial => Transform.Parent ?? Transform;

    protected override void Awake()
    {
        weaponBehaviourComponent = WeaponBehavior.instance;
        defaultFov = weaponBehaviourComponent?.zoomFOV ?? defaultFov;
        fovMaxZoom = weaponBehaviourComponent?.gunDetail?.GetZoom() ?? defaultFov;
        defaultRotation = Dial.LocalRotation;
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // The panel opens. A scope brought back by a reload keeps the zoom the player had set by hand (zooming out
    // forgets it); a fresh opening starts with no zoom. The label shows the zoom in use either way.
    protected override void OnEnable()
    {
        fovZoomRange = defaultFov - fovMaxZoom;
        if (SniperScopt.isZoomed && isZoomSlided)
        {
            SetLastSavedZoomValues();
        }
        else
        {
            isZoomSlided = false;
            if (weaponBehaviourComponent is not null) weaponBehaviourComponent.zoomFOV = defaultFov;
            ShowZoomInUse(defaultFov);
        }
    }

    protected override void OnDisable() => Dial.LocalRotation = defaultRotation;

    protected override void Update()
    {
        if (GetComponent<UIButton>() is { } knob && knob.IsPressed != isZoomSelected) EnableZoomMode(knob.IsPressed);
        if (isZoomSelected)
        {
            Vector2 centre = DialScreenCentre();
            lookDirection = GameInput.PointerPosition - centre;
            DragTo(MathF.Atan2(lookDirection.Y, lookDirection.X) * MathUtil.Rad2Deg);
        }
        else if (GameInput.ScrollDelta != 0f)
        {
            float value = Math.Clamp(zoomSliderVal + (GameInput.ScrollDelta * wheelStep), 0f, 10f);
            DragTo(AngleOfValue(value));
        }
    }

    /// <summary>Turns the dial to the pointer's angle, in degrees: the zoom follows, from none to full.</summary>
    public void DragTo(float angle)
    {
        float a = Math.Clamp(angle, RotationMinAngle, RotationMaxAngle);
        float span = RotationMaxAngle - RotationMinAngle;
        zoomSliderVal = lastSliderValue = span != 0f ? (RotationMaxAngle - a) / span * 10f : 0f;
        if (zoomRangeText is not null) zoomRangeText.text = ZoomLabel(zoomSliderVal);
        lastFov = defaultFov - (zoomSliderVal / 10f * fovZoomRange);
        if (weaponBehaviourComponent is not null) weaponBehaviourComponent.zoomFOV = lastFov;
        Dial.LocalRotation = MathUtil.FromEulerDegrees(0f, 0f, a);
        lastAngle = a;
        isZoomSlided = true;
        if (zoomSliderVal >= FullZoom - 0.001f) ReachedFullZoom();
    }

    /// <summary>The dial's setting of full zoom.</summary>
    public const float FullZoom = 10f;

    // Every hand on the dial (knob, wheel, keys, pad) turns it through DragTo, so full zoom is seen here once.
    private void ReachedFullZoom()
    {
        maxZoom = true;
        if (alreadyDisplayed) return;
        alreadyDisplayed = true;
        TutorialUI.instance?.UpdateProgressbar(2);
        zoomSliderIndiacator?.GameObject.SetActive(false);
        thermalVisionPointer?.SetActive(true);
    }

    /// <summary>The dial angle of a zoom setting of 0 (none) to 10 (full).</summary>
    public float AngleOfValue(float value) => RotationMaxAngle - (value / 10f * (RotationMaxAngle - RotationMinAngle));

    /// <summary>
    /// The label shows the zoom of a field of view in use, whoever set it (the dial, or the scope snapping onto an
    /// animal): 0.0 x for none to 1.0 x for the gun's full zoom. The dial's setting follows it too, so the wheel steps
    /// on from the zoom the player sees (the dial itself turns when the player turns it).
    /// </summary>
    public void ShowZoomInUse(float fov)
    {
        float value = fovZoomRange > 0f ? Math.Clamp((defaultFov - fov) / fovZoomRange * 10f, 0f, 10f) : 0f;
        zoomSliderVal = value;
        if (zoomRangeText is null) return;
        string label = ZoomLabel(value);
        if (zoomRangeText.text != label) zoomRangeText.text = label;
    }

    /// <summary>The label of a zoom setting: the setting as a factor of full zoom, one decimal, then " x".</summary>
    public static string ZoomLabel(float sliderValue) =>
        (sliderValue / 10f).ToString("F1", CultureInfo.InvariantCulture) + " x";

    /// <summary>Bound to the knob's press (true) and release (false).</summary>
    public void EnableZoomMode(bool status)
    {
        isZoomSelected = status;
        if (status) zoomInSound?.Play();
        else zoomInSound?.Stop();
    }

    /// <summary>Restores the last hand-set zoom: field of view, dial angle and label.</summary>
    public void SetLastSavedZoomValues()
    {
        if (weaponBehaviourComponent is not null) weaponBehaviourComponent.zoomFOV = lastFov;
        Dial.LocalRotation = MathUtil.FromEulerDegrees(0f, 0f, lastAngle);
        if (zoomRangeText is not null) zoomRangeText.text = ZoomLabel(lastSliderValue);
    }

    /// <summary>Tutorial step bound to the thermal-vision control.</summary>
    public void OnthermalVisionEnter_Tutorial()
    {
        if (isThermalTutorialCompleted) return;
        TutorialUI.instance?.UpdateProgressbar(3);
        if (thermalVisionFocusImage is not null) thermalVisionFocusImage.Enabled = false;
        thermalVisionPointer?.SetActive(false);
        fireButtonIndiactor?.GameObject.SetActive(true);
        fireButton?.SetActive(true);
    }

    // Where the dial's centre is on screen: its interface rectangle's centre, else its position.
    private Vector2 DialScreenCentre()
    {
        if (Dial.GameObject.GetComponent<RectTransform>() is { } rect) return rect.GetScreenRect().Center;
        return new Vector2(Dial.Position.X, Dial.Position.Y);
    }
}
