using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Time;

namespace Stillhunt.Engine.Particles;

public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;

    protected internal override void LateUpdate()
    {
        float dt = useUnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime;
        if (dt <= 0f) return;
        EnsureReady();
        Simulate(dt);
        if (emitting) RunEmission(dt);
        if (!emitting && count == 0) IsPlaying = false;
    }

    /// <summary>Ages, moves and recolours the live particles; the dead ones are swapped out.</summary>
    private void Simulate(float dt)
    {
        Vector3 gravity = FrameGravity();
        int i = 0;
        while (i < count)
        {
            ref Particle p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            Shade(ref p);
            i++;
        }
    }

    /// <summary>Births for the span [cycleTime, cycleTime + dt), wrapping into new cycles of a looping system.</summary>
    private void RunEmission(float dt)
    {
        if (delayLeft > 0f)
        {
            float used = Math.Min(delayLeft, dt);
            delayLeft -= used;
            dt -= used;
            if (dt <= 0f) return;
        }
        // A cycle of at least 10 ms, so a zero duration cannot make a frame run thousands of cycles.
        float cycle = Math.Max(duration, 0.01f);
        while (dt > 0f && emitting)
        {
            float span = Math.Min(dt, cycle - cycleTime);
            dt -= span;
            EmitBetween(cycleTime, cycleTime + span, dt);
            cycleTime += span;
            if (cycleTime >= cycle)
            {
                if (loop) cycleTime = 0f;
                else emitting = false;
            }
        }
    }

    /// <summary>
    /// Births due in the cycle span [from, to); <paramref name="frameLeft"/> is the part of the frame after it. Each
    /// particle starts as old as the time since its birth moment, so births do not bunch up at frame boundaries.
    /// </summary>
    private void EmitBetween(float from, float to, float frameLeft)
    {
        float span = to - from;
        rateCarry += Math.Max(emissionRate, 0f) * span;
        // The epsilon keeps rounding in the summed spans from dropping a birth now and then (10/s x 0.1 s is 1).
        int byRate = (int)(rateCarry + 1e-4f);
        rateCarry -= byRate;
        for (int i = 0; i < byRate && count < maxParticles; i++) Spawn(frameLeft + (span * (byRate - i - 0.5f) / byRate));
        for (int b = 0; b < bursts.Length; b++)
        {
            ParticleBurst burst = bursts[b];
            int repeats = Math.Max(burst.cycles, 1);
            for (int k = 0; k < repeats; k++)
            {
                float at = burst.time + (k * Math.Max(burst.interval, 0f));
                if (at < from || at >= to) continue;
                for (int i = 0; i < burst.count && count < maxParticles; i++) Spawn(frameLeft + (to - at));
            }
        }
    }

    /// <summary>Adds one particle that has already lived <paramref name="age"/> seconds of this frame.</summary>
    private void Spawn(float age)
    {
        float variation = Math.Clamp(startVariation, 0f, 1f);
        ref Particle p = ref particles[count++];
        (Vector3 local, Vector3 direction) = SampleShape();
        float speedNow = startSpeed * (1f - (variation * random.NextSingle()));
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            p.position = Transform.TransformPoint(local);
            p.velocity = Transform.TransformDirection(direction) * speedNow;
        }
        else
        {
            p.position = local;
            p.velocity = direction * speedNow;
        }
        p.age = 0f;
        p.lifetime = Math.Max(startLifetime * (1f - (variation * random.NextSingle())), 1e-4f);
        p.startSize = startSize * (1f - (variation * random.NextSingle()));
        p.startColor = startColor;
        if (age > 0f && age < p.lifetime)
        {
            p.age = age;
            p.velocity += FrameGravity() * age;
            p.position += p.velocity * age;
        }
        Shade(ref p);
    }

    /// <summary>Gravity in the simulation space.</summary>
    private Vector3 FrameGravity()
    {
        if (gravityModifier == 0f) return Vector3.Zero;
        var gravity = new Vector3(0f, -Gravity * gravityModifier, 0f);
        return simulationSpace == ParticleSimulationSpace.Local ? Transform.InverseTransformDirection(gravity) : gravity;
    }

    /// <summary>A birth point and a unit direction in the emitter's space.</summary>
    private (Vector3 Point, Vector3 Direction) SampleShape()
    {
        float radius = Math.Max(shapeRadius, 0f);
        if (shape == ParticleShapeType.Sphere)
        {
            float z = (2f * random.NextSingle()) - 1f;
            float phi = MathF.Tau * random.NextSingle();
            float ring = MathF.Sqrt(Math.Max(0f, 1f - (z * z)));
            var dir = new Vector3(ring * MathF.Cos(phi), ring * MathF.Sin(phi), z);
            return (dir * (radius * MathF.Cbrt(random.NextSingle())), dir);
        }

        // Cone: a point on the base disc; the further out, the more the direction leans out, up to the angle.
        float theta = MathF.Tau * random.NextSingle();
        float spread = MathF.Sqrt(random.NextSingle());
        float r = radius * spread;
        float lean = Math.Clamp(shapeAngle, 0f, 90f) * (MathF.PI / 180f) * spread;
        float cos = MathF.Cos(theta), sin = MathF.Sin(theta);
        var point = new Vector3(r * cos, r * sin, 0f);
        var direction = new Vector3(MathF.Sin(lean) * cos, MathF.Sin(lean) * sin, -MathF.Cos(lean));
        return (point, direction);
    }

    private void Shade(ref Particle p)
    {
        float t = p.lifetime > 0f ? Math.Clamp(p.age / p.lifetime, 0f, 1f) : 1f;
        p.color = colorOverLifetime.Length == 0 ? p.startColor : Multiply(p.startColor, Evaluate(colorOverLifetime, t));
        p.size = sizeOverLifetime.Length == 0 ? p.startSize : p.startSize * Evaluate(sizeOverLifetime, t);
    }

    private static Color Evaluate(Color[] keys, float t)
    {
        if (keys.Length == 1) return keys[0];
        float x = t * (keys.Length - 1);
        int i = Math.Min((int)x, keys.Length - 2);
        return Color.Lerp(keys[i], keys[i + 1], x - i);
    }

    private static float Evaluate(float[] keys, float t)
    {
        if (keys.Length == 1) return keys[0];
        float x = t * (keys.Length - 1);
        int i = Math.Min((int)x, keys.Length - 2);
        return keys[i] + ((keys[i + 1] - keys[i]) * (x - i));
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
