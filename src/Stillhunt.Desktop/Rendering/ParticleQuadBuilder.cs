using System.Numerics;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// Turns one particle system's live particles into camera-facing quads in world space: the ones in view and in
/// reach, optionally ordered far to near (alpha blending needs the farthest drawn first). Its scratch arrays grow
/// to the largest system seen and are then reused, so building allocates nothing in steady state.
/// </summary>
internal sealed class ParticleQuadBuilder
{
    private Vector3[] centers = new Vector3[256];
    private float[] halfSizes = new float[256];
    private Color32[] colors = new Color32[256];
    private float[] keys = new float[256];
    private int[] order = new int[256];

    /// <summary>Quads gathered by the last <see cref="Gather"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Collects the visible particles of <paramref name="particles"/> (in the space <paramref name="toWorld"/> maps from).</summary>
    public int Gather(ReadOnlySpan<Particle> particles, in Matrix4x4 toWorld, bool worldSpace, in BillboardView view, bool farFirst)
    {
        EnsureCapacity(particles.Length);
        int n = 0;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            float half = p.Size * 0.5f;
            if (half <= 0f || p.Color.A <= 0f) continue;
            Vector3 c = worldSpace ? p.Position : Vector3.Transform(p.Position, toWorld);
            Vector3 toParticle = c - view.Eye;
            float ahead = Vector3.Dot(toParticle, view.Forward);
            if (ahead < -half || toParticle.Length() - half > view.FarDistance) continue;
            if (!view.Frustum.IntersectsSphere(c, half * 1.415f)) continue;
            centers[n] = c;
            halfSizes[n] = half;
            colors[n] = p.Color.ToColor32();
            keys[n] = -ahead;
            order[n] = n;
            n++;
        }
        if (farFirst && n > 1) Array.Sort(keys, order, 0, n);
        Count = n;
        return n;
    }

    /// <summary>
    /// Writes quads [start, start + count) of the last gather: four corners each (counter-clockwise as the camera
    /// sees them, from the bottom-left) with the particle's colour on every corner.
    /// </summary>
    public void Write(int start, int count, in BillboardView view, Span<Vector3> corners, Span<Color32> cornerColors)
    {
        for (int q = 0; q < count; q++)
        {
            int k = order[start + q];
            Vector3 c = centers[k];
            Vector3 r = view.Right * halfSizes[k];
            Vector3 u = view.Up * halfSizes[k];
            int v = q * 4;
            corners[v] = c - r - u;
            corners[v + 1] = c + r - u;
            corners[v + 2] = c + r + u;
            corners[v + 3] = c - r + u;
            Color32 col = colors[k];
            cornerColors[v] = col;
            cornerColors[v + 1] = col;
            cornerColors[v + 2] = col;
            cornerColors[v + 3] = col;
        }
    }

    /// <summary>Runs the far-first sort once, so the first system sorted mid-play allocates nothing.</summary>
    public static void WarmUp() => Array.Sort(new float[2], new int[2], 0, 2);

    /// <summary>Makes room for a system of <paramref name="count"/> particles now, so gathering it later allocates nothing.</summary>
    public void EnsureCapacity(int count)
    {
        if (centers.Length >= count) return;
        int size = (int)BitOperations.RoundUpToPowerOf2((uint)count);
        centers = new Vector3[size];
        halfSizes = new float[size];
        colors = new Color32[size];
        keys = new float[size];
        order = new int[size];
    }
}
