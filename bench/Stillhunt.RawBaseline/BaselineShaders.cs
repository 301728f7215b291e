/*
 * Supplies GLSL 330 source text for three vertex and fragment pairs: world surfaces, sky and
 * particles. The world pair is assembled from flags, which become #define lines ahead of a shared
 * body, while the sky and particle sources are constants. In the world and particle pairs the
 * vertex stage works out fog and the fragment stage applies it, so outputs and inputs must keep
 * matching names and types. The sky instead rebuilds a view ray per pixel from the screen position
 * and blends fog in near the horizon, fading out by a height of 0.18 on the unit ray.
 */
namespace Stillhunt.RawBaseline;

/// <summary>
/// The plainest GLSL that gives the game's look: light (the ambient and the sun) and exponential fog per vertex, the
/// texture times the colours per pixel, a cut for leaves and cards, the sun's glint on water, a gradient sky with a sun
/// and clouds read from a noise picture, and particles tinted and fogged.
/// </summary>
internal static class BaselineShaders
{
    /// <summary>
    /// Pass glint only together with lit, because the normal that GLINT hands on is computed in the
    /// LIT branch. Without lit, light is plain white, so the fragment stage can multiply by it
    /// either way. The model matrix turns the normals directly, which holds for rotation and
    /// uniform scale, and towardsSun must have unit length for the dot product to be a cosine. Fog
    /// grows with distance from the camera: a density of 0.01 at 100 m gives 1 - exp(-1), about
    /// 0.63.
    /// </summary>
    public static string WorldVertex(bool instanced, bool lit, bool glint) =>
        Header(instanced, lit, cut: false, glint) + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        #endif
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform vec4 uvTransform;
        uniform vec3 ambient;
        uniform vec3 towardsSun;
        uniform vec3 sunLight;
        uniform float fogDensity;
        uniform vec3 cameraPos;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 light;
        out float fogAmount;
        #ifdef GLINT
        out vec3 fragNormal;
        out vec3 fragWorldPos;
        #endif
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
        #else
            mat4 model = matModel;
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
        #ifdef LIT
            vec3 n = normalize(mat3(model) * vertexNormal);
            light = ambient + sunLight * max(dot(n, towardsSun), 0.0);
        #else
            light = vec3(1.0);
        #endif
        #ifdef GLINT
            fragNormal = n;
            fragWorldPos = world.xyz;
        #endif
            fogAmount = 1.0 - exp(-fogDensity * length(world.xyz - cameraPos));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            gl_Position = matProjection * (matView * world);
        }
        """;

    /// <summary>
    /// The glint flag must match the vertex stage, which writes the normal and world position only
    /// under GLINT. Additive is tested first, so it wins if blended is set too. Additive surfaces
    /// fade their alpha in fog instead of taking on the fog colour, which would add haze on top of
    /// the scene: alpha 0.8 in fog 0.25 becomes 0.6. Blended ones mix in the fog colour and keep
    /// their alpha; the rest write alpha 1. Emission is added before the fog, so distance hides
    /// glowing surfaces as well.
    /// </summary>
    public static string WorldFragment(bool lit, bool cut, bool glint, bool blended, bool additive) =>
        Header(instanced: false, lit, cut, glint) + (blended ? "#define BLENDED\n" : "") + (additive ? "#define ADDITIVE\n" : "") + """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 light;
        in float fogAmount;
        #ifdef GLINT
        in vec3 fragNormal;
        in vec3 fragWorldPos;
        uniform vec3 towardsSun;
        uniform vec3 sunLight;
        uniform vec3 cameraPos;
        #endif
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #ifdef CUT
            if (base.a < 0.5) discard;
        #endif
            vec3 rgb = base.rgb * light + emission;
        #ifdef GLINT
            vec3 halfway = normalize(normalize(cameraPos - fragWorldPos) + towardsSun);
            rgb += sunLight * (pow(max(dot(normalize(fragNormal), halfway), 0.0), 80.0) * 0.6);
        #endif
        #ifdef ADDITIVE
            finalColor = vec4(rgb, base.a * (1.0 - fogAmount));
        #elif defined(BLENDED)
            finalColor = vec4(mix(rgb, fogColor, fogAmount), base.a);
        #else
            finalColor = vec4(mix(rgb, fogColor, fogAmount), 1.0);
        #endif
        }
        """;

    /// <summary>
    /// GLSL wants #version ahead of everything but comments and white space, so this text must come
    /// first in the source. Each directive needs its own line end, or the next define or the first
    /// line of the body would run into it.
    /// </summary>
    private static string Header(bool instanced, bool lit, bool cut, bool glint) =>
        "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + (lit ? "#define LIT\n" : "") + (cut ? "#define CUT\n" : "") + (glint ? "#define GLINT\n" : "");

    /// <summary>A screen rectangle pushed to the far end of depth, so the sky fills only what the world left open.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec2 screenPos;
        void main()
        {
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            screenPos = clip.xy / clip.w;
            gl_Position = vec4(clip.xy, clip.w, clip.w);
        }
        """;

    /// <summary>The gradient, the sun's glow and disc, and three octaves of cloud read from a tiling noise picture.</summary>
    public const string SkyFragment = """
        #version 330
        in vec2 screenPos;
        uniform sampler2D texture0;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform vec3 sunColor;
        uniform vec3 sunDir;
        uniform float sunSize;
        uniform float cloudCover;
        uniform float skyRotation;
        uniform float time;
        uniform vec3 fogColor;
        uniform float fogAmount;
        uniform vec3 airTint;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(camForward + camRight * (screenPos.x * tanHalf.x) + camUp * (screenPos.y * tanHalf.y));
            float y = d.y;
            vec3 col = y >= 0.0 ? mix(horizon, zenith, sqrt(y)) : mix(horizon, ground, min(1.0, -y * 6.0));
            float toSun = max(dot(d, sunDir), 0.0);
            float disc = smoothstep(cos(sunSize), cos(sunSize * 0.8), toSun);
            col += sunColor * (pow(toSun, 12.0) * 0.25 + pow(toSun, 300.0) * 0.4);
            if (y > 0.0 && cloudCover > 0.0)
            {
                float c = cos(skyRotation), s = sin(skyRotation);
                vec2 p = d.xz / (y + 0.08);
                p = vec2(c * p.x - s * p.y, s * p.x + c * p.y) * 0.9 + vec2(time * 0.012, time * 0.004);
                float n = texture(texture0, p / 64.0).r * 0.55 + texture(texture0, p * (2.3 / 64.0)).r * 0.3 + texture(texture0, p * (5.1 / 64.0)).r * 0.15;
                float cover = smoothstep(1.0 - cloudCover - 0.1, 1.0 - cloudCover + 0.25, n) * smoothstep(0.0, 0.12, y);
                vec3 cloud = mix(horizon * 0.9, vec3(1.0), 0.6) + sunColor * (pow(toSun, 6.0) * 0.3);
                col = mix(col, cloud, cover * 0.85);
                disc *= 1.0 - cover;
            }
            col = mix(col, sunColor * 1.2, disc);
            col *= airTint;
            col = mix(col, fogColor, fogAmount * (1.0 - smoothstep(0.0, 0.18, abs(y))));
            finalColor = vec4(col, 1.0);
        }
        """;

    /// <summary>
    /// Positions arrive already in world space: there is no model matrix, and the distance to the
    /// camera is taken from them directly. The fog formula is the same as for world surfaces, so
    /// with equal density particles fade at the same rate as what stands beside them.
    /// </summary>
    public const string ParticleVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 cameraPos;
        uniform float fogDensity;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fogAmount;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fogAmount = 1.0 - exp(-fogDensity * length(vertexPosition - cameraPos));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// One program serves both kinds of particle, with additive as a uniform from 0 to 1 rather
    /// than a define. At 0 the fog tints the colour and leaves alpha alone; at 1 the colour stays
    /// and alpha shrinks. With fog 0.4 and alpha 0.5, the first gives 40% fog colour at alpha 0.5,
    /// the second no fog colour at alpha 0.3.
    /// </summary>
    public const string ParticleFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fogAmount;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 light;
        uniform vec3 fogColor;
        uniform float additive;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = mix(base.rgb * light, fogColor, fogAmount * (1.0 - additive));
            finalColor = vec4(rgb, base.a * (1.0 - fogAmount * additive));
        }
        """;
}
