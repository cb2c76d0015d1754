namespace Crosswind.Desktop;

/// <summary>
/// GLSL 330 sources: one lighting model (sun, hemisphere ambient, up to eight point lights per draw, emission,
/// texture × vertex colour × material colour, distance fog) in a plain and an instanced form, and the sky.
/// </summary>
internal static class ShaderSources
{
    public const int MaxInstances = 128;
    /// <summary>Point lights one draw can take: those that reach its bounding sphere, nearest the camera first.</summary>
    public const int MaxPointLights = 8;

    private const string FogFunction = """
        uniform vec4 fogParams;   // start, end, density, mode (0 off, 1 linear, 2 exponential)
        float fogFactor(float d)
        {
            if (fogParams.w < 0.5) return 1.0;
            if (fogParams.w < 1.5) return clamp((fogParams.y - d) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            return clamp(exp(-fogParams.z * d), 0.0, 1.0);
        }
        """;

    // Sun and sky light are worked out per vertex: exact on the flat faces most models are made of and
    // far cheaper per pixel under software GL. Point lights and highlights stay per pixel.
    private const string VertexLight = """
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform int unlit;
        vec3 sunAndSky(vec3 n)
        {
            if (unlit == 1) return vec3(1.0);
            return ambient * (0.8 + 0.3 * n.y) + sunColor * max(dot(n, -sunDir), 0.0);
        }
        """;

    public const string LitVertex = "#version 330\n" + VertexLight + """

        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvScale;
        out vec3 fragPos;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragLight;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            fragTexCoord = vertexTexCoord * uvScale;
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            fragColor = vertexColor;
            fragLight = sunAndSky(fragNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string InstancedVertex = "#version 330\n" + VertexLight + """

        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec2 uvScale;
        uniform vec4 instColors[128];
        out vec3 fragPos;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragLight;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            fragTexCoord = vertexTexCoord * uvScale;
            // The normal matrix of a scaled-then-turned transform, without a per-vertex inverse:
            // each column of the 3x3 divided by its squared length.
            mat3 m = mat3(instanceTransform);
            mat3 nm = mat3(m[0] / dot(m[0], m[0]), m[1] / dot(m[1], m[1]), m[2] / dot(m[2], m[2]));
            fragNormal = normalize(nm * vertexNormal);
            fragColor = vertexColor * instColors[gl_InstanceID];
            fragLight = sunAndSky(fragNormal);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The fragment stage for one combination of features. Software GL runs both sides of a branch, so
    /// texturing, point lights and highlights are compiled in only where they are used.
    /// </summary>
    public static string LitFragment(bool textured, bool points, bool specular, bool cutout = true) =>
        "#version 330\n"
        + (textured ? "#define TEXTURED\n" : string.Empty)
        + (textured && cutout ? "#define CUTOUT\n" : string.Empty)
        + (points ? "#define POINTS\n" : string.Empty)
        + (specular ? "#define SPECULAR\n" : string.Empty)
        + FogFunction + LitFragmentBody;

    private const string LitFragmentBody = """

        in vec3 fragPos;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 emission;
        uniform vec3 fogColor;
        uniform int unlit;
        uniform float alphaCut;
        uniform int pointCount;
        uniform vec4 pointPos[8];
        uniform vec4 pointColor[8];
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
        #ifdef TEXTURED
            base *= texture(texture0, fragTexCoord);
        #ifdef CUTOUT
            if (base.a < alphaCut) discard;
        #endif
        #endif
            vec3 light = fragLight;
            vec3 extra = vec3(0.0);
        #if defined(POINTS) || defined(SPECULAR)
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
        #ifdef POINTS
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLight = pointPos[i].xyz - fragPos;
                    float d = length(toLight);
                    float fall = clamp(1.0 - d / pointPos[i].w, 0.0, 1.0);
                    light += pointColor[i].rgb * fall * fall * max(dot(n, toLight / max(d, 0.0001)), 0.0);
                }
        #endif
        #ifdef SPECULAR
                vec3 h = normalize(normalize(viewPos - fragPos) - sunDir);
                extra = sunColor * pow(max(dot(n, h), 0.0), 40.0) * 0.18;
        #endif
            }
        #endif
            vec3 c = base.rgb * light + extra + emission;
            // Fog by view depth (1/w of the fragment), which needs no interpolated world position.
            finalColor = vec4(mix(fogColor, c, fogFactor(1.0 / gl_FragCoord.w)), base.a);
        }
        """;

    // The sky's gradient is worked out per vertex of its sphere; the fragment stage only passes it on.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        out vec3 skyColor;
        void main()
        {
            vec3 d = normalize(vertexPosition);
            vec3 c = d.y > 0.0
                ? mix(skyHorizon, skyTop, pow(clamp(d.y, 0.0, 1.0), 0.55))
                : mix(skyHorizon, skyBottom, pow(clamp(-d.y * 4.0, 0.0, 1.0), 0.6));
            c += sunColor * pow(max(dot(d, -sunDir), 0.0), 12.0) * 0.15;
            skyColor = c;
            // Depth 1.0: the far plane, behind whatever was drawn.
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 skyColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(skyColor, 1.0);
        }
        """;
}
