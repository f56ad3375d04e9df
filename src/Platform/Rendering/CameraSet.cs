namespace Platform.Rendering;

/// <summary>Which cameras a render pass draws.</summary>
public enum CameraSet
{
    All,

    /// <summary>Cameras with a target texture.</summary>
    Textures,

    /// <summary>Cameras drawing on the screen.</summary>
    Screen,
}
