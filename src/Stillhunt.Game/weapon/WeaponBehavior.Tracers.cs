using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Weapon;

// A tracer with each shot: a bright streak from just in front of the view along the shot, gone in a blink.
public sealed partial class WeaponBehavior
{
    /// <summary>Real seconds a tracer shows: in slow motion a streak left in the air would cross the bullet camera's picture.</summary>
    public const float TracerSeconds = 0.09f;

    private const int TracerCount = 4;

    public bool useTracers = true;

    /// <summary>Where a tracer starts from the camera: right (unzoomed only), up, and along the aim.</summary>
    public Vector3 tracerOffset = new(0.1f, -0.08f, 0.6f);

    /// <summary>How far a tracer reaches, metres (under water: <see cref="tracerSwimDist"/>).</summary>
    public float tracerDist = 120f;

    public float tracerSwimDist = 10f;

    /// <summary>The last tracer's start, in world space.</summary>
    public Vector3 tracerOrigin;

    /// <summary>The colour of a tracer's near end; its far end fades out.</summary>
    public Color tracerColor = new(1f, 0.85f, 0.55f, 0.9f);

    private readonly LineRenderer?[] tracers = new LineRenderer?[TracerCount];
    private readonly float[] tracerAge = new float[TracerCount];
    private int nextTracer;

    /// <summary>Tracers showing now.</summary>
    internal int TracersShown => tracers.Count(t => t is { Enabled: true });

    /// <summary>The start of a shot's tracer: in front of the view, and to the side of it unless zoomed.</summary>
    public Vector3 TracerStart(Transform eye)
    {
        ArgumentNullException.ThrowIfNull(eye);
        Vector3 start = eye.Position + (eye.Up * tracerOffset.Y) + (eye.Forward * smokeForward) + (weaponLookDirection * tracerOffset.Z);
        if (!isZoomed) start += eye.Right * tracerOffset.X;
        return start;
    }

    // One shot's tracer along the look direction plus the shot's spread.
    private void ShowTracer(Vector3 spreadDirection, float? hitDistance)
    {
        if (!useTracers || ShotCamera?.Transform is not { } eye) return;
        tracerOrigin = TracerStart(eye);
        Vector3 way = weaponLookDirection + spreadDirection;
        if (way.LengthSquared() < 1e-8f) return;
        way = Vector3.Normalize(way);
        float length = Math.Min(tracerDist, hitDistance ?? tracerDist);
        LineRenderer line = Tracer(nextTracer);
        line.start = tracerOrigin;
        line.end = tracerOrigin + (way * length);
        line.startColor = tracerColor;
        line.endColor = tracerColor with { A = 0f };
        line.Enabled = true;
        tracerAge[nextTracer] = 0f;
        nextTracer = (nextTracer + 1) % TracerCount;
    }

    // The tracers live in the world beside the rig, so the gun's own motion never drags them.
    private LineRenderer Tracer(int index)
    {
        if (tracers[index] is { IsDestroyed: false } known) return known;
        var holder = new GameObject($"{Name} Tracer {index + 1}", GameObject.Scene);
        LineRenderer line = holder.AddComponent<LineRenderer>();
        line.startWidth = 0.02f;
        line.endWidth = 0.3f;
        line.Enabled = false;
        tracers[index] = line;
        return line;
    }

    private void UpdateTracers(float dt)
    {
        for (int i = 0; i < TracerCount; i++)
        {
            if (tracers[i] is not { Enabled: true } line) continue;
            tracerAge[i] += dt;
            if (tracerAge[i] >= TracerSeconds) line.Enabled = false;
        }
    }
}
