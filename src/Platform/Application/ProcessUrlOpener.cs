using System.ComponentModel;
using System.Diagnostics;
using Platform.Logging;

namespace Platform.Application;

/// <summary>
/// Opens addresses with the desktop's own opener. The address goes as one argument, never
/// through a shell, so nothing in it can become a command.
/// </summary>
public sealed class ProcessUrlOpener : IUrlOpener
{
    public bool Open(string url)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("rundll32.exe") { ArgumentList = { "url.dll,FileProtocolHandler", url } }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { url } };
        start.UseShellExecute = false;
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open the browser ({e.Message})");
            return false;
        }
    }
}
