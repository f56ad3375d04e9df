using Platform.Input;
using Platform.UI;

/// <summary>
/// The pad state of the current frame, read through the map of the pad family, and the UI
/// navigation names pointed at the same map.
/// </summary>
public static partial class InputGamepadSystem
{
    public static GamepadButton SubmitButton { get; private set; }

    public static GamepadButton CancelButton { get; private set; }

    public static GamepadButton StartButton { get; private set; }

    public static GamepadButton SpeedCursorButton { get; private set; }

    public static Vector2 LeftStickAxis { get; private set; }

    public static Vector2 RightStickAxis { get; private set; }

    public static Vector2 DPadAxis { get; private set; }

    /// <summary>The scene's UI input module; set by the input loop.</summary>
    public static StandaloneInputModule? StandInpMod;

    /// <summary>"" when no joystick is listed; an id below 0 means the current pad.</summary>
    public static string GetCurrentGamepadName(int id)
    {
        var names = Input.GetJoystickNames();
        if (names.Length == 0)
            return "";
        if (id < 0)
            id = GetCurrentGamepadId();
        return id < names.Length ? names[id] ?? "" : "";
    }

    /// <summary>Index of the first joystick with a name, 0 when there is none.</summary>
    public static int GetCurrentGamepadId()
    {
        var names = Input.GetJoystickNames();
        for (var i = 0; i < names.Length; i++)
            if (!string.IsNullOrEmpty(names[i]))
                return i;
        return 0;
    }

    public static Vector2 ParseKeyCodeToAxis(KeyCode keyHP, KeyCode keyHN, KeyCode keyVP, KeyCode keyVN) =>
        new(KeyAxis(keyHP, keyHN), KeyAxis(keyVP, keyVN));

    private static float KeyAxis(KeyCode positive, KeyCode negative) =>
        Input.GetKey(positive) ? 1f : Input.GetKey(negative) ? -1f : 0f;

    /// <summary>Back to the start state: everything at rest and no UI module.</summary>
    internal static void ResetState()
    {
        SubmitButton = default;
        CancelButton = default;
        StartButton = default;
        SpeedCursorButton = default;
        LeftStickAxis = default;
        RightStickAxis = default;
        DPadAxis = default;
        StandInpMod = null;
    }

    /// <summary>Family of the connected pad; picks the button and axis map.</summary>
    public enum GamepadType
    {
        NONE = 0,
        SONY = 1,
        XBOX = 2,
        OTHER = 3,
        IOS = 4,
        ANDROID = 5,
    }
}
