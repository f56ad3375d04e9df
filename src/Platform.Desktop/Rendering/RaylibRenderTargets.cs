using Platform.Logging;
using Platform.Rendering;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace Platform.Desktop.Rendering;

/// <summary>
/// Makes and frees the framebuffers of render textures, with the depth buffer as a texture
/// so that effects can read it, and keeps the binding right when renders nest.
/// </summary>
internal sealed unsafe class RaylibRenderTargets
{
    private readonly List<RenderTexture?> bound = new();

    /// <summary>
    /// The texture's framebuffer. A texture created before the window's device took over (one
    /// made while its scene loaded, before the first frame) gets its framebuffer here, on first use.
    /// </summary>
    public static NativeRenderTarget? Native(RenderTexture? texture)
    {
        if (texture is null)
            return null;
        if (texture.NativeData is NativeRenderTarget native)
            return native;
        return texture.IsCreated() && Create(texture) ? texture.NativeData as NativeRenderTarget : null;
    }

    public static bool Create(RenderTexture texture)
    {
        int w = texture.width, h = texture.height;
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
            return false;
        Rlgl.EnableFramebuffer(fbo);
        var color = Rlgl.LoadTexture(null, w, h, FormatOf(texture.format), 1);
        var depth = texture.depth > 0 ? Rlgl.LoadTextureDepth(w, h, false) : 0u;
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (depth != 0)
            Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = (bool)Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Log.Error($"Render texture '{texture.name}' {w} x {h}: the framebuffer is incomplete");
            Rlgl.UnloadTexture(color);
            Rlgl.UnloadFramebuffer(fbo);
            return false;
        }

        var colorTexture = new Texture2D { Id = color, Width = w, Height = h, Mipmaps = 1, Format = FormatOf(texture.format) };
        Raylib.SetTextureFilter(colorTexture, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(colorTexture, WrapOf(texture.wrapMode));
        texture.NativeData = new NativeRenderTarget(new RenderTexture2D { Id = fbo, Texture = colorTexture }, depth);
        return true;
    }

    public static void Release(RenderTexture texture)
    {
        if (texture.NativeData is not NativeRenderTarget native)
            return;
        texture.NativeData = null;
        Rlgl.UnloadTexture(native.Target.Texture.Id);
        Rlgl.UnloadFramebuffer(native.Target.Id); // frees the depth attachment too
    }

    /// <summary>Binds the texture (null: the screen) until the matching <see cref="Unbind"/>.</summary>
    public void Bind(RenderTexture? texture)
    {
        bound.Add(texture);
        Apply(texture);
    }

    public void Unbind()
    {
        if (bound.Count == 0)
            return;
        bound.RemoveAt(bound.Count - 1);
        Apply(bound.Count > 0 ? bound[^1] : null);
    }

    private static void Apply(RenderTexture? texture)
    {
        if (Native(texture) is { } native)
            Raylib.BeginTextureMode(native.Target);
        else
            Raylib.EndTextureMode();
    }

    private static PixelFormat FormatOf(RenderTextureFormat format) => format switch
    {
        RenderTextureFormat.RFloat => PixelFormat.UncompressedR32,
        RenderTextureFormat.RHalf => PixelFormat.UncompressedR16,
        RenderTextureFormat.ARGBHalf => PixelFormat.UncompressedR16G16B16A16,
        RenderTextureFormat.ARGBFloat => PixelFormat.UncompressedR32G32B32A32,
        _ => PixelFormat.UncompressedR8G8B8A8,
    };

    private static TextureWrap WrapOf(TextureWrapMode mode) => mode switch
    {
        TextureWrapMode.Repeat => TextureWrap.Repeat,
        TextureWrapMode.Mirror => TextureWrap.MirrorRepeat,
        TextureWrapMode.MirrorOnce => TextureWrap.MirrorClamp,
        _ => TextureWrap.Clamp,
    };
}
