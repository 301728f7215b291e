namespace Stillhunt.Desktop.Rendering;

internal static partial class ShaderSources
{
    /// <summary>
    /// Thermal vision: each pixel's heat (its brightness, or its closeness to a colour, times the background
    /// factor; or the heat mark hot surfaces left in the alpha channel) is read through a cold → mid → hot ramp
    /// split at the threshold. The hottest pixels glow towards white.
    /// </summary>
    public const string ThermalFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float threshold;
        uniform float hotIntensity;
        uniform float coldIntensity;
        uniform float backgroundHeat;
        uniform float useHeatMarks;
        uniform float byColor;
        uniform vec3 coldColor;
        uniform vec3 midColor;
        uniform vec3 hotColor;
        uniform vec3 typeColorValue;
        out vec4 finalColor;
        void main()
        {
            vec4 src = texture(texture0, fragTexCoord);
            float luminance = dot(src.rgb, vec3(0.299, 0.587, 0.114));
            float h = byColor > 0.5 ? 1.0 - clamp(distance(src.rgb, typeColorValue) * 0.57735, 0.0, 1.0) : luminance;
            h *= backgroundHeat;
            // Marked surfaces keep a little of their shading, so an animal reads as a body, not a cut-out.
            h = max(h, src.a * useHeatMarks * mix(0.82, 1.0, luminance));
            float t = clamp(threshold, 0.001, 0.999);
            vec3 col = h < t
                ? mix(coldColor, midColor, h / t) * coldIntensity
                : mix(midColor, hotColor, (h - t) / (1.0 - t)) * hotIntensity;
            col = mix(col, vec3(1.0), smoothstep(0.88, 1.0, h) * 0.6);
            finalColor = vec4(col, 1.0);
        }
        """;

    /// <summary>
    /// Speed lines: thin streaks in random slots around the middle of the screen, each running outwards on its
    /// own beat, clear in a disc at the centre and strongest towards the edges.
    /// </summary>
    public const string SpeedLinesFragment = """
        #version 330
        in vec2 screenPos;
        uniform vec4 lineColor;
        uniform float lineCount;
        uniform float clearRadius;
        uniform float speed;
        uniform float lineWidth;
        uniform float time;
        uniform float aspect;
        out vec4 finalColor;

        float hash(float n)
        {
            return fract(sin(n * 127.1) * 43758.5453);
        }

        void main()
        {
            vec2 p = vec2(screenPos.x * aspect, screenPos.y);
            float r = length(p);
            float slots = max(lineCount, 1.0);
            float around = (atan(p.y, p.x) / 6.2831853 + 0.5) * slots;
            float slot = floor(around);
            float seed = hash(slot);
            if (seed < 0.45) discard;
            float across = abs(fract(around) - 0.5) * 2.0;
            float width = clamp(lineWidth, 0.02, 1.0) * (0.5 + seed);
            float line = 1.0 - smoothstep(width * 0.5, width, across);
            float run = fract((r * 0.7) - (time * speed * (0.7 + seed)) + (seed * 13.0));
            float streak = smoothstep(0.0, 0.15, run) * (1.0 - smoothstep(0.45, 0.7, run));
            float open = smoothstep(clearRadius, clearRadius + 0.35, r);
            float a = lineColor.a * line * streak * open;
            if (a < 0.004) discard;
            finalColor = vec4(lineColor.rgb, a);
        }
        """;
}
