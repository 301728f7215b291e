using System.Numerics;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Fps;

namespace Stillhunt.Game.Scenery;

/// <summary>
/// The rain in front of the player: it keeps the particle system on its object <see cref="height"/> metres above the
/// camera and <see cref="ahead"/> metres in front of it, pointing straight down, and (with <see cref="configureParticles"/>)
/// makes it a shower of drops over a disc of <see cref="radius"/> that fall to the ground. Drops live in the world,
/// so they fall straight down however the camera moves; a boat rides through the rain, not with it.
/// </summary>
public sealed class RainCurtain : Component
{
    /// <summary>Metres above the camera the drops are born.</summary>
    public float height = 9f;

    /// <summary>Radius of the rain's disc, metres.</summary>
    public float radius = 14f;

    /// <summary>Metres the disc's centre lies ahead of the camera: drops falling right past the lens would be seen as blots, not rain.</summary>
    public float ahead = 13f;

    public float dropsPerSecond = 700f;

    /// <summary>Metres per second.</summary>
    public float fallSpeed = 14f;

    /// <summary>Size of a drop, metres.</summary>
    public float dropSize = 0.03f;

    public Color dropColor = new(0.74f, 0.79f, 0.86f, 0.55f);

    /// <summary>Set the particle system up as rain (off: keep what the scene authored on it).</summary>
    public bool configureParticles = true;

    protected override void Awake()
    {
        if (GetComponent<ParticleSystem>() is not { } rain || !configureParticles) return;
        rain.loop = true;
        rain.shape = ParticleShapeType.Cone;
        rain.shapeAngle = 2f;
        rain.shapeRadius = radius;
        rain.startSpeed = fallSpeed;
        // Long enough to fall below the camera, not so long that drops pile up under the ground.
        rain.startLifetime = (height + 2f) / Math.Max(fallSpeed, 0.1f);
        rain.startVariation = 0.15f;
        rain.emissionRate = dropsPerSecond;
        rain.startSize = dropSize;
        rain.startColor = dropColor;
        rain.gravityModifier = 0f;
        rain.simulationSpace = ParticleSimulationSpace.World;
    }

    protected override void LateUpdate()
    {
        Camera? eye = FpsPlayer.instance?.mainCamera is { IsActiveAndEnabled: true } own ? own : Camera.Main;
        if (eye is null) return;
        Vector3 forward = eye.Transform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.Zero;
        Transform.Position = eye.Transform.Position + (forward * ahead) + new Vector3(0f, height, 0f);
        Transform.Rotation = MathUtil.FromEulerDegrees(-90f, 0f, 0f);
    }
}
