/*
 * Draws a picture through a fragment shader that imitates wet glass. Create compiles the shader,
 * and the constructor looks up its uniform locations once. Each Apply then copies the material's
 * current values into the uniforms before drawing, so a change to the material shows at the next
 * draw. In the shader, two layers of drops yield a bend, which shifts the point where the picture
 * is read, and a coverage, which weighs the sharp view against the blurred, tinted one.
 */
using System.Numerics;
using Raylib_cs;
using Stillhunt.Engine.Rendering;
using EngineColor = Stillhunt.Engine.Rendering.Color;
using EngineMaterial = Stillhunt.Engine.Rendering.Material;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// Rain on the glass of the player's camera during a storm: the picture through wet, grey-tinted glass, a little
/// blurred between the drops, with round drops sitting on it that bend the view behind them and now and then run
/// down the glass, leaving a clearer trail. The effect's material gives how wet the glass is and the drops' size,
/// number, speed and bend.
/// </summary>
internal sealed class RainyWindowPass : ScreenEffectPass
{
    /// <summary>The screen shader name the storm's glass effect asks for.</summary>
    public const string ShaderName = "Hidden/RainyWindow";

    /// <summary>
    /// A cell's hash h decides its drop: below 0.55 none shows, from 0.55 it sits still, and from
    /// 0.72 it slides and leaves a trail. Offsets are measured in picture heights, which keeps
    /// drops round at any aspect. Wetness scales bend, coverage, blur and tint alike, so at 0 the
    /// colours pass through unchanged. Distortion only adds to a fixed bend: 0.015 makes it 1.15
    /// times as strong, and 0 still bends.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float aspect;
        uniform float time;
        uniform float wetness;
        uniform float dropDensity;
        uniform float dropSize;
        uniform float slideSpeed;
        uniform float distortion;
        uniform float blur;
        uniform vec3 tint;
        out vec4 finalColor;

        // A hash of a drop's cell made of multiplies and fractions only: a sine per call costs the software renderer
        // more than the rest of the drop, and the pass runs over every pixel of the picture.
        float hash(vec2 p)
        {
            vec3 q = fract(p.xyx * 0.1031);
            q += dot(q, q.yzx + 33.33);
            return fract((q.x + q.y) * q.z);
        }

        // One layer of drops on a grid of cells: each cell holds one drop at a random place; some cells' drops
        // slide down and wrap round. Returns the bend (xy) and how much of a drop covers this point (z).
        vec3 drops(vec2 uv, float density, float size, float t, float seed)
        {
            vec2 grid = vec2(density * aspect, density);
            vec2 p = uv * grid;
            vec2 cell = floor(p);
            float h = hash(cell + seed);
            float slides = step(0.72, h);
            float fall = fract(t * slideSpeed * (0.6 + h) + h) * slides;
            vec2 centre = vec2(0.2 + 0.6 * hash(cell + seed + 7.0), 0.2 + 0.6 * fract(hash(cell + seed + 3.0) - fall));
            vec2 d = (p - cell - centre) / grid * vec2(aspect, 1.0);
            float r = size * (0.5 + h);
            float inside = smoothstep(r, r * 0.8, length(d)) * step(0.55, h);
            // The trail a running drop leaves above it.
            float trail = slides * smoothstep(r * 0.6, 0.0, abs(d.x)) * step(0.0, d.y) * smoothstep(0.25 / density, 0.0, d.y) * 0.5;
            // A drop is a small lens: it shows the view behind it turned over about its centre.
            return vec3(-d * 2.2 * inside, max(inside, trail));
        }

