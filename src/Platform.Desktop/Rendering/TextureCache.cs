/*
 * Uploads image assets to the GPU when first asked for and hands back the same copy afterwards.
 * Get calls Load only on a miss; Load resolves the path against the content root, uploads the file
 * and sets its sampling. Failures come back as White, so callers can draw whatever they receive.
 * Dispose must run while Raylib's window is still open.
 */
using Platform.Assets;
using Platform.Logging;
using Platform.Rendering;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Desktop.Rendering;

/// <summary>
/// GPU copies of image assets, loaded from the same content file the engine read the size from.
/// A texture with no file (made in code) or a file Raylib cannot read draws as plain white.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly string contentRoot;
    /// <summary>
    /// Keyed by object identity: two Texture objects with the same path get separate GPU copies.
    /// </summary>
    private readonly Dictionary<Texture, RlTexture> loaded = new(ReferenceEqualityComparer.Instance);

    public TextureCache(string contentRoot, RlTexture white)
    {
        this.contentRoot = ContainedPath.NormaliseRoot(contentRoot);
        White = white;
    }

    /// <summary>
    /// Supplied by the creator, who keeps ownership; Dispose does not unload it.
    /// </summary>
    public RlTexture White { get; }

    public RlTexture Get(Texture? texture)
    {
        if (texture is null)
            return White;
        if (!loaded.TryGetValue(texture, out var t))
        {
            t = Load(texture);
            // A failed load is stored too, with Id 0, so the file is not retried on every draw.
            loaded.Add(texture, t);
        }

        return t.Id == 0 ? White : t;
    }

    public void Dispose()
    {
        foreach (var t in loaded.Values)
            if (t.Id != 0)
                Raylib.UnloadTexture(t);
        loaded.Clear();
    }

    private RlTexture Load(Texture texture)
    {
        if (texture.path.Length == 0)
            return default;
        if (!ContainedPath.TryResolve(contentRoot, texture.path, false, out _, out var full) || !File.Exists(full))
        {
            Log.Warning($"Texture {texture.path}: file not found for drawing; drawn white");
            return default;
        }

        var t = Raylib.LoadTexture(full);
        if (t.Id == 0)
        {
            Log.Warning($"Texture {texture.path}: the image could not be uploaded; drawn white");
            return default;
        }

        // Filter modes other than Point become Bilinear; both settings are read only at load.
        Raylib.SetTextureFilter(t, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, texture.wrapMode switch
        {
            Platform.Rendering.TextureWrapMode.Clamp => TextureWrap.Clamp,
            Platform.Rendering.TextureWrapMode.Mirror => TextureWrap.MirrorRepeat,
            Platform.Rendering.TextureWrapMode.MirrorOnce => TextureWrap.MirrorClamp,
            _ => TextureWrap.Repeat,
        });
        return t;
    }
}
