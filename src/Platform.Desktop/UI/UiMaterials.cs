/*
 * Wraps the drawing of one interface element in its material's shader. Begin flushes pending
 * quads, switches to the program and uploads the properties; the caller then draws its quad, and
 * calls End only if Begin returned true. The programs are released by Dispose, while the texture
 * cache is borrowed and stays its creator's to dispose.
 */
using Platform.Desktop.Rendering;
using Platform.Rendering;
using Platform.UI;
using Raylib_cs;
using Material = Platform.Rendering.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Desktop.UI;

/// <summary>
/// Interface elements drawn through their material's GLSL shader (Raylib's default vertex
/// stage): the material's values, then the runtime's global ones (the HUD's animated values),
/// feed the uniforms; "_MainTex" is the element's picture.
/// </summary>
internal sealed class UiMaterials : IDisposable
{
    private static readonly int MainTexId = Platform.Rendering.Shader.PropertyToID(Material.MainTextureProperty);

    private readonly RaylibShaderPrograms programs = new();
    private readonly TextureCache textures;

    public UiMaterials(TextureCache textures)
    {
        this.textures = textures;
    }

    /// <summary>Starts drawing the element with its material's shader; false (nothing started) for a plain element.</summary>
    public bool Begin(Graphic graphic, ShaderGlobals globals, RlTexture picture)
    {
        var m = graphic.material;
        // These tests come before the flush and the shader switch, so after false there is nothing
        // for End to close.
        if (m is null || m.shader is not { hasSource: true, isSupported: true } shader || programs.Get(shader, 0) is not { } program)
            return false;

        // Uniforms change per element: what the batch holds is drawn with the values it was made with.
        Rlgl.DrawRenderBatchActive();
        var native = program.Native;
        Raylib.BeginShaderMode(native);
        var properties = shader.Properties;
        for (var i = 0; i < properties.Count; i++)
        {
            // Locations runs parallel to the property list; a negative entry means the program has
            // no active uniform for that property.
            var loc = program.Locations[i];
            if (loc < 0)
                continue;
            var p = properties[i];
            switch (p.Kind)
            {
                // When a lookup finds no value its case does not match and nothing is uploaded, so
                // the uniform keeps the value it already had.
                case ShaderPropertyKind.Float when ShaderInputs.TryGetFloat(m, p, globals, out var f):
                    Raylib.SetShaderValue(native, loc, f, ShaderUniformDataType.Float);
                    break;
                case ShaderPropertyKind.Int when ShaderInputs.TryGetFloat(m, p, globals, out var n):
                    // The cast truncates towards zero: 2.9 is sent as 2.
                    Raylib.SetShaderValue(native, loc, (int)n, ShaderUniformDataType.Int);
                    break;
                case ShaderPropertyKind.Vector when ShaderInputs.TryGetVector(m, p, globals, out var v):
                    SetVector(native, loc, p.Components, new System.Numerics.Vector4(v.x, v.y, v.z, v.w));
                    break;
                // Raylib itself binds the quad's texture to texture0 when the batch is drawn, so
                // that name is skipped.
                case ShaderPropertyKind.Texture when p.Name != "texture0":
                    var t = p.Id == MainTexId ? picture : Resolve(ShaderInputs.GetTexture(m, p, globals));
                    Raylib.SetShaderValueTexture(native, loc, t);
                    break;
            }
        }

        return true;
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose() => programs.Dispose();

    /// <summary>
    /// A render target with no native texture goes on to the cache, as does null, which comes back
    /// white.
    /// </summary>
    private RlTexture Resolve(Texture? texture) =>
        texture is RenderTexture rt && DesktopRendering.TryGetTexture(rt, out var native) ? native : textures.Get(texture);

    private static void SetVector(Raylib_cs.Shader shader, int loc, int components, System.Numerics.Vector4 v)
    {
        // Counts other than 2 and 3 send all four values.
        switch (components)
        {
            case 2:
                Raylib.SetShaderValue(shader, loc, new System.Numerics.Vector2(v.X, v.Y), ShaderUniformDataType.Vec2);
                break;
            case 3:
                Raylib.SetShaderValue(shader, loc, new System.Numerics.Vector3(v.X, v.Y, v.Z), ShaderUniformDataType.Vec3);
                break;
            default:
                Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec4);
                break;
        }
    }
}
