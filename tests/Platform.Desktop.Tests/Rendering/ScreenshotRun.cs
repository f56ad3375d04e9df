using Raylib_cs;
using Color = Platform.Maths.Color;

namespace Platform.Desktop.Tests.Rendering;

/// <summary>Runs the built game executable in a virtual X screen and reads pixels of its screenshot.</summary>
internal static class ScreenshotRun
{
    public const string Missing = "xvfb-run is not installed (Debian package xvfb); the desktop screenshot checks need it";

    public static string? XvfbRun { get; } = GameProcess.FindOnPath("xvfb-run");

    public static string Executable => GameProcess.Executable;

    /// <summary>Runs "machines --content DIR --screenshot FILE" at 1280 x 720; returns the exit code and the output.</summary>
    public static (int Code, string Output) Take(string content, string shot, string dataHome)
    {
        // Other runs on the machine pick display numbers too: start from a random one, and run
        // again when two runs still took the same display at once.
        var result = (Code: -1, Output: "");
        for (var attempt = 0; attempt < 3; attempt++)
        {
            result = Once(content, shot, dataHome, Random.Shared.Next(200, 20000));
            if (!result.Output.Contains("Failed to open display", StringComparison.Ordinal))
                break;
        }

        return result;
    }

    private static (int Code, string Output) Once(string content, string shot, string dataHome, int display)
    {
        var args = new[] { "-a", "-n", display.ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 1280x720x24", Executable, "--content", content, "--screenshot", shot };
        return GameProcess.Run(XvfbRun!, args, new Dictionary<string, string> { ["XDG_DATA_HOME"] = dataHome }, TimeSpan.FromMinutes(2));
    }

    /// <summary>The colour of pixels of a PNG file, x and y from the top-left.</summary>
    public static Color[] Pixels(string png, params (int X, int Y)[] points)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            var result = new Color[points.Length];
            for (var i = 0; i < points.Length; i++)
            {
                var c = Raylib.GetImageColor(image, points[i].X, points[i].Y);
                result[i] = new Color(c.R / 255f, c.G / 255f, c.B / 255f, 1f);
            }

            return result;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A plain PNG of one colour (written by Raylib without a window).</summary>
    public static void WritePng(string path, int width, int height, Raylib_cs.Color colour)
    {
        var image = Raylib.GenImageColor(width, height, colour);
        try
        {
            Assert.True(Raylib.ExportImage(image, path), "PNG not written: " + path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
