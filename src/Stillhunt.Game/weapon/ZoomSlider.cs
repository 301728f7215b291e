using System.Numerics;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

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

    public static ZoomSlider? instance;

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

    /// <summary>The knob has come within 10 degrees of the no-zoom end (a tutorial step).</summary>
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

    /// <summary>Bound to the knob's press (true) and release (false).</summary>
    public void EnableZoomMode(bool status) => isZoomSelected = status;

    /// <summary>Restores the last hand-set zoom: field of view, dial angle and label.</summary>
    public void SetLastSavedZoomValues()
    {
        if (weaponBehaviourComponent is not null) weaponBehaviourComponent.zoomFOV = lastFov;
    }

    /// <summary>Tutorial step bound to the thermal-vision control.</summary>
    public void OnthermalVisionEnter_Tutorial()
    {
    }
}
