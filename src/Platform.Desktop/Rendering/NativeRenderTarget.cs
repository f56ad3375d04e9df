using Raylib_cs;

namespace Platform.Desktop.Rendering;

/// <summary>The GPU side of an engine render texture: a framebuffer with a colour and an optional depth texture.</summary>
internal sealed class NativeRenderTarget
{
    public NativeRenderTarget(RenderTexture2D target, uint depthTexture)
    {
        Target = target;
        DepthTexture = depthTexture;
    }

    public RenderTexture2D Target { get; }

    /// <summary>0 when the render texture has no depth buffer.</summary>
    public uint DepthTexture { get; }

    public Texture2D Color => Target.Texture;

    public Texture2D Depth => new()
    {
        Id = DepthTexture,
        Width = Target.Texture.Width,
        Height = Target.Texture.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR32,
    };
}
