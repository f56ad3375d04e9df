namespace Platform.UI;

/// <summary>
/// What the input module reads: one pointer (the mouse's primary button, or the first touch),
/// named axes and buttons, and the characters typed this frame ('\b' for a backspace, '\n' for
/// a return). Tests and special devices may give a module their own.
/// </summary>
public abstract class UiInput
{
    /// <summary>Pointer position in screen pixels from the bottom-left.</summary>
    public abstract Vector2 pointerPosition { get; }

    /// <summary>False when no mouse or touch is there to point with.</summary>
    public abstract bool pointerPresent { get; }

    /// <summary>The primary button or the first finger went down this frame.</summary>
    public abstract bool GetPointerDown();

    public abstract bool GetPointer();

    public abstract bool GetPointerUp();

    public abstract float GetAxisRaw(string axisName);

    public abstract bool GetButtonDown(string buttonName);

    /// <summary>Characters typed this frame.</summary>
    public abstract string inputString { get; }
}
