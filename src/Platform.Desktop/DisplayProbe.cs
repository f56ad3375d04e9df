using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// Whether a window can be opened. Raylib carries on after its window system fails to start and
/// then crashes, so the X display is tried first (on Linux Raylib's window system is X11).
/// </summary>
internal static partial class DisplayProbe
{
    public static bool CanOpenWindow(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux())
            return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "DISPLAY is not set";
            return false;
        }

        try
        {
            // Named, not null: X11 would read the native environment, which a change made from
            // managed code never reaches, so the probe and this process could disagree.
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero)
            {
                reason = $"the X display {display} cannot be opened";
                return false;
            }

            _ = XCloseDisplay(handle);
            return true;
        }
        catch (DllNotFoundException)
        {
            reason = "libX11 is not installed";
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
