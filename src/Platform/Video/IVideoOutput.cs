namespace Platform.Video;

/// <summary>What shows a player's frames; the desktop backend draws them into the target texture.</summary>
public interface IVideoOutput
{
    /// <summary>The frame to show changed (after preparation, a seek or while playing).</summary>
    void ShowFrame(VideoPlayer player, VideoClip clip, long frame);

    /// <summary>The player stopped or went away: its frame data may be dropped.</summary>
    void Release(VideoPlayer player);
}
