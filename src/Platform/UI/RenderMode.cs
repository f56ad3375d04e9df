namespace Platform.UI;

/// <summary>How a canvas is shown. Canvases are drawn over the 3-D view in screen pixels.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay = 0,

    /// <summary>Drawn as an overlay too: the camera's distance is not modelled.</summary>
    ScreenSpaceCamera = 1,
}
