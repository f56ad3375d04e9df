using Platform.Hosting;

namespace Platform.Video;

/// <summary>
/// Advances the runtime's video players at the start of each frame, so updates see the
/// frame's film time. Players join when they are enabled or asked to prepare or play.
/// </summary>
public sealed class VideoSystem : IFrameSystem
{
    private readonly List<VideoPlayer> players = new();

    /// <summary>Shows the frames; null when nothing draws them (headless).</summary>
    public IVideoOutput? Output { get; set; }

    internal void Add(VideoPlayer player)
    {
        if (!player.Registered)
        {
            player.Registered = true;
            players.Add(player);
        }
    }

    public void OnFramePhase(Runtime runtime, FramePhase phase)
    {
        if (phase != FramePhase.BeginFrame)
            return;
        var dt = runtime.Time.unscaledDeltaTime;
        var removed = false;
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (p.IsDestroyed)
            {
                removed = true;
                continue;
            }

            p.Tick(dt);
        }

        if (removed)
            players.RemoveAll(static p => p.IsDestroyed);
    }

    internal void Release(VideoPlayer player) => Output?.Release(player);
}
