using Raylib_cs;

namespace Platform.Desktop.Input;

/// <summary>
/// Raylib's gamepad layout as joystick numbers: buttons in the common pad order (0 south, 1 east,
/// 2 west, 3 north, 4/5 shoulders, 6 back, 7 start, 8/9 stick presses), axes 0–5 as Raylib reports
/// them (sticks, then triggers) and the directional pad as axes 6 (right +) and 7 (up +).
/// Per-family layouts belong to the game's input loop.
/// </summary>
internal static class PadMap
{
    public const int DPadXAxis = 6;
    public const int DPadYAxis = 7;
    public const int MaxRaylibAxes = 6;

    /// <summary>Raylib button for each joystick button number.</summary>
    public static readonly GamepadButton[] Buttons =
    {
        GamepadButton.RightFaceDown,
        GamepadButton.RightFaceRight,
        GamepadButton.RightFaceLeft,
        GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1,
        GamepadButton.RightTrigger1,
        GamepadButton.MiddleLeft,
        GamepadButton.MiddleRight,
        GamepadButton.LeftThumb,
        GamepadButton.RightThumb,
        GamepadButton.Middle,
        GamepadButton.LeftTrigger2,
        GamepadButton.RightTrigger2,
    };
}
