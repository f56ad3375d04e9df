using Platform.Video;

namespace Platform.Desktop.Rendering;

/// <summary>
/// Draws video frames into their players' target textures. Frames asked for during the update
/// are drawn at the start of rendering, when the GPU context is ready for it.
/// </summary>
internal sealed class RaylibVideoOutput : IVideoOutput
{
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
            if (files.LoadFile(path) is not { } image)
                continue;
            device.DrawImage(image, target);
            Raylib_cs.Raylib.UnloadTexture(image);
        }

        pending.Clear();
        order.Clear();
    }
}
