namespace Platform.Video;

/// <summary>Where a video player puts its frames.</summary>
public enum VideoRenderMode
{
    /// <summary>Into the player's target texture.</summary>
    RenderTexture = 0,

    /// <summary>Into a texture property of a renderer's material (its own copy), through the target texture.</summary>
    MaterialOverride = 1,

    /// <summary>Nowhere: the film only keeps time (frame, events).</summary>
    APIOnly = 2,
}
