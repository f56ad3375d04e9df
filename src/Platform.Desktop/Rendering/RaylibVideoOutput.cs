using Platform.Video;

namespace Platform.Desktop.Rendering;

/// <summary>
/// Draws video frames into their players' target textures. Frames asked for during the update
/// are drawn at the start of rendering, when the GPU context is ready for it.
/// </summary>
internal sealed class RaylibVideoOutput : IVideoOutput, IDisposable
{
    // Frames stay uploaded so a looping film reads no file and allocates nothing once it has played through.
    private const int MaxCachedFrames = 512;

    private readonly Dictionary<string, Raylib_cs.Texture2D> frames = new(StringComparer.Ordinal);
    private readonly RaylibRenderDevice device;
    private readonly RaylibTextures files;
    private readonly Dictionary<VideoPlayer, string> pending = new();
    private readonly List<VideoPlayer> order = new();

    public RaylibVideoOutput(RaylibRenderDevice device, RaylibTextures files)
    {
        this.device = device;
        this.files = files;
    }

    public void ShowFrame(VideoPlayer player, VideoClip clip, long frame)
    {
        if (!pending.ContainsKey(player))
            order.Add(player);
        pending[player] = clip.FramePath(frame);
    }

    public void Release(VideoPlayer player)
    {
        if (pending.Remove(player))
            order.Remove(player);
    }

    /// <summary>Draws the latest frame of each player that changed since the last call.</summary>
    public void Flush()
    {
        for (var i = 0; i < order.Count; i++)
        {
            var player = order[i];
            var path = pending[player];
            if (player.IsDestroyed || player.targetTexture is not { } target)
                continue;
            if (!frames.TryGetValue(path, out var image))
            {
                if (frames.Count >= MaxCachedFrames)
                    UnloadFrames(); // a long film: start the cache again rather than hold every frame
                if (files.LoadFile(path) is not { } loaded)
                    continue;
                image = loaded;
                frames[path] = image;
            }

            device.DrawImage(image, target);
        }

        pending.Clear();
        order.Clear();
    }

    public void Dispose() => UnloadFrames();

    private void UnloadFrames()
    {
        foreach (var t in frames.Values)
            Raylib_cs.Raylib.UnloadTexture(t);
        frames.Clear();
    }
}
