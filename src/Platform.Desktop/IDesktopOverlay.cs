using Platform.Hosting;

namespace Platform.Desktop;

/// <summary>
/// Drawing over the 3-D views (HUD and interface). Overlays draw in list order after every
/// camera, in screen pixels with Raylib's 2-D calls.
/// </summary>
public interface IDesktopOverlay
{
    void Draw(Runtime runtime, int screenWidth, int screenHeight);
}
