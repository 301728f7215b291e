using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;

namespace Stillhunt.Game.Scenery;

/// <summary>
/// Flowing water: the surface's texture slides along its v direction by <see cref="speed"/> every sixtieth of a
/// second of game time, at whatever rate the frames come (so a slow machine does not slow the river, and the
/// slow-motion shot slows it with everything else). The surface gets a material of its own, so other surfaces
/// sharing the look stay still; switched off, it goes back to the offset it started from.
/// </summary>
public sealed class WaterSlider : Component
{
    /// <summary>The rate <see cref="speed"/> is given at: texture offset per frame at this many frames a second.</summary>
    public const float ReferenceFrameRate = 60f;

    /// <summary>Internal: the surface's own material.</summary>
    public Material? waterMaterial;

    /// <summary>Texture offset added per sixtieth of a second.</summary>
    public float speed;

    /// <summary>Internal: the texture offset at start.</summary>
    public Vector2 baseOffset;

    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is not { material: { } shared } surface) return;
        waterMaterial = shared.Clone();
        surface.material = waterMaterial;
        baseOffset = waterMaterial.TextureOffset;
        StartRoutine(nameof(WaterSliderRoutine));
    }

    protected override void OnDisable()
    {
        if (waterMaterial is not null) waterMaterial.TextureOffset = baseOffset;
    }

    private IEnumerator WaterSliderRoutine()
    {
        Vector2 offset = waterMaterial!.TextureOffset;
        while (true)
        {
            yield return new WaitForEndOfFrame();
            offset.Y += speed * ReferenceFrameRate * GameTime.DeltaTime;
            // Kept within one repeat, so a long hunt does not lose precision in the offset.
            offset.Y -= MathF.Floor(offset.Y);
            waterMaterial.TextureOffset = offset;
        }
    }
}
