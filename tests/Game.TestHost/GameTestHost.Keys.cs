using Platform.Input;

namespace Game.TestHost;

// Keyboard and gamepad verbs.
public sealed partial class GameTestHost
{
    /// <summary>Down, one frame, up, one frame.</summary>
    public GameTestHost PressKey(KeyCode key)
    {
        Host.PressKey(key);
        return this;
    }

    public GameTestHost KeyDown(KeyCode key)
    {
        Host.KeyDown(key);
        return this;
    }

    public GameTestHost KeyUp(KeyCode key)
    {
        Host.KeyUp(key);
        return this;
    }

    /// <summary>Plugs in a pad by name ("Wireless Controller" reads as SONY, "Xbox..." as XBOX); returns its number.</summary>
    public int ConnectPad(string name) => Host.ConnectGamepad(name);

    public GameTestHost DisconnectPad()
    {
        Host.DisconnectGamepad();
        return this;
    }

    public GameTestHost PadButton(int button, bool down)
    {
        Host.GamepadButton(button, down);
        return this;
    }

    /// <summary>Button down, one frame, up, one frame.</summary>
    public GameTestHost PressPadButton(int button)
    {
        Host.GamepadButton(button, true).Step();
        Host.GamepadButton(button, false).Step();
        return this;
    }

    public GameTestHost PadAxis(int axis, float value)
    {
        Host.GamepadAxis(axis, value);
        return this;
    }
}
