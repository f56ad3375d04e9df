/*
 * Holds the GLSL program that shades meshes with one directional light plus ambient. The
 * constructor compiles both stages and looks up the uniforms; SetLight and SetTextureTransform
 * then write values that stay in the program until they are set again. Everything here talks to
 * the GPU, so the window has to be open from construction to Dispose.
 */
using Raylib_cs;
using Num = System.Numerics;

namespace Platform.Desktop.Rendering;

/// <summary>One directional light with ambient, so shapes read; texture and colour multiply.</summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The attribute names, mvp and matNormal are ones Raylib looks up by name and fills in itself,
    /// so renaming them cuts the link. The normal goes in with w = 0, which keeps translation out
    /// of it. A texture coordinate of 0.5 with tiling 2 and offset 0.25 becomes 1.25.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 mainTexST;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord * mainTexST.xy + mainTexST.zw;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The light direction points away from the light, hence the minus sign: light going straight
    /// down on a face looking up gives 1, and a face turned away is clamped to 0 and keeps only
    /// ambient. lightDir is not normalized here, so its length scales the light. Alpha is left
    /// unlit.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float lambert = max(dot(n, -lightDir), 0.0);
            finalColor = vec4(base.rgb * (ambient + lightColor * lambert), base.a);
        }
        """;

    private readonly int lightDirLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int texStLoc;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // A name the program lacks yields -1. IsReady uses that: Raylib's default shader has no
        // lightDir, so its location tells the fallback from this program.
        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        texStLoc = Raylib.GetShaderLocation(Shader, "mainTexST");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the program (Raylib then falls back to its default shader).</summary>
    public bool IsReady => Raylib.IsShaderValid(Shader) && lightDirLoc >= 0;

    /// <summary>Direction the light travels, in Raylib space.</summary>
    public void SetLight(Num.Vector3 direction, Num.Vector3 color, Num.Vector3 ambientColor)
    {
        Raylib.SetShaderValue(Shader, lightDirLoc, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, ambientColor, ShaderUniformDataType.Vec3);
    }

    /// <summary>Main texture tiling (x, y) and offset (z, w).</summary>
    public void SetTextureTransform(Num.Vector4 st) => Raylib.SetShaderValue(Shader, texStLoc, st, ShaderUniformDataType.Vec4);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
