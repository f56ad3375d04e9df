namespace Platform.Application;

/// <summary>The kind of device the game runs on.</summary>
public enum RuntimePlatformKind
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
    IPhonePlayer,
    Headless,
}
