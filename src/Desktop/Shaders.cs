using Raylib_cs;

namespace RightOfWay.Desktop;

/// <summary>The shaders, compiled when the window opens.</summary>
internal static class Shaders
{
    /// <summary>
    /// Where the scene's and the shadows' vertex shaders read each copy's own values: its model matrix in
    /// four places from here, one a column, and its tint in the place after them.
    /// </summary>
    public const int InstanceLocation = 10;

    /// <summary>The places a copy's values take: the model matrix's four columns and the tint.</summary>
    public const int InstanceColumns = 5;

    /// <summary>
    /// Lambert light from one warm sun, ambient fill, vertex colours and fog, all worked out at the
    /// vertices: the toy models are smooth enough for it, and the software drivers spend their time on
    /// pixels. The meshes sharing one model are drawn in one go: each copy brings its own model matrix and tint.
    /// Without fog (a density of 0) the shader leaves the fog's sums out altogether: a software driver
    /// shades every vertex on the thread that draws, and they would only mix in nothing.
    /// </summary>
    public static string SceneVertex(bool fog) => SceneVertexSource.Replace("#version 330", fog ? "#version 330\n#define FOG" : "#version 330", StringComparison.Ordinal);

    private static readonly string SceneVertexSource = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = {{InstanceLocation}}) in mat4 instanceModel;
        layout(location = {{InstanceLocation + 4}}) in vec4 instanceTint;
        uniform mat4 uView;
        uniform mat4 uViewProjection;
        uniform vec3 uLightDirection;
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        uniform vec3 uFogColor;
        uniform float uFogDensity;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(instanceModel) * vertexNormal);
            float diffuse = max(dot(n, -uLightDirection), 0.0);
            vec4 base = vertexColor * instanceTint;
            vec3 lit = base.rgb * (uAmbient + uLightColor * diffuse);
        #ifdef FOG
            float depth = -(uView * world).z;
            float fog = 1.0 - exp(-pow(uFogDensity * depth, 2.0));
            lit = mix(lit, uFogColor, clamp(fog, 0.0, 1.0));
        #endif
            fragColor = vec4(lit, base.a);
            gl_Position = uViewProjection * world;
        }
        """;

    public const string SceneFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>
    /// Soft round shadows, one copy of the ground quad for each: darkest in the middle, gone at the rim.
    /// Each copy brings its own model matrix and, first in the tint, its strength.
    /// </summary>
    public static readonly string ShadowVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        layout(location = {{InstanceLocation}}) in mat4 instanceModel;
        layout(location = {{InstanceLocation + 4}}) in vec4 instanceTint;
        uniform mat4 uViewProjection;
        out vec2 fragUv;
        out float fragStrength;
        void main()
        {
            fragUv = vertexTexCoord * 2.0 - 1.0;
            fragStrength = instanceTint.x;
            gl_Position = uViewProjection * (instanceModel * vec4(vertexPosition, 1.0));
        }
        """;

    public const string ShadowFragment = """
        #version 330
        in vec2 fragUv;
        in float fragStrength;
        out vec4 finalColor;
        void main()
        {
            float d = length(fragUv);
            float a = fragStrength * (1.0 - smoothstep(0.25, 1.0, d));
            finalColor = vec4(0.0, 0.0, 0.0, a);
        }
        """;

    /// <summary>The interface: premultiplied texels times the corner colour, greyed out on demand.</summary>
    public const string InterfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string InterfaceFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float uGrey;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);

            // A corner with colour and no alpha is light added where the picture is: the shine.
            vec4 c = fragColor.a > 0.0 ? t * fragColor : vec4(fragColor.rgb * t.a, 0.0);
            float l = dot(c.rgb, vec3(0.3, 0.59, 0.11));
            finalColor = vec4(mix(c.rgb, vec3(l) * 0.8, uGrey), c.a);
        }
        """;

    /// <summary>A shader compiled for the window's graphics driver; one that does not compile stops the start.</summary>
    public static Shader Compile(string vertex, string fragment, string name)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"The {name} shader did not compile on this graphics driver.");
        }

        return shader;
    }
}
