using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Particles;

/// <summary>
/// Emits and moves particles (blood bursts, feathers, muzzle smoke, stars): a rate and bursts per emission cycle
/// of <see cref="duration"/> seconds, from a cone or a sphere, each particle living <see cref="startLifetime"/>
/// seconds under gravity while its colour and size follow the curves over its life. Simulated in LateUpdate with
/// scaled time; its randomness is its own stream, seeded from the runtime's source (or <see cref="seed"/>), so a run
/// repeats exactly. Particles live in arrays of <see cref="maxParticles"/>, so a playing system allocates nothing.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    /// <summary>Length of one emission cycle in seconds.</summary>
    public float duration = 5f;

    /// <summary>Start a new cycle when one ends; otherwise emission ends after one cycle.</summary>
    public bool loop = true;

    /// <summary>Seconds between Play and the first emission.</summary>
    public float startDelay;

    public float startLifetime = 5f;

    public float startSpeed = 5f;

    public float startSize = 1f;

    public Color startColor = Color.White;

    /// <summary>Up to this fraction (0..1) is taken at random off each particle's lifetime, speed and size.</summary>
    public float startVariation;

    /// <summary>Multiple of the world's gravity (9.81 m/s² down) that pulls on the particles.</summary>
    public float gravityModifier;

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate = 10f;

    public ParticleBurst[] bursts = [];

    public ParticleShapeType shape = ParticleShapeType.Cone;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float shapeAngle = 25f;

    /// <summary>Radius of the cone's base disc or of the sphere.</summary>
    public float shapeRadius = 1f;

    /// <summary>No more particles than this live at once; further births are skipped.</summary>
    public int maxParticles = 1000;

    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;

    /// <summary>Play whenever the object becomes active.</summary>
    public bool playOnAwake = true;

    /// <summary>Evenly spaced colour keys over a particle's life, multiplied with its start colour (empty: none).</summary>
    public Color[] colorOverLifetime = [];

    /// <summary>Evenly spaced size factors over a particle's life (empty: none).</summary>
    public float[] sizeOverLifetime = [];

    /// <summary>The look of the billboards (texture, tint, blending) for the renderer.</summary>
    public Material? material;

    /// <summary>Run on real time, so the effect plays on while the game is paused.</summary>
    public bool useUnscaledTime;

    /// <summary>Fixed random seed; 0 takes one from the runtime's random source when the system is created.</summary>
    public int seed;

    private Particle[] particles = [];
    private int count;
    private Random random = null!;
    private bool emitting;
    private float cycleTime;
    private float delayLeft;
    private float rateCarry;

    /// <summary>Emitting, or (after a cycle of a non-looping system ended) still showing live particles.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>New particles are being born.</summary>
    public bool IsEmitting => emitting;

    /// <summary>Playing or with live particles left.</summary>
    public bool IsAlive => IsPlaying || count > 0;

    public int ParticleCount => count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float CycleTime => cycleTime;

    /// <summary>The live particles, oldest first only until some die (order is not kept).</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>The matrix that takes particle positions to world space (the emitter's for local simulation).</summary>
    public Matrix4x4 SimulationToWorld => simulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;

    /// <summary>Starts emitting from the beginning of a cycle (a system already playing goes on as it is).</summary>
    public void Play()
    {
        if (IsPlaying && emitting) return;
        IsPlaying = true;
        emitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
        delayLeft = Math.Max(startDelay, 0f);
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/> removes them at once.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        IsPlaying = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Releases <paramref name="particleCount"/> particles now, playing or not.</summary>
    public void Emit(int particleCount)
    {
        EnsureReady();
        for (int i = 0; i < particleCount && count < maxParticles; i++) Spawn(0f);
    }

    protected internal override void Awake() => EnsureReady();

    protected internal override void OnEnable()
    {
        GameObject.Runtime.GetSystem<ParticleRegistry>().Add(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        GameObject.Runtime.TryGetSystem<ParticleRegistry>()?.Remove(this);
        Stop(clear: true);
    }

    private void EnsureReady()
    {
        random ??= new Random(seed != 0 ? seed : GameObject.Runtime.Random.Next());
        int capacity = Math.Max(maxParticles, 0);
        if (particles.Length != capacity)
        {
            Array.Resize(ref particles, capacity);
            count = Math.Min(count, capacity);
        }
    }
}
