using Platform.Hosting;

namespace Platform.Input;

/// <summary>
/// The input devices of one runtime. The backend (or the headless host) feeds events at any
/// time between frames; the start of each frame latches them, so every hook of a frame sees the
/// same state, and every press or release shows as an edge for exactly one frame.
/// </summary>
public sealed partial class InputState : IFrameSystem
{
    internal const int KeyCount = 510;
    public const int MouseButtonCount = 7;

    public InputState()
        : this(null)
    {
    }

    internal InputState(Runtime? runtime)
    {
        Axes = runtime is null ? InputAxes.Default : InputAxes.Load(runtime.Assets);
    }

    /// <summary>Used by the facades when no engine runs on the thread: nothing is ever pressed.</summary>
    internal static InputState Idle { get; } = new();

    /// <summary>The named axes and buttons; replacing the table resets the smoothed axes.</summary>
    public InputAxes Axes
    {
        get => axes;
        set
        {
            axes = value ?? InputAxes.Default;
            smoothed = new float[axes.Count];
        }
    }

    /// <summary>Set by the backend: a mouse is attached.</summary>
    public bool MousePresent { get; set; } = true;

    /// <summary>Set by the backend, and by the first touch fed.</summary>
    public bool TouchSupported { get; set; }

    /// <summary>The platform pointer is shown (read by the backend).</summary>
    public bool CursorVisible { get; set; } = true;

    public CursorLockMode CursorLockState { get; set; }

    public void OnFramePhase(Runtime runtime, FramePhase phase)
    {
        if (phase == FramePhase.BeginFrame)
            Latch(runtime.Time.unscaledDeltaTime, runtime.Time.unscaledTimeExact);
        else if (phase == FramePhase.EndFrame)
            ClearEdges();
    }

    /// <summary>Takes what was fed since the last frame as the state of this frame.</summary>
    internal void Latch(float realDelta, double realTime)
    {
        LatchKeys();
        LatchMouse();
        LatchMousePinch(realTime);
        LatchTouches(realTime);
        LatchJoysticks();
        LatchText();
        UpdateAxes(realDelta);
    }

    /// <summary>Edges and scrolling belong to the frame that saw them.</summary>
    internal void ClearEdges()
    {
        Array.Clear(downKeys);
        Array.Clear(upKeys);
        anyDown = false;
        scroll = Vector2.zero;
        typedText = "";
    }
}
