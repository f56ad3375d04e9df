using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// Whether a window can be opened. Raylib carries on after its window system fails to start and
/// then crashes, so what its window needs is tried first (on Linux: an X display with the GLX
/// extension for OpenGL), right before the window opens.
/// </summary>
internal static unsafe partial class DisplayProbe
{
    private static string lostDisplay = "";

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

        IntPtr handle;
        try
        {
            // Named, not null: X11 would read the native environment, which a change made from
            // managed code never reaches, so the probe and this process could disagree.
            handle = XOpenDisplay(display);
        }
        catch (DllNotFoundException)
        {
            reason = "libX11 is not installed";
            return false;
        }

        if (handle == IntPtr.Zero)
        {
            reason = $"the X display {display} cannot be opened";
            return false;
        }

        try
        {
            if (!XQueryExtension(handle, "GLX", out _, out _, out _))
            {
                reason = $"the X display {display} has no OpenGL (GLX extension)";
                return false;
            }

            return true;
        }
        finally
        {
            _ = XCloseDisplay(handle);
        }
    }

    /// <summary>
    /// While the display is checked and the window opens, a display that goes away ends the process with a "no window" line
    /// and exit code 1 (X11 ends the process once its handler returns) instead of X11's own line.
    /// Hand the result back to <see cref="EndOpening"/>.
    /// </summary>
    public static IntPtr BeginOpening()
    {
        if (!OperatingSystem.IsLinux())
            return IntPtr.Zero;
        lostDisplay = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        try
        {
            return XSetIOErrorHandler((IntPtr)(delegate* unmanaged<IntPtr, int>)&OnDisplayLost);
        }
        catch (DllNotFoundException)
        {
            return IntPtr.Zero;
        }
    }

    public static void EndOpening(IntPtr previous)
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = XSetIOErrorHandler(previous);
        }
        catch (DllNotFoundException)
        {
        }
    }

    [UnmanagedCallersOnly]
    private static int OnDisplayLost(IntPtr display)
    {
        Console.Error.WriteLine($"no window: the X display {lostDisplay} went away while the window was opening");
        Console.Error.Flush();
        return 0;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetIOErrorHandler(IntPtr handler);
}
