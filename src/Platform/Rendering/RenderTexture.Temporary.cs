namespace Platform.Rendering;

public sealed partial class RenderTexture
{
    /// <summary>True for a texture lent by <see cref="GetTemporary"/>.</summary>
    public bool isTemporary { get; internal set; }

    internal bool InPool { get; set; }

    /// <summary>
    /// A created texture of that description for short use, from the runtime's pool when one is
    /// free; give it back with <see cref="ReleaseTemporary"/>.
    /// </summary>
    public static RenderTexture GetTemporary(int width, int height, int depth = 0, RenderTextureFormat format = RenderTextureFormat.Default, int antiAliasing = 1) =>
        RenderPipeline.Current.Temporaries.Get(width, height, depth, format, antiAliasing);

    /// <summary>Returns a temporary texture to the pool; textures unused for a few frames are freed.</summary>
    public static void ReleaseTemporary(RenderTexture? texture) => RenderPipeline.Current.Temporaries.Return(texture);
}
