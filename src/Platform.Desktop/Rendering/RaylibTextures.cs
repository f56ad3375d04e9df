/*
 * Turns an engine texture into a Raylib texture that can be sampled, with a 1 x 1 white one
 * wherever there is nothing to show. Resolve picks the source by type: render textures and their
 * depth go through RaylibRenderTargets, the rest through a cache of image files. LoadFile stays
 * outside that cache and leaves its result to the caller, while Dispose frees the cached images
 * and the white texture.
 */
using Platform.Assets;
using Platform.Logging;
using Platform.Rendering;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using EngineTexture = Platform.Rendering.Texture;

namespace Platform.Desktop.Rendering;

/// <summary>The GPU texture behind an engine texture: a render target's colour or depth, or an image file loaded once.</summary>
internal sealed class RaylibTextures : IDisposable
{
    private readonly string contentRoot;
    /// <summary>
    /// Failed loads are kept too, with Id 0, so a missing file is searched for and logged once per
    /// texture instead of on each draw.
    /// </summary>
    private readonly Dictionary<EngineTexture, Texture2D> images = new();
    private Texture2D white;

    public RaylibTextures(string contentRoot)
    {
        this.contentRoot = ContainedPath.NormaliseRoot(contentRoot);
    }

    /// <summary>A 1 x 1 white texture: what a missing texture samples as.</summary>
    public Texture2D White
    {
        get
        {
            // Id 0 means not made yet: the upload waits for the first use, and Dispose resets the
            // field to this state.
            if (white.Id == 0)
            {
                var image = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
                white = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
            }

            return white;
        }
    }

    public Texture2D Resolve(EngineTexture? texture)
    {
        switch (texture)
        {
            case RenderTexture rt:
                if (!rt.IsCreated())
                    rt.Create();
                return RaylibRenderTargets.Native(rt)?.Color ?? White;
            case RenderTextureDepth depth:
                // A target made without a depth buffer has DepthTexture 0 and samples as white.
                return RaylibRenderTargets.Native(depth.Owner) is { DepthTexture: not 0 } owner ? owner.Depth : White;
            case null:
                return White;
            default:
                return Image(texture);
        }
    }

    /// <summary>An image file by content path, loaded now (the caller unloads it).</summary>
    public Texture2D? LoadFile(string contentPath)
    {
        if (!ContainedPath.TryResolve(contentRoot, contentPath, false, out _, out var full) || !File.Exists(full))
        {
            Log.Warning("Image not found: " + ContainedPath.ForLog(contentPath));
            return null;
        }

        var t = Raylib.LoadTexture(full);
        return t.Id == 0 ? null : t;
    }

    public void Dispose()
    {
        foreach (var t in images.Values)
            if (t.Id != 0)
                Raylib.UnloadTexture(t);
        images.Clear();
        if (white.Id != 0)
            Raylib.UnloadTexture(white);
        white = default;
    }

    private Texture2D Image(EngineTexture texture)
    {
        if (images.TryGetValue(texture, out var loaded))
            return loaded.Id != 0 ? loaded : White;
        var file = texture.path.Length > 0 ? LoadFile(texture.path) : null;
        loaded = file ?? default;
        if (loaded.Id != 0)
        {
            // Filter and wrap are read once, at load; here every wrap mode except Clamp becomes
            // Repeat.
            Raylib.SetTextureFilter(loaded, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(loaded, texture.wrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        }

        images[texture] = loaded;
        return loaded.Id != 0 ? loaded : White;
    }
}
