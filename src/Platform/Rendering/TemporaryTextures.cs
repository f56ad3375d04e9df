/*
 * Lends render textures and takes them back. Get removes a match from the free list or creates a
 * new texture, Return puts it back stamped with the current frame, and EndFrame destroys those
 * left waiting too long. InPool is set while a texture sits in the free list and cleared when it
 * leaves.
 */
using Platform.Logging;

namespace Platform.Rendering;

/// <summary>The pool behind RenderTexture.GetTemporary: reuses released textures of the same description.</summary>
internal sealed class TemporaryTextures
{
    /// <summary>Frames a released texture waits for reuse before it is freed.</summary>
    public const int KeepFrames = 15;

    private readonly List<(RenderTexture Texture, long LastUsed)> free = new();
    private long frame;

    public int FreeCount => free.Count;

    public RenderTexture Get(int width, int height, int depth, RenderTextureFormat format, int antiAliasing)
    {
        for (var i = 0; i < free.Count; i++)
        {
            var t = free[i].Texture;
            if (t.width == width && t.height == height && t.depth == RenderTexture.ValidDepth(depth) && t.format == format && t.antiAliasing == antiAliasing)
            {
                free.RemoveAt(i);
                t.InPool = false;
                // A pooled texture may have lost its device storage while waiting, so it is
                // created again before being lent.
                if (!t.IsCreated())
                    t.Create();
                return t;
            }
        }

        var made = new RenderTexture(width, height, depth, format)
        {
            name = "Temporary",
            antiAliasing = antiAliasing,
            isTemporary = true,
        };
        made.Create();
        return made;
    }

    public void Return(RenderTexture? texture)
    {
        // A second return is ignored; listed twice, the same texture could be lent to two callers
        // at once.
        if (texture is null || texture.InPool)
            return;
        if (!texture.isTemporary)
        {
            Log.Warning($"Render texture '{texture.name}' was not lent by GetTemporary; it is left as it is");
            return;
        }

        texture.InPool = true;
        free.Add((texture, frame));
    }

    /// <summary>Called once a frame: frees the textures nobody asked for lately.</summary>
    public void EndFrame()
    {
        frame++;
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = free.Count - 1; i >= 0; i--)
        {
            // A texture returned at frame 10 survives through frame 25 and is destroyed when the
            // counter reaches 26.
            if (frame - free[i].LastUsed <= KeepFrames)
                continue;
            var t = free[i].Texture;
            free.RemoveAt(i);
            t.InPool = false;
            EngineObject.DestroyImmediate(t);
        }
    }

    /// <summary>Frees every pooled texture (the engine is shutting down).</summary>
    public void Clear()
    {
        // Textures still on loan are not in the list, so they are left alone here.
        foreach (var (t, _) in free)
        {
            t.InPool = false;
            EngineObject.DestroyImmediate(t);
        }

        free.Clear();
    }
}
