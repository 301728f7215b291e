namespace Stillhunt.Desktop.Rendering;

internal static partial class ShaderSources
{
    /// <summary>
    /// Camera-facing particle quads, built in world space on the CPU: texture times material and particle colour,
    /// lit by a flat light, fogged per vertex. Additive particles fade out in the fog, blended ones take its colour.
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

    public const string ParticleFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fogAmount;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform vec3 light;
        uniform float additive;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (c.a < 0.004) discard;
            c.rgb *= light;
            c.rgb = mix(c.rgb, fogColor, fogAmount * (1.0 - additive));
            c.a *= 1.0 - (fogAmount * additive);
            finalColor = c;
        }
        """;

    /// <summary>
    /// The outline hull: the mesh's back faces pushed out along its smoothed normals by a fixed number of screen
    /// pixels, in one flat colour. Drawn behind the object itself, only the rim around its silhouette shows.
    /// </summary>
    public const string OutlineVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform vec2 screenSize;
        uniform float outlineWidth;
        void main()
        {
            vec4 clip = matProjection * (matView * (matModel * vec4(vertexPosition, 1.0)));
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            vec2 towards = (matProjection * (matView * vec4(n, 0.0))).xy * screenSize;
            float len = length(towards);
            if (len > 1e-6) clip.xy += (towards / len) * (2.0 * outlineWidth / screenSize) * clip.w;
            gl_Position = clip;
        }
        """;

    public const string OutlineFragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(colDiffuse.rgb, 1.0);
        }
        """;
}
