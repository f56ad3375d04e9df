namespace Platform.Input;

public sealed partial class InputState
{
    /// <summary>Finger ids of the two touches that the mouse makes for a pinch.</summary>
    public const int PinchFingerA = 900;
    public const int PinchFingerB = 901;

    /// <summary>Half the finger gap a mouse pinch starts with, in pixels.</summary>
    public const float PinchStartHalfGap = 80f;

    /// <summary>How far each finger moves per wheel notch, in pixels.</summary>
    public const float PinchWheelStep = 60f;

    /// <summary>Real seconds without wheel movement that end a wheel pinch.</summary>
    public const float PinchWheelIdle = 0.35f;

    private const float PinchMinHalfGap = 5f;

    private PinchSource pinchSource;
    private Vector2 pinchAnchor;
    private float pinchHalfGap;
    private int pinchFrames;
    private double pinchLastWheel;
    private float pendingWheel;

    /// <summary>
    /// The mouse makes two-finger pinches where there is no touch screen: the wheel spreads
    /// (away from the user) or closes two touches around the pointer, and a drag with Ctrl and the
    /// left button held spreads them by the drag's right and upward distance.
    /// </summary>
    public bool MousePinch { get; set; }

    /// <summary>A mouse pinch is feeding its two touches.</summary>
    public bool MousePinchActive => pinchSource != PinchSource.None;

    private void LatchMousePinch(double now)
    {
        if (!MousePinch)
        {
            if (pinchSource != PinchSource.None)
                EndMousePinch();
            return;
        }

        var ctrlDrag = (heldKeys[(int)KeyCode.LeftControl] || heldKeys[(int)KeyCode.RightControl]) && heldKeys[(int)KeyCode.Mouse0];
        switch (pinchSource)
        {
            case PinchSource.None:
                if (HasRealTouch())
                    return;
                if (ctrlDrag && downKeys[(int)KeyCode.Mouse0])
                    BeginMousePinch(PinchSource.CtrlDrag, now);
                else if (scroll.y != 0f)
                    BeginMousePinch(PinchSource.Wheel, now);
                return;
            case PinchSource.CtrlDrag:
                if (!ctrlDrag)
                {
                    EndMousePinch();
                    return;
                }

                pinchFrames++;
                // The fingers rest for a frame so the pinch measures its start gap before they move.
                if (pinchFrames >= 2)
                {
                    var d = mouse - pinchAnchor;
                    pinchHalfGap = MathF.Max(PinchMinHalfGap, PinchStartHalfGap + ((d.x + d.y) * 0.5f));
                }

                MovePinchFingers();
                return;
            case PinchSource.Wheel:
                pinchFrames++;
                if (scroll.y != 0f)
                    pinchLastWheel = now;
                else if (now - pinchLastWheel > PinchWheelIdle)
                {
                    EndMousePinch();
                    return;
                }

                if (pinchFrames >= 2)
                    pinchHalfGap = MathF.Max(PinchMinHalfGap, pinchHalfGap + (pendingWheel + scroll.y) * PinchWheelStep);
                pendingWheel = pinchFrames >= 2 ? 0f : pendingWheel + scroll.y;
                MovePinchFingers();
                return;
        }
    }

    private void BeginMousePinch(PinchSource source, double now)
    {
        pinchSource = source;
        pinchAnchor = mouse;
        pinchHalfGap = PinchStartHalfGap;
        pinchFrames = 0;
        pinchLastWheel = now;
        pendingWheel = source == PinchSource.Wheel ? scroll.y : 0f;
        var touchScreen = TouchSupported; // the mouse's fingers say nothing about the screen
        BeginTouch(PinchFingerA, pinchAnchor + new Vector2(pinchHalfGap, 0f));
        BeginTouch(PinchFingerB, pinchAnchor - new Vector2(pinchHalfGap, 0f));
        TouchSupported = touchScreen;
    }

    private void MovePinchFingers()
    {
        MoveTouch(PinchFingerA, pinchAnchor + new Vector2(pinchHalfGap, 0f));
        MoveTouch(PinchFingerB, pinchAnchor - new Vector2(pinchHalfGap, 0f));
    }

    private void EndMousePinch()
    {
        EndTouch(PinchFingerA);
        EndTouch(PinchFingerB);
        pinchSource = PinchSource.None;
        pendingWheel = 0f;
    }

    private bool HasRealTouch()
    {
        for (var i = 0; i < fingers.Count; i++)
            if (fingers[i].Id != PinchFingerA && fingers[i].Id != PinchFingerB && fingers[i].End is null)
                return true;
        return false;
    }

    private enum PinchSource
    {
        None,
        Wheel,
        CtrlDrag,
    }
}
