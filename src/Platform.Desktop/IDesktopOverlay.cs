using Platform.Hosting;

namespace Platform.Desktop;

/// <summary>
/// Drawing over the 3-D views (HUD and interface). Overlays draw in list order after every
/// camera, with Raylib's 2-D calls, whose origin is the top-left corner: an engine screen
/// position (from the bottom-left) is drawn at y = screenHeight − y.
/// </summary>
public interface IDesktopOverlay
{
    void Draw(Runtime runtime, int screenWidth, int screenHeight);
}
