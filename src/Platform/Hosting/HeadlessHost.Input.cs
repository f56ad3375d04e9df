using Platform.Input;
using Platform.Rendering;

namespace Platform.Hosting;

/// <summary>Input injection for tests: pointers (mouse or fingers), keys and a gamepad.</summary>
public sealed partial class HeadlessHost
{
    /// <summary>Finger number meaning the mouse's first button.</summary>
    public const int Mouse = -1;

    private int gamepad = -1;

    public InputState Input => Runtime.Input;

    /// <summary>Presses at a screen point: the mouse (finger −1) or a finger. Shows in the next frame stepped.</summary>
    public HeadlessHost PointerDown(Vector2 screenPos, int finger = Mouse)
    {
        Runtime.Current = Runtime;
        if (finger < 0)
        {
            Input.SetMousePosition(screenPos);
            Input.SetMouseButton(0, true);
        }
        else
        {
            Input.BeginTouch(finger, screenPos);
        }

        return this;
    }

    public HeadlessHost PointerMove(Vector2 screenPos, int finger = Mouse)
    {
        if (finger < 0)
            Input.SetMousePosition(screenPos);
        else
            Input.MoveTouch(finger, screenPos);
        return this;
    }

    public HeadlessHost PointerUp(Vector2 screenPos, int finger = Mouse)
    {
        if (finger < 0)
        {
            Input.SetMousePosition(screenPos);
            Input.SetMouseButton(0, false);
        }
        else
        {
            Input.EndTouch(finger, screenPos);
        }

        return this;
    }

    /// <summary>Down, one frame, up, one frame.</summary>
    public HeadlessHost Click(Vector2 screenPos, int finger = Mouse) =>
        PointerDown(screenPos, finger).Step().PointerUp(screenPos, finger).Step();

    /// <summary>Down at from (one frame), moves to to over the given frames, then up (one frame).</summary>
    public HeadlessHost Drag(Vector2 from, Vector2 to, int frames, int finger = Mouse)
    {
        PointerDown(from, finger).Step();
        frames = Math.Max(1, frames);
        for (var i = 1; i <= frames; i++)
            PointerMove(Vector2.Lerp(from, to, (float)i / frames), finger).Step();
        return PointerUp(to, finger).Step();
    }

    public HeadlessHost KeyDown(KeyCode key)
    {
        Input.SetKey(key, true);
        return this;
    }

    public HeadlessHost KeyUp(KeyCode key)
    {
        Input.SetKey(key, false);
        return this;
    }

    /// <summary>Down, one frame, up, one frame.</summary>
    public HeadlessHost PressKey(KeyCode key) => KeyDown(key).Step().KeyUp(key).Step();

    /// <summary>Plugs a pad into the first free slot; later gamepad calls go to it. Returns the slot.</summary>
    public int ConnectGamepad(string name)
    {
        for (var i = 0; i < InputState.MaxJoysticks; i++)
        {
            if (!Input.IsJoystickConnected(i))
            {
                Input.ConnectJoystick(i, name);
                gamepad = i;
                return i;
            }
        }

        throw new InvalidOperationException("Every pad slot is taken.");
    }

    public HeadlessHost DisconnectGamepad()
    {
        Input.DisconnectJoystick(gamepad);
        return this;
    }

    public HeadlessHost GamepadButton(int button, bool down)
    {
        Input.SetJoystickButton(RequirePad(), button, down);
        return this;
    }

    public HeadlessHost GamepadAxis(int axis, float value)
    {
        Input.SetJoystickAxis(RequirePad(), axis, value);
        return this;
    }

    /// <summary>The screen point (pixels from the bottom-left) of a world point, through the main camera.</summary>
    public Vector2 ScreenPointOf(Vector3 world)
    {
        Runtime.Current = Runtime;
        var cam = Runtime.Rendering.MainCamera ?? throw new InvalidOperationException("No enabled camera tagged MainCamera.");
        return cam.WorldToScreenPoint(world);
    }

    partial void InitInput() => _ = Runtime.Input;

    private int RequirePad() =>
        gamepad >= 0 && Input.IsJoystickConnected(gamepad) ? gamepad : throw new InvalidOperationException("No gamepad connected; call ConnectGamepad first.");
}
