using System.Runtime.InteropServices;
using Platform.Application;

namespace Platform.Desktop;

/// <summary>
/// Anti-aliasing by quality level: none at the lowest level, 4× multisampling above it. The
/// window's samples are fixed when it opens; while it runs, the level turns multisampling on and
/// off (a window opened at the lowest level gets samples at the next start).
/// </summary>
internal static partial class AntiAliasing
{
    private const int GlMultisample = 0x809D;
    private const int GlRenderer = 0x1F01;

    public static int SamplesFor(QualityLevels quality) => quality.Current <= 0 ? 0 : 4;

    /// <summary>
    /// The level a machine starts at (the level is never saved): the lowest on software OpenGL,
    /// where multisampling more than doubles the frame, else the highest.
    /// </summary>
    public static int DefaultLevel(QualityLevels quality) => SoftwareGl() ? 0 : quality.Count - 1;

    /// <summary>Multisampling on or off for the current GL context; false when OpenGL cannot be reached.</summary>
    public static bool Apply(bool on)
    {
        try
        {
            if (on)
                glEnable(GlMultisample);
            else
                glDisable(GlMultisample);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Whether OpenGL will run on the processor: asked for, or no GPU render node to run on.</summary>
    private static bool SoftwareGl()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } forced && forced != "0")
            return true;
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return !Directory.Exists("/dev/dri") || Directory.GetFiles("/dev/dri", "renderD*").Length == 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Whether the open window's OpenGL is a software rasteriser (Mesa's llvmpipe and the like).</summary>
    public static bool RendererIsSoftware()
    {
        try
        {
            var text = Marshal.PtrToStringAnsi(glGetString(GlRenderer)) ?? "";
            return text.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
                || text.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
                || text.Contains("swrast", StringComparison.OrdinalIgnoreCase)
                || text.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(int name);

    [LibraryImport("libGL.so.1")]
    private static partial void glEnable(int capability);

    [LibraryImport("libGL.so.1")]
    private static partial void glDisable(int capability);
}
