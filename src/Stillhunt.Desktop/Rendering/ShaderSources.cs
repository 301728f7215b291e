using Stillhunt.Engine.Rendering;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// GLSL 330 for the world and the sky. One world shader serves every <see cref="ShaderKind"/>; each kind
/// (and the instanced form, which takes its model matrix from a per-instance attribute) switches features with
/// #defines, so there is one lighting and fog model to keep right.
/// </summary>
internal static partial class ShaderSources
{
    public static string WorldVertex(ShaderKind kind, bool instanced, bool textured, bool heat = false) => Header(kind, instanced, textured, heat) + WorldVertexBody;

    public static string WorldFragment(ShaderKind kind, bool instanced, bool textured, bool heat = false) => Header(kind, instanced, textured, heat) + WorldFragmentBody;

    private static string Header(ShaderKind kind, bool instanced, bool textured, bool heat)
    {
        string defines = kind switch
        {
            ShaderKind.Lit => "#define LIT\n#define FOG\n",
            ShaderKind.Unlit => "#define FOG\n",
            ShaderKind.Foliage => "#define LIT\n#define FOG\n#define ALPHA_CUT\n#define SWAY\n",
            ShaderKind.Water => "#define LIT\n#define FOG\n#define GLINT\n#define BLENDED\n",
            ShaderKind.Transparent => "#define BLENDED\n",
            ShaderKind.Additive => "#define FOG\n#define BLENDED\n#define ADDITIVE\n",
            _ => "#define LIT\n#define FOG\n",
        };
        return "#version 330\n" + $"#define MAX_LIGHTS {CameraLights.MaxLights}\n" + defines + (instanced ? "#define INSTANCED\n" : "") + (textured ? "#define TEXTURED\n" : "") + (heat ? "#define HEAT\n" : "");
    }

    // Light and fog are worked out per vertex and blended across each triangle: on the software renderer
    // every instruction per pixel counts, and the game's low-poly shapes look the same either way. Only
    // water's sun glint needs the per-pixel normal. The position is invariant so the heat variant (HEAT),
    // which redraws hot surfaces into the alpha channel, lands on exactly the depths the colour pass left.
    // Each light is a vector and a colour (see CameraLights): a directional light's vector points towards it and
    // its colour's w is 0, so the one loop below serves both kinds without a branch; a point light's falls off
    // smoothly to nothing at its range.
    private const string WorldVertexBody = """
        invariant gl_Position;
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform vec4 uvTransform;
        uniform float time;
        uniform int lightCount;
        uniform vec4 lightVector[MAX_LIGHTS];
        uniform vec4 lightColor[MAX_LIGHTS];
        uniform vec3 ambient;
        uniform float fogDensity;
        uniform vec3 cameraPos;

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 frontLight;
        out vec3 backLight;
        out float fogAmount;
        #ifdef GLINT
        out vec3 fragNormal;
        out vec3 fragWorldPos;
        #endif

        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            mat3 normalMatrix = mat3(instanceTransform);
        #else
            mat4 model = matModel;
            mat3 normalMatrix = mat3(matNormal);
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
        #ifdef SWAY
            // Leaves and grass lean with a slow gust that grows with height above the plant's foot.
            float height = max(vertexPosition.y, 0.0);
            float phase = time * 1.7 + world.x * 0.35 + world.z * 0.27;
            world.xz += vec2(sin(phase), cos(phase * 0.8)) * (0.02 * height);
        #endif
            vec3 n = normalize(normalMatrix * vertexNormal);
        #ifdef LIT
            // Both sides, so two-sided leaves are lit on whichever face is seen.
            frontLight = ambient;
            backLight = ambient;
            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight = lightVector[i].xyz - world.xyz * lightVector[i].w;
                float reach = length(toLight);
                float x = min(reach * lightColor[i].w, 1.0);
                float fade = (1.0 - x * x) * (1.0 - x * x);
                float d = dot(n, toLight / max(reach, 1e-4));
                frontLight += lightColor[i].rgb * (max(d, 0.0) * fade);
                backLight += lightColor[i].rgb * (max(-d, 0.0) * fade);
            }
        #else
            frontLight = vec3(1.0);
            backLight = vec3(1.0);
        #endif
        #ifdef FOG
            fogAmount = 1.0 - exp(-fogDensity * length(world.xyz - cameraPos));
        #else
            fogAmount = 0.0;
        #endif
        #ifdef GLINT
            fragNormal = n;
            fragWorldPos = world.xyz;
        #endif
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            gl_Position = matProjection * (matView * world);
        }
        """;

