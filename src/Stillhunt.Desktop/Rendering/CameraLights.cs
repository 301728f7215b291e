using System.Numerics;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// The lights one camera's world is lit with, packed as the world shader reads them. A draw takes at most
/// <see cref="MaxLights"/>, which keeps the per-vertex loop short on the software renderer; when more are on, the
/// strongest win (a point light counts for less the farther it is from the eye, and not at all when its reach is out of
/// view). Chosen once per camera, never per draw, and without allocating.
/// </summary>
internal sealed class CameraLights
{
    public const int MaxLights = 4;

    private readonly Vector4[] vectors = new Vector4[MaxLights];
    private readonly Vector4[] colors = new Vector4[MaxLights];
    private readonly float[] weights = new float[MaxLights];

    /// <summary>How many of the slots hold a light.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Per light: for a directional one the unit vector towards it (w = 0), for a point light its position (w = 1).
    /// Only the first <see cref="Count"/> are in use.
    /// </summary>
    public Vector4[] Vectors => vectors;

    /// <summary>Per light: colour times intensity, and in w one over a point light's range (0 for a directional one).</summary>
    public Vector4[] Colors => colors;

    /// <summary>Chooses among the enabled lights for the camera of <paramref name="pass"/>; keeps their order among equals.</summary>
    public void Gather(IReadOnlyList<Light> lights, in CameraPass pass)
    {
        Count = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            Light light = lights[i];
            if (light.intensity <= 0f) continue;
            Vector3 rgb = new Vector3(light.color.R, light.color.G, light.color.B) * light.intensity;
            float brightness = MathF.Max(rgb.X, MathF.Max(rgb.Y, rgb.Z));
            if (brightness <= 0f) continue;
            if (light.type == LightType.Directional)
            {
                Vector3 towards = -Vector3.Normalize(light.Transform.Forward);
                Insert(brightness, new Vector4(towards, 0f), new Vector4(rgb, 0f));
                continue;
            }
            if (light.range <= 0f) continue;
            Vector3 at = light.Transform.Position;
            float distance = Vector3.Distance(at, pass.Eye);
            if (distance - light.range > pass.FarDistance || !pass.Frustum.IntersectsSphere(at, light.range)) continue;
            Insert(brightness * light.range / (light.range + distance), new Vector4(at, 1f), new Vector4(rgb, 1f / light.range));
        }
    }

    // Keeps the slots sorted strongest first; a light no stronger than the weakest of a full set is left out.
    private void Insert(float weight, Vector4 vector, Vector4 color)
    {
        int at = Count;
        while (at > 0 && weights[at - 1] < weight) at--;
        if (at >= MaxLights) return;
        int last = Math.Min(Count, MaxLights - 1);
        for (int k = last; k > at; k--)
        {
            weights[k] = weights[k - 1];
            vectors[k] = vectors[k - 1];
            colors[k] = colors[k - 1];
        }
        weights[at] = weight;
        vectors[at] = vector;
        colors[at] = color;
        if (Count < MaxLights) Count++;
    }
}
