using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Raylib's window opening, watched. When its window system fails to start (the display went away
/// after the check, or refuses an OpenGL window), Raylib reports it and then goes on into a native
/// crash; the report ends the process here instead, with a "no window" line and exit code 1.
/// </summary>
internal static unsafe partial class WindowOpening
{
    public const int ExitNoWindow = 1;

    private static readonly string[] FailedStarts =
    {
        "GLFW: Failed to initialize GLFW",
        "GLFW: Failed to initialize Window",
        "SYSTEM: Failed to initialize Platform",
    };

    public static void InitWindow(int width, int height, string title)
    {
        if (!OperatingSystem.IsLinux())
        {
            Raylib.InitWindow(width, height, title);
            return;
        }

        Raylib.SetTraceLogCallback(&OnLog);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Raylib.SetTraceLogCallback(null);
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnLog(int level, sbyte* format, sbyte* args)
    {
        var text = Format(format, args);
        // What Raylib itself would print.
        Console.Out.WriteLine(Prefix((TraceLogLevel)level) + text);
        if (level < (int)TraceLogLevel.Fatal && Array.IndexOf(FailedStarts, text) < 0)
            return;
        Console.Out.Flush();
        Console.Error.WriteLine("no window: Raylib could not open a window (" + text + ")");
        Console.Error.Flush();
        Environment.Exit(ExitNoWindow);
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        // The arguments come as the C library's argument list, whose layout is the processor's.
        if (RuntimeInformation.ProcessArchitecture != Architecture.X64)
            return Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
        const int size = 1024;
        var buffer = stackalloc byte[size];
        var written = vsnprintf(buffer, size, format, args);
        return written < 0 ? Marshal.PtrToStringUTF8((IntPtr)format) ?? "" : Marshal.PtrToStringUTF8((IntPtr)buffer) ?? "";
    }

    private static string Prefix(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "TRACE: ",
        TraceLogLevel.Debug => "DEBUG: ",
        TraceLogLevel.Info => "INFO: ",
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        _ => "",
    };

    [LibraryImport("libc.so.6", EntryPoint = "vsnprintf")]
    private static partial int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