    private const string WorldFragmentBody = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 frontLight;
        in vec3 backLight;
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
        uniform float heat;

        out vec4 finalColor;

        void main()
        {
        #ifdef HEAT
            finalColor = vec4(0.0, 0.0, 0.0, heat);
            return;
        #endif
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
        #ifdef ALPHA_CUT
            if (base.a < 0.5) discard;
        #endif
            vec3 rgb = base.rgb * (gl_FrontFacing ? frontLight : backLight);
        #ifdef GLINT
            vec3 toEye = normalize(cameraPos - fragWorldPos);
            vec3 halfway = normalize(toEye + towardsSun);
            rgb += sunLight * (pow(max(dot(normalize(fragNormal), halfway), 0.0), 80.0) * 0.6);
        #endif
        #ifdef ADDITIVE
            // Added light fades out in the fog instead of turning fog-coloured.
            finalColor = vec4(rgb + emission, base.a * (1.0 - fogAmount));
            return;
        #endif
            rgb = mix(rgb + emission, fogColor, fogAmount);
        #ifdef BLENDED
            finalColor = vec4(rgb, base.a);
        #else
            finalColor = vec4(rgb, 1.0);
        #endif
        }
        """;

    /// <summary>A screen-covering rectangle drawn through raylib's 2D batch: passes the clip position on.</summary>
    public const string ScreenVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 screenPos;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            screenPos = gl_Position.xy / gl_Position.w;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
        }
        """;

    /// <summary>The screen rectangle pushed to the far end of depth, so the sky only fills what the world left open.</summary>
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

    /// <summary>
    /// The procedural sky: a gradient from the horizon to the zenith, the sun, soft drifting clouds. Every pixel of
    /// open sky runs it, so it stays cheap on the software renderer: the clouds' value noise is read from its picture
    /// (<see cref="SkyCloudNoise"/>, one fetch an octave), the sun's disc is edged on the cosine of the angle to it
    /// and the sky's turn comes as its cosine and sine, all worked out once per frame rather than per pixel.
    /// </summary>
    public static readonly string SkyFragment = """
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
        uniform vec2 sunEdge;
        uniform float cloudCover;
        uniform vec2 skyTurn;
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
            float disc = smoothstep(sunEdge.x, sunEdge.y, toSun);
            col += sunColor * (pow(toSun, 12.0) * 0.25 + pow(toSun, 300.0) * 0.4);
            if (y > 0.0 && cloudCover > 0.0)
            {
                vec2 p = d.xz / (y + 0.08);
                p = vec2(skyTurn.x * p.x - skyTurn.y * p.y, skyTurn.y * p.x + skyTurn.x * p.y) * 0.9 + vec2(time * 0.012, time * 0.004);
                p *= 1.0 / PERIOD;
                float n = texture(texture0, p).r * 0.55 + texture(texture0, p * 2.3).r * 0.3 + texture(texture0, p * 5.1).r * 0.15;
                float cover = smoothstep(1.0 - cloudCover - 0.1, 1.0 - cloudCover + 0.25, n) * smoothstep(0.0, 0.12, y);
                vec3 cloud = mix(horizon * 0.9, vec3(1.0), 0.6) + sunColor * (pow(toSun, 6.0) * 0.3);
                col = mix(col, cloud, cover * 0.85);
                disc *= 1.0 - cover;
            }
            col = mix(col, sunColor * 1.2, disc);
            // The sky is painted for its own sun; a sun light of a colder colour takes the whole sky with it.
            col *= airTint;
            col = mix(col, fogColor, fogAmount * (1.0 - smoothstep(0.0, 0.18, abs(y))));
            finalColor = vec4(col, 1.0);
        }
        """.Replace("PERIOD", SkyCloudNoise.Period.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".0", StringComparison.Ordinal);
}
