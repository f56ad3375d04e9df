using Raylib_cs;

namespace Platform.Desktop.Input;

/// <summary>
/// Joystick button numbers onto Raylib's gamepad buttons, one map per pad family, so a number
/// means the same physical button the game expects of that family: the SONY family (name holds
/// "wireless"), the IOS family, and every other pad. Axes 0–5 are Raylib's (sticks, then
/// triggers); the directional pad is fed as axes 6 (right +) and 7 (up +).
/// </summary>
internal static class PadMap
{
    public const int DPadXAxis = 6;
    public const int DPadYAxis = 7;
    public const int MaxRaylibAxes = 6;

    private const GamepadButton None = GamepadButton.Unknown;

    /// <summary>Square 0, cross 1, circle 2, triangle 3, L1 4, R1 5, L2 6, R2 7, share 8, options 9, L3 10, R3 11, PS 12.</summary>
    public static readonly GamepadButton[] Sony =
    {
        GamepadButton.RightFaceLeft, GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.LeftTrigger2, GamepadButton.RightTrigger2,
        GamepadButton.MiddleLeft, GamepadButton.MiddleRight, GamepadButton.LeftThumb, GamepadButton.RightThumb,
        GamepadButton.Middle,
    };

    /// <summary>Menu 0, L1 8, R1 9, L2 10, R2 11, Y 12, B 13, A 14, X 15.</summary>
    public static readonly GamepadButton[] IOS =
    {
        GamepadButton.MiddleRight, None, None, None, None, None, None, None,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.LeftTrigger2, GamepadButton.RightTrigger2,
        GamepadButton.RightFaceUp, GamepadButton.RightFaceRight, GamepadButton.RightFaceDown, GamepadButton.RightFaceLeft,
    };

    /// <summary>South 0, east 1, west 2, north 3, LB 4, RB 5, back 6, start 7, L3 8, R3 9, LT 10, RT 11, guide 12.</summary>
    public static readonly GamepadButton[] Other =
    {
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.MiddleLeft, GamepadButton.MiddleRight,
        GamepadButton.LeftThumb, GamepadButton.RightThumb, GamepadButton.LeftTrigger2, GamepadButton.RightTrigger2,
        GamepadButton.Middle,
    };

    /// <summary>The map of a pad by its name, as the game sorts pads into families.</summary>
    public static GamepadButton[] ForPad(string name)
    {
        if (name.Contains("wireless", StringComparison.OrdinalIgnoreCase))
            return Sony;
        if (OperatingSystem.IsIOS())
            return IOS;
        return Other;
    }
}
