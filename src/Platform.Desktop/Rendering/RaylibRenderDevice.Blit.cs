/*
 * Copies a texture into a render texture or onto the screen by drawing one rectangle through a
 * shader pass. Blit chooses the shader and the passes, BlitPass sets up target, blending and
 * program around the draw, and BindInputs fills the program's uniforms from the material, the
 * pipeline's globals and the source. Hidden/BlitCopy steps in when the material brings no usable
 * shader or a pass has no program.
 */
using Platform.Rendering;
using Raylib_cs;
using EngineShader = Platform.Rendering.Shader;
using Material = Platform.Rendering.Material;
using Vector4 = Platform.Maths.Vector4;
using EngineTexture = Platform.Rendering.Texture;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;
using NVector4 = System.Numerics.Vector4;

namespace Platform.Desktop.Rendering;

public sealed partial class RaylibRenderDevice
{
    private static readonly int MainTexId = EngineShader.PropertyToID("_MainTex");

    /// <summary>
    /// A negative pass runs all passes in order. Each reads the same source, not the result of the
    /// pass before it.
    /// </summary>
    public void Blit(EngineTexture? source, RenderTexture? destination, Material? material, int pass)
    {
        var shader = material?.shader;
        if (shader is null || !shader.hasSource)
            shader = EngineShader.Find("Hidden/BlitCopy");
        if (pass >= 0)
        {
            BlitPass(source, destination, material, shader, pass);
            return;
        }

        for (var p = 0; p < shader.passCount; p++)
            BlitPass(source, destination, material, shader, p);
    }

    private void BlitPass(EngineTexture? source, RenderTexture? destination, Material? material, EngineShader shader, int pass)
    {
        // Checked before anything is bound, so returning here leaves no state to restore.
        var program = programs.Get(shader, pass) ?? programs.Get(EngineShader.Find("Hidden/BlitCopy"), 0);
        if (program is null)
            return;
        if (destination is not null)
            targets.Bind(destination);
        try
        {
            // Draws what is still batched first, or those earlier shapes would be drawn with
            // blending off. Blending is off so that the shader's output, alpha included, replaces
            // the target's pixels instead of mixing with them.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.BeginShaderMode(program.Native);
            // Has to follow BeginShaderMode: switching shaders flushes the batch, and a flush
            // clears the extra texture slots that BindInputs fills.
            BindInputs(program, material, source);
            var quad = textures.Resolve(source);

            // Framebuffer images lie bottom row first: read them flipped, like everything drawn into them.
            var flip = source is null or RenderTexture or RenderTextureDepth;
            // A negative height makes Raylib read the rows in reverse: a render texture 256 high
            // is read with -256.
            var src = new Rectangle(0, 0, quad.Width, flip ? -quad.Height : quad.Height);
            Raylib.DrawTexturePro(quad, src, DestinationRect(destination), NVector2.Zero, 0f, Raylib_cs.Color.White);
            // Leaving shader mode flushes the batched rectangle, so this must come before blending
            // returns and the target is unbound.
            Raylib.EndShaderMode();
            Rlgl.EnableColorBlend();
        }
        finally
        {
            if (destination is not null)
                targets.Unbind();
        }
    }

    /// <summary>The whole texture, or on screen the current camera's rectangle (engine rectangles start bottom-left).</summary>
    private static Rectangle DestinationRect(RenderTexture? destination)
    {
        if (destination is not null)
            return new Rectangle(0, 0, destination.width, destination.height);
        var screenHeight = Raylib.GetRenderHeight();
        // Without a current camera, or with one that draws into a texture, there is no screen
        // rectangle to respect and the whole screen is covered.
        if (Platform.Rendering.Camera.current is not { } camera || camera.targetTexture is not null)
            return new Rectangle(0, 0, Raylib.GetRenderWidth(), screenHeight);
        var r = camera.pixelRect;
        // Turns a bottom-left origin into Raylib's top-left one. On a screen 1080 high, a camera
        // with y 0 and height 540 gets top edge 1080 - (0 + 540) = 540, the lower half.
        return new Rectangle(r.x, screenHeight - (r.y + r.height), r.width, r.height);
    }

    /// <summary>
    /// Walks the shader's properties, whose order matches program.Locations index by index. Where a
    /// lookup finds no value, its case does not apply and the uniform keeps what it held.
    /// </summary>
    private void BindInputs(RaylibShaderPrograms.Program program, Material? material, EngineTexture? source)
    {
        var properties = program.Source.Properties;
        var globals = pipeline.Globals;
        for (var i = 0; i < properties.Count; i++)
        {
            var loc = program.Locations[i];
            // A negative location means the linked program has no such uniform, for instance
            // because the shader never uses it.
            if (loc < 0)
                continue;
            var property = properties[i];
            switch (property.Kind)
            {
                case ShaderPropertyKind.Float when ShaderInputs.TryGetFloat(material, property, globals, out var f):
                    Raylib.SetShaderValue(program.Native, loc, f, ShaderUniformDataType.Float);
                    break;
                case ShaderPropertyKind.Int when ShaderInputs.TryGetFloat(material, property, globals, out var n):
                    // The value is looked up as a float and cut toward zero: 2.9 arrives as 2.
                    Raylib.SetShaderValue(program.Native, loc, (int)n, ShaderUniformDataType.Int);
                    break;
                case ShaderPropertyKind.Vector when ShaderInputs.TryGetVector(material, property, globals, out var v):
                    SetVector(program.Native, loc, property.Components, v);
                    break;
                case ShaderPropertyKind.Texture:
                    // The blit's source takes the place of the material's own _MainTex; with no
                    // source, the usual lookup decides.
                    var t = property.Id == MainTexId && source is not null ? source : ShaderInputs.GetTexture(material, property, globals);
                    Raylib.SetShaderValueTexture(program.Native, loc, textures.Resolve(t));
                    break;
            }
        }
    }

    /// <summary>
    /// The uniform type sent must match the size declared in the shader, or OpenGL rejects the
    /// call; any count other than 2 or 3 goes out as four components.
    /// </summary>
    private static void SetVector(Raylib_cs.Shader shader, int loc, int components, Vector4 v)
    {
        switch (components)
        {
            case 2:
                Raylib.SetShaderValue(shader, loc, new NVector2(v.x, v.y), ShaderUniformDataType.Vec2);
                break;
            case 3:
                Raylib.SetShaderValue(shader, loc, new NVector3(v.x, v.y, v.z), ShaderUniformDataType.Vec3);
                break;
            default:
                Raylib.SetShaderValue(shader, loc, new NVector4(v.x, v.y, v.z, v.w), ShaderUniformDataType.Vec4);
                break;
        }
    }
}
