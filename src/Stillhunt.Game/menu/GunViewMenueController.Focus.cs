using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Menu;

// The camera flight to the part of the gun an upgrade row is about. One flight at a time: a new request stops the
// one under way wherever its camera is and flies on from there.
public sealed partial class GunViewMenueController
{
    /// <summary>How close the camera has to come to its spot for the flight to end, metres.</summary>
    public const float FocusArrivalDistance = 0.01f;

    /// <summary>Share of the remaining way the camera covers per second of frame time.</summary>
    public const float FocusSpeed = 6f;

    /// <summary>Flies the camera to the part of the gun that <paramref name="componentType"/> is about.</summary>
    public void SetCamearaFocusForUpdateComponent(UpdateComponentType componentType)
    {
        StopRoutine(cameraFocusRoutine);
        cameraFocusRoutine = null;
        if (!GameObject.ActiveInHierarchy)
        {
            // A hidden viewer has no flight to show: it takes the end of the flight at once.
            SettleWithoutFlight(componentType);
            return;
        }
        cameraFocusRoutine = StartRoutine(FocusCamera(componentType));
    }

    private IEnumerator FocusCamera(UpdateComponentType componentType)
    {
        FireGunTrigger(componentType);
        RestTurntable();
        ShowOutline(currentGun, true);
        yield return null;

        Transform? target = ChooseFocusTarget(componentType);
        if (target is null || gunViewCamera is null) yield break;
        while (Vector3.Distance(gunViewCamera.Position, target.Position) > FocusArrivalDistance)
        {
            float share = Math.Clamp(GameTime.DeltaTime * FocusSpeed, 0f, 1f);
            gunViewCamera.Position = Vector3.Lerp(gunViewCamera.Position, target.Position, share);
            yield return null;
        }
    }

    /// <summary>
    /// Stops the turntable and picks the camera's spot for <paramref name="componentType"/>; the whole-gun spot
    /// also takes the outlines off and lets the turntable turn again.
    /// </summary>
    private Transform? ChooseFocusTarget(UpdateComponentType componentType)
    {
        SwitchTurntable(false);
        switch (componentType)
        {
            case UpdateComponentType.Damage: return damagePosition;
            case UpdateComponentType.Ammo: return IsScarShown ? pdrAssaultAmmoPosition : capacityPosition;
            case UpdateComponentType.Zoom: return zoomPosition;
            case UpdateComponentType.BulletsPerClip: return IsScarShown ? pdrAssaultAmmoPosition : clipPosition;
            case UpdateComponentType.FireRate: return IsScarShown ? pdrAssaulFireRatetPosition : fireRatePosition;
            case UpdateComponentType.Stability: return stabilityPosition;
            default:
                DisableHighlightEffectsFromGuns();
                SwitchTurntable(true);
                return defaultPosition;
        }
    }

    // The turntable's object goes back to the models' resting rotation, and its turn counts from there again.
    private void RestTurntable()
    {
        if (gunsRotationScript is null || gunsRotationScript.IsDestroyed || gunDefaultTransform is null) return;
        gunsRotationScript.Transform.Rotation = gunDefaultTransform.Rotation;
        gunsRotationScript.StartOver();
    }

    private void SettleWithoutFlight(UpdateComponentType componentType)
    {
        RestTurntable();
        ShowOutline(currentGun, true);
        Transform? target = ChooseFocusTarget(componentType);
        if (target is not null && gunViewCamera is not null) gunViewCamera.Position = target.Position;
    }
}
