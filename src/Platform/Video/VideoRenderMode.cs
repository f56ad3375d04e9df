namespace Platform.Video;

/// <summary>Where a video player puts its frames.</summary>
public enum VideoRenderMode
{
    /// <summary>Into the player's target texture.</summary>
    RenderTexture = 0,

    /// <summary>Nowhere: the film only keeps time (frame, events).</summary>
    APIOnly = 1,
}