        void main()
        {
            vec2 uv = vec2(fragTexCoord.x, fragTexCoord.y);
            vec2 glass = vec2(uv.x, 1.0 - uv.y);
            vec3 a = drops(glass, dropDensity, dropSize, time, 0.0);
            vec3 b = drops(glass * 1.7 + 0.31, dropDensity * 1.4, dropSize * 0.6, time * 0.8, 11.0);
            vec2 bend = (a.xy + b.xy) * wetness + (a.xy + b.xy) * distortion * 10.0 * wetness;
            float onDrop = clamp(max(a.z, b.z), 0.0, 1.0) * wetness;
            vec2 at = uv + vec2(bend.x, -bend.y);
            vec3 sharp = texture(texture0, at).rgb;
            // The soft view: four bilinear reads half-way between texels, each the mean of a two-by-two block, spread
            // over a five-texel square (as much blur as nine single reads, for less than half the reads).
            vec2 spread = texel * 1.75;
            vec3 soft = (texture(texture0, at + vec2(-spread.x, -spread.y)).rgb + texture(texture0, at + vec2(spread.x, -spread.y)).rgb
                + texture(texture0, at + vec2(-spread.x, spread.y)).rgb + texture(texture0, at + vec2(spread.x, spread.y)).rgb) * 0.25;
            // Wet glass between the drops blurs and greys; through a drop the view is clear again.
            float blurred = blur * wetness * (1.0 - onDrop);
            vec3 col = mix(sharp, soft, blurred);
            col = mix(col, col * tint, wetness * (1.0 - onDrop * 0.5));
            col *= 1.0 - 0.18 * onDrop * (1.0 - onDrop) * 4.0;
            finalColor = vec4(col, 1.0);
        }
        """;

    /// <summary>
    /// At full wetness this leaves 0.82 of the red between drops, but 0.91 under a fully covering
    /// drop, where the tint counts half.
    /// </summary>
    private static readonly EngineColor DefaultTint = new(0.82f, 0.86f, 0.9f);

    /// <summary>
    /// Uniform locations, not values; they belong to this pass's shader alone.
    /// </summary>
    private readonly int texel, aspect, time, wetness, dropDensity, dropSize, slideSpeed, distortion, blur, tint;

    private RainyWindowPass(Shader shader) : base(shader)
    {
        // Each name must match a uniform in Fragment exactly, or its location is −1 and the setter
        // silently skips it.
        texel = Location("texel");
        aspect = Location("aspect");
        time = Location("time");
        wetness = Location("wetness");
        dropDensity = Location("dropDensity");
        dropSize = Location("dropSize");
        slideSpeed = Location("slideSpeed");
        distortion = Location("distortion");
        blur = Location("blur");
        tint = Location("tint");
    }

    /// <summary>The compiled pass, or null when the driver refuses the shader.</summary>
    public static RainyWindowPass? Create()
    {
        // TryLoad has already unloaded a refused shader, so null leaves the caller nothing to
        // free; otherwise the pass holds the shader until Dispose.
        return TryLoad(Fragment, out Shader s) ? new RainyWindowPass(s) : null;
    }

    /// <summary>
    /// The width and height only shape the texel and aspect uniforms; the rectangle drawn takes its
    /// size from the source.
    /// </summary>
    public override void Apply(Texture2D source, ImageEffect effect, int width, int height)
    {
        // The effect must carry a material, as nothing here checks for null.
        EngineMaterial m = effect.EffectMaterial!;
        // One pixel's step in texture coordinates, about 0.00052 across at 1920 wide; the floor of
        // 1 avoids dividing by zero.
        SetVector(texel, new Vector2(1f / Math.Max(1, width), 1f / Math.Max(1, height)));
        // Without the cast, integer division would turn 1920 by 1080 into 1 instead of 1.78.
        SetFloat(aspect, height > 0 ? width / (float)height : 1f);
        // Drops move only as far as this material value advances between draws.
        SetFloat(time, m.GetFloat("_Time"));
        SetFloat(wetness, m.GetFloat("_Wetness"));
        // At 14 the first layer has 14 rows of cells and, at an aspect of 1.78, about 25 columns.
        SetFloat(dropDensity, m.GetFloat("_DropDensity", 14f));
        // A share of the picture's height: 0.02 gives first-layer radii of about 0.021 to 0.03,
        // depending on h.
        SetFloat(dropSize, m.GetFloat("_DropSize", 0.02f));
        // With 0.12 and h at 0.8, a drop falls 0.168 of its cycle per unit of time, wrapping after
        // about 6.
        SetFloat(slideSpeed, m.GetFloat("_SlideSpeed", 0.12f));
        SetFloat(distortion, m.GetFloat("_Distortion", 0.015f));
        SetFloat(blur, m.GetFloat("_Blur", 0.35f));
        SetColor(tint, m.GetColor("_Tint", DefaultTint));
        DrawThrough(source);
    }
}
