using Platform.Hosting;

namespace Platform.Input;

/// <summary>The input devices of the engine running on this thread, as the game reads them.</summary>
public static class Input
{
    private static InputState State => Runtime.Current?.Input ?? InputState.Idle;

    public static int touchCount => State.touchCount;

    public static bool touchSupported => State.touchSupported;

    public static bool mousePresent => State.mousePresent;

    public static Vector3 mousePosition => State.mousePosition;

    public static Vector2 mouseScrollDelta => State.mouseScrollDelta;

    /// <summary>The touches of this frame are the mouse's own two-finger pinch (wheel or Ctrl+drag).</summary>
    public static bool mousePinchActive => State.MousePinchActive;

    public static bool anyKey => State.anyKey;

    public static bool anyKeyDown => State.anyKeyDown;

    /// <summary>Characters typed this frame ('\b' a backspace, '\n' a return).</summary>
    public static string inputString => State.inputString;

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    public static bool GetButton(string buttonName) => State.GetButton(buttonName);

    public static bool GetButtonDown(string buttonName) => State.GetButtonDown(buttonName);

    public static bool GetButtonUp(string buttonName) => State.GetButtonUp(buttonName);

    public static float GetAxis(string axisName) => State.GetAxis(axisName);

    public static float GetAxisRaw(string axisName) => State.GetAxisRaw(axisName);

    public static void ResetInputAxes() => State.ResetInputAxes();

    /// <summary>Pad names by index ("" for an unplugged slot); a shared array, not to be changed.</summary>
    public static string[] GetJoystickNames() => State.GetJoystickNames();
}
