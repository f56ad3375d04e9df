namespace Platform.Application;

/// <summary>How the device is held. 0 is no orientation, so code can start from "not handled yet".</summary>
public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}
