namespace Platform.Input;

/// <summary>One finger on the screen as seen in the current frame.</summary>
public struct Touch
{
    /// <summary>Stable id of the finger for as long as it stays on the screen.</summary>
    public int fingerId;

    /// <summary>Pixels from the bottom-left corner of the screen.</summary>
    public Vector2 position;

    /// <summary>Position change since the last frame; zero in the frame the touch began.</summary>
    public Vector2 deltaPosition;

    public TouchPhase phase;

    /// <summary>1 for a single tap, 2 when it quickly followed another tap at the same place, and so on.</summary>
    public int tapCount;
}

/// <summary>Where a finger is in its course during one frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched the screen since the last frame.</summary>
    Began,

    /// <summary>The finger moved since the last frame.</summary>
    Moved,

    /// <summary>The finger rests where it was in the last frame.</summary>
    Stationary,

    /// <summary>The finger left the screen; the touch is gone in the next frame.</summary>
    Ended,

    /// <summary>The system took the touch away (too many fingers, a dialog); gone in the next frame.</summary>
    Canceled,
}
