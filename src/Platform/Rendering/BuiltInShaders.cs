/*
 * Supplies the plain full-screen copy shader from source held in code, built once and found only
 * by its exact name.
 */
namespace Platform.Rendering;

/// <summary>Shaders the engine needs without any content: the plain full-screen copy.</summary>
internal static class BuiltInShaders
{
    public const string BlitCopyName = "Hidden/BlitCopy";

    private const string BlitCopySource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D _MainTex;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(_MainTex, fragTexCoord);
        }
        """;

    /// <summary>
    /// Created on the first read of BlitCopy, so looking up another name through Find builds
    /// nothing.
    /// </summary>
    private static readonly Lazy<Shader> BlitCopyShader = new(() => new Shader(BlitCopyName, BlitCopySource));

    public static Shader BlitCopy => BlitCopyShader.Value;

    public static Shader? Find(string name) => name == BlitCopyName ? BlitCopy : null;
}
