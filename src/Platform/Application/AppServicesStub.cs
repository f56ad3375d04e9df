/*
 * Holds a screen size, a data path and one settable current instance; a null path becomes the
 * empty string, and Current stays null until assigned.
 */
namespace Platform.Application;

// Placeholder until the application services land; replaced wholesale.
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;
}

public sealed class AppServices
{
    public AppServices(string? persistentDataPath) => PersistentDataPath = persistentDataPath ?? "";

    public string PersistentDataPath { get; }

    public ScreenInfo Screen { get; } = new();
}

public static class App
{
    public static AppServices? Current { get; set; }
}
