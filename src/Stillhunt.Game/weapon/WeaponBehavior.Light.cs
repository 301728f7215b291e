using System.Numerics;
using Stillhunt.Engine;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;

namespace Stillhunt.Game.Weapon;

// The fire-mode switch, the gun's own light, and the gun darkening when it is out of the sun.
public sealed partial class WeaponBehavior
{
    public bool burstFire;
    public bool burstAndAuto;
    public int burstShots = 3;

    public bool useLight;
    public bool lightOn;

    /// <summary>The zoom input toggles the light instead (guns without a scope).</summary>
    public bool useZoomSwitch;

    /// <summary>The spot light faces back (turned half round about the vertical).</summary>
    public bool flipLightFacing;

    public GameObject? lightConeMesh;
    public Light? spot;
    public Light? point;
    public float pointRange2Cam = 8f;
    public float pointRange1Cam = 0.2f;

    /// <summary>The gun darkens in the shade of whatever stands between it and the sun.</summary>
    public bool shadeWeapon;

    /// <summary>Shading is decided by the level, not by the line to the sun.</summary>
    public bool manualShadingMode;

    public bool shaded;

    /// <summary>Seconds between looks for the sun.</summary>
    public float updateInterval = 0.25f;

    public Color shadeColor = new(0.55f, 0.55f, 0.6f, 1f);
    public Color smoothedColor = Color.White;

    /// <summary>How far along the sunlight a blocker is looked for, metres.</summary>
    public const float ShadeProbeLength = 500f;

    private float nextShadeCheck;
    private Material[] shadedLooks = [];

    /// <summary>
    /// The fire-mode input: semi-automatic becomes automatic (burst for guns that have both), otherwise back to
    /// semi-automatic (burst back to automatic), with a click; the flash fades as the new mode's does.
    /// </summary>
    public void SwitchFireMode()
    {
        if (!fireModeSelectable || IsReloading) return;
        if (GunAnimator is { } animator && animator.NormalizedTime < 0.65f) return;
        if (semiAuto)
        {
            semiAuto = false;
            burstFire = burstAndAuto;
        }
        else if (burstFire)
        {
            burstFire = false;
        }
        else
        {
            semiAuto = true;
        }
        if (noammoSnd is not null) effectSource?.PlayOneShot(noammoSnd);
        muzzleFlashReduction = semiAuto ? 3.5f : 6.5f;
    }

    /// <summary>Whether the gun is in shadow: a blocker on the line from just below the eye back along the sunlight.</summary>
    public bool InShadow(Vector3 eye, Light sun)
    {
        ArgumentNullException.ThrowIfNull(sun);
        // A directional light shines along its forward from everywhere: the sun lies the opposite way.
        Vector3 towardsSun = -sun.Transform.Forward;
        Vector3 from = eye - new Vector3(0f, 0.25f, 0f);
        return PhysicsWorld.Current.Raycast(from, towardsSun, out _, ShadeProbeLength, bulletMask);
    }

    private void UpdateGunLight(float dt)
    {
        if (useLight)
        {
            bool toggle = InputControl.instance is { } input && (input.flashlightPress || (useZoomSwitch && input.zoomPress));
            if (toggle)
            {
                lightOn = !lightOn;
                if (noammoSnd is not null) effectSource?.PlayOneShot(noammoSnd);
            }
            if (spot is not null)
            {
                spot.Enabled = lightOn;
                if (ShotCamera?.Transform is { } eye)
                {
                    Quaternion facing = flipLightFacing ? eye.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : eye.Rotation;
                    spot.Transform.SetPositionAndRotation(eye.Position, facing);
                }
            }
            if (point is not null) point.Enabled = lightOn;
            lightConeMesh?.SetActive(lightOn);
        }
        if (shadeWeapon) UpdateShading(dt);
    }

    private void UpdateShading(float dt)
    {
        if (!manualShadingMode && GameTime.Time >= nextShadeCheck && ShotCamera?.Transform is { } eye)
        {
            nextShadeCheck = GameTime.Time + updateInterval;
            Light? sun = EngineRuntime.Current.GetSystem<RenderRegistry>().Sun;
            shaded = sun is not null && InShadow(eye.Position, sun);
        }
        Color goal = shaded ? shadeColor : Color.White;
        float t = Math.Clamp(5f * dt, 0f, 1f);
        smoothedColor = new Color(
            smoothedColor.R + ((goal.R - smoothedColor.R) * t),
            smoothedColor.G + ((goal.G - smoothedColor.G) * t),
            smoothedColor.B + ((goal.B - smoothedColor.B) * t),
            1f);
        foreach (Material look in shadedLooks) look.Color = smoothedColor;
    }

    // Each gun darkens its own copy of its looks, and its flash fades on its own copy, so no other gun follows.
    private void OwnLooks()
    {
        if (muzzleFlash?.material is { } flash) muzzleFlash.material = flash.Clone();
        if (!shadeWeapon || GunMesh is null) return;
        var looks = new List<Material>();
        foreach (MeshRenderer renderer in GunMesh.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.material is not { Shader: ShaderKind.Lit } look) continue;
            renderer.material = look.Clone();
            looks.Add(renderer.material);
        }
        shadedLooks = [.. looks];
    }
}
