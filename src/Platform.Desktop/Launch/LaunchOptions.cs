using System.Globalization;

namespace Platform.Desktop.Launch;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    /// <summary>Frames a windowed run waits before it takes the screenshot.</summary>
    public const int DefaultScreenshotFrame = 60;

    public const string Usage =
        "usage: machines [--content DIR] [--scene NAME] [--frames N | --bench-frames N] [--headless] [--screenshot FILE.png] [--quality N] [--gizmos]";

    public bool Headless { get; private set; }

    /// <summary>Frames to run; 0 runs until the window closes (a headless run needs a count).</summary>
    public int Frames { get; private set; }

    /// <summary>Run <see cref="Frames"/> frames as fast as they go and print their timings.</summary>
    public bool Bench { get; private set; }

    public string? ScreenshotPath { get; private set; }

    /// <summary>The quality level the window starts at (0 the lowest); null lets the machine decide.</summary>
    public int? QualityLevel { get; private set; }

    public string? SceneName { get; private set; }

    /// <summary>Draw the designers' lines and labels (grids, paths, reach) over the scene.</summary>
    public bool Gizmos { get; private set; }

    public string? ContentPath { get; private set; }

    public bool ShowHelp { get; private set; }

    /// <summary>Parses the arguments; null with an error text for anything it does not understand.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var o = new LaunchOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            switch (a)
            {
                case "--headless":
                    o.Headless = true;
                    break;
                case "--gizmos":
                    o.Gizmos = true;
                    break;
                case "--help" or "-h":
                    o.ShowHelp = true;
                    break;
                case "--frames" or "--bench-frames":
                    if (!TryValue(args, ref i, out var n) || !int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        error = a + " needs a positive whole number";
                        return null;
                    }

                    if (o.Frames > 0)
                    {
                        error = "give one frame count: --frames or --bench-frames";
                        return null;
                    }

                    o.Frames = frames;
                    o.Bench = a == "--bench-frames";
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var file) || !file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = "--screenshot needs a file name ending in .png";
                        return null;
                    }

                    o.ScreenshotPath = file;
                    break;
                case "--quality":
                    if (!TryValue(args, ref i, out var q) || !int.TryParse(q, NumberStyles.None, CultureInfo.InvariantCulture, out var level))
                    {
                        error = "--quality needs a level number (0 is the lowest)";
                        return null;
                    }

                    o.QualityLevel = level;
                    break;
                case "--scene":
                    if (!TryValue(args, ref i, out var scene))
                    {
                        error = "--scene needs a scene name";
                        return null;
                    }

                    o.SceneName = scene;
                    break;
                case "--content":
                    if (!TryValue(args, ref i, out var dir))
                    {
                        error = "--content needs a folder";
                        return null;
                    }

                    o.ContentPath = dir;
                    break;
                default:
                    error = $"unknown argument '{a}'";
                    return null;
            }
        }

        if (o.Headless && o.ScreenshotPath is not null)
        {
            error = "--screenshot needs a window; drop --headless";
            return null;
        }

        if (o.Headless && o.Frames == 0)
        {
            error = "--headless needs --frames N";
            return null;
        }

        return o;
    }

    /// <summary>The frame whose image the screenshot keeps (the last one when fewer frames were asked).</summary>
    public int ScreenshotFrame => Frames > 0 ? Math.Min(Frames, DefaultScreenshotFrame) : DefaultScreenshotFrame;

    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value)
    {
        if (i + 1 < args.Count && args[i + 1].Length > 0 && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = args[++i];
            return true;
        }

        value = "";
        return false;
    }
}
