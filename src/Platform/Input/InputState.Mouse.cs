namespace Platform.Input;

public sealed partial class InputState
{
    private Vector2 rawMouse;
    private Vector2 rawScroll;
    private Vector2 mouse;
    private Vector2 scroll;

    /// <summary>Pixels from the bottom-left corner; z is always 0.</summary>
    public Vector3 mousePosition => new(mouse.x, mouse.y, 0f);

    /// <summary>Wheel movement during this frame (y: away from the user is positive).</summary>
    public Vector2 mouseScrollDelta => scroll;

    public bool mousePresent => MousePresent;

    public void SetMousePosition(Vector2 position)
    {
        if (float.IsFinite(position.x) && float.IsFinite(position.y))
            rawMouse = position;
    }

    /// <summary>Feeds button 0 (left), 1 (right), 2 (middle) or up to 6.</summary>
    public void SetMouseButton(int button, bool down)
    {
        if ((uint)button < MouseButtonCount)
            Feed((int)KeyCode.Mouse0 + button, down);
    }

    public void AddScroll(Vector2 delta)
    {
        if (float.IsFinite(delta.x) && float.IsFinite(delta.y))
            rawScroll += delta;
    }

    public bool GetMouseButton(int button) => (uint)button < MouseButtonCount && heldKeys[(int)KeyCode.Mouse0 + button];

    public bool GetMouseButtonDown(int button) => (uint)button < MouseButtonCount && downKeys[(int)KeyCode.Mouse0 + button];

    public bool GetMouseButtonUp(int button) => (uint)button < MouseButtonCount && upKeys[(int)KeyCode.Mouse0 + button];

    private void LatchMouse()
    {
        mouse = rawMouse;
        scroll = rawScroll;
        rawScroll = Vector2.zero;
    }
}
