namespace Platform.Input;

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
