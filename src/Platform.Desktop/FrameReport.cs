/*
 * Collects frame and camera timings and writes them as text lines. FrameStart and FrameEnd bracket
 * each frame and advance a shared frame counter; once it reaches the warm-up length, baselines are
 * taken and the camera callbacks start to count. The closing readings are taken when the requested
 * number of frames has ended, and Write turns the differences into means. DesktopHost calls the
 * frame methods from its loop and hooks CameraStart and CameraEnd to the engine's render events.
 */
using System.Diagnostics;
using System.Globalization;
using EngineCamera = Platform.Rendering.Camera;

namespace Platform.Desktop;

/// <summary>
/// Timings of a benchmark run (<c>--bench-frames N</c>): the first scene load, then, after a
/// warm-up, the mean and the slowest frame time, the process's CPU time and the frame thread's
/// allocated bytes per frame, and each camera's draw time (from its before-render callbacks to
/// its after-render ones, image effects not included).
/// </summary>
public sealed class FrameReport
{
    private readonly List<CameraTime> cameras = new();
    private readonly int warmUp;
    private readonly int frames;
    /// <summary>
    /// Frames finished so far, which during a frame is also its zero-based index.
    /// </summary>
    private int seen;
    private long startTicks;
    private long endTicks;
    private TimeSpan startCpu;
    private TimeSpan endCpu;
    private long startBytes;
    private long endBytes;
    private long frameTicks;
    private long slowestTicks;

    public FrameReport(int frames)
    {
        this.frames = frames;
        // A fifth of the run, at most 60 frames: 100 frames give 20, 300 or more give 60, and
        // fewer than 5 give none.
        warmUp = Math.Min(60, frames / 5);
    }

    public double SceneLoadMilliseconds { get; set; }

    public string SceneName { get; set; } = "";

    /// <summary>What the window ran with (quality level, anti-aliasing), shown in the report.</summary>
    public string Settings { get; set; } = "";

    private bool Counting => seen >= warmUp;

    /// <summary>Called at the start of every frame.</summary>
    public void FrameStart()
    {
        // True for one frame, the first counted one. The wall clock is read last, so the cost of
        // the other two readings stays out of the measured span.
        if (seen == warmUp)
        {
            startCpu = Process.GetCurrentProcess().TotalProcessorTime;
            // Counts the calling thread's allocations, so FrameStart and FrameEnd must run on the
            // same thread for the difference to mean anything.
            startBytes = GC.GetAllocatedBytesForCurrentThread();
            startTicks = Stopwatch.GetTimestamp();
        }

        frameTicks = Stopwatch.GetTimestamp();
    }

    /// <summary>Called once a frame is shown.</summary>
    public void FrameEnd()
    {
        var now = Stopwatch.GetTimestamp();
        // Tested before the counter moves on, so warm-up frames and frames past the requested
        // number cannot set the slowest time.
        if (Counting && seen < frames)
            slowestTicks = Math.Max(slowestTicks, now - frameTicks);
        seen++;
        if (seen == frames)
        {
            endTicks = now;
            endBytes = GC.GetAllocatedBytesForCurrentThread();
            endCpu = Process.GetCurrentProcess().TotalProcessorTime;
        }
    }

    public void CameraStart(EngineCamera camera)
    {
        if (Counting)
            Find(camera).Started = Stopwatch.GetTimestamp();
    }

    public void CameraEnd(EngineCamera camera)
    {
        if (!Counting)
            return;
        var c = Find(camera);
        // Zero means no start is pending, as when an end arrives without its start; without this
        // check the whole timestamp would be added.
        if (c.Started == 0)
            return;
        // Adds up, so a camera that draws twice in a frame has both draws in its per-frame figure.
        c.Ticks += Stopwatch.GetTimestamp() - c.Started;
        c.Started = 0;
    }

    public void Write(TextWriter output)
    {
        var ic = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(ic, "bench: first scene load {0:F1} ms (scene {1})", SceneLoadMilliseconds, SceneName));
        var counted = seen - warmUp;
        // endTicks stays zero when the run stopped before the requested number of frames, and then
        // there is no closing reading to subtract from.
        if (counted <= 0 || endTicks == 0)
        {
            output.WriteLine(string.Format(ic, "bench: {0} frames, too few to time", seen));
            return;
        }

        // Mean over the whole span, time between frames included: 240 counted frames in 4800 ms
        // give 20 ms.
        var wall = Stopwatch.GetElapsedTime(startTicks, endTicks).TotalMilliseconds / counted;
        var cpu = (endCpu - startCpu).TotalMilliseconds / counted;
        var settings = Settings.Length > 0 ? ", " + Settings : "";
        // Starting from zero turns a plain tick count into a time.
        var slowest = Stopwatch.GetElapsedTime(0, slowestTicks).TotalMilliseconds;
        var bytes = (double)(endBytes - startBytes) / counted;
        output.WriteLine(string.Format(ic, "bench: {0} frames after {1} warm-up: frame {2:F2} ms, cpu {3:F2} ms per frame{4}", counted, warmUp, wall, cpu, settings));
        output.WriteLine(string.Format(ic, "bench: slowest frame {0:F2} ms, allocated {1:F0} B per frame", slowest, bytes));
        foreach (var c in cameras)
            output.WriteLine(string.Format(ic, "bench: camera '{0}' draw {1:F2} ms per frame", c.Name, Stopwatch.GetElapsedTime(0, c.Ticks).TotalMilliseconds / counted));
    }

    /// <summary>
    /// Matches by reference, so two cameras with the same name keep separate entries; a camera not
    /// met before is added.
    /// </summary>
    private CameraTime Find(EngineCamera camera)
    {
        for (var i = 0; i < cameras.Count; i++)
        {
            if (ReferenceEquals(cameras[i].Camera, camera))
                return cameras[i];
        }

        var added = new CameraTime(camera);
        cameras.Add(added);
        return added;
    }

    private sealed class CameraTime
    {
        public readonly EngineCamera Camera;
        public readonly string Name;
        public long Started;
        public long Ticks;

        public CameraTime(EngineCamera camera)
        {
            Camera = camera;
            // Copied at first sight, so Write need not ask the camera for its name after the run.
            Name = camera.name;
        }
    }
}
