/*
 * Works out the defaults the constructor falls back on or starts from: the data folder, the
 * platform kind and the device model, each chosen by asking which operating system is running.
 */
namespace Platform.Application;

public sealed partial class AppServices
{
    private const string FolderName = "machines";

    private static string DefaultPersistentDataPath()
    {
        if (OperatingSystem.IsLinux())
        {
            // Per the XDG rules a relative XDG_DATA_HOME is ignored.
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // With XDG_DATA_HOME unset and home /home/u this gives /home/u/.local/share, and the
            // folder name is added below.
            var data = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
            return Path.Combine(data, FolderName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName);
    }

    /// <summary>
    /// The first match wins, and a system none of the checks recognise counts as Headless.
    /// </summary>
    private static RuntimePlatformKind DetectPlatform()
    {
        if (OperatingSystem.IsAndroid())
            return RuntimePlatformKind.Android;
        if (OperatingSystem.IsIOS())
            return RuntimePlatformKind.IPhonePlayer;
        if (OperatingSystem.IsLinux())
            return RuntimePlatformKind.LinuxPlayer;
        if (OperatingSystem.IsWindows())
            return RuntimePlatformKind.WindowsPlayer;
        return OperatingSystem.IsMacOS() ? RuntimePlatformKind.OSXPlayer : RuntimePlatformKind.Headless;
    }

    private static string DetectDeviceModel()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                // The trim drops the line end, so a blank name counts as empty and falls through
                // to PC, as a missing or unreadable file does.
                var product = File.ReadAllText("/sys/class/dmi/id/product_name").Trim();
                if (product.Length > 0)
                    return product;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // No hardware name on this machine; the generic one below will do.
            }
        }

        return OperatingSystem.IsMacOS() ? "Mac" : "PC";
    }
}
