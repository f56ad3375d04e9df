/*
 * Builds, once in the static constructor, the table that DesktopInput reads each frame to turn
 * Raylib keys into engine key codes. Named keys are listed by hand, letters, digits and function
 * keys are added by loops, and the list is then split into three parallel arrays.
 */
using Platform.Input;
using Raylib_cs;

namespace Platform.Desktop.Input;

/// <summary>Raylib keyboard keys for each engine key code; a code may have a second key (keypad Enter is Return).</summary>
internal static class KeyMap
{
    /// <summary>
    /// The three arrays share one index and length: entry i of each belongs to the same code.
    /// </summary>
    public static readonly KeyCode[] Codes;
    public static readonly KeyboardKey[] Primary;
    /// <summary>
    /// KeyboardKey.Null marks a code without a second key, and the reader skips it.
    /// </summary>
    public static readonly KeyboardKey[] Secondary;

    static KeyMap()
    {
        // A code should appear once. FeedKeys sets the state entry by entry, so a later duplicate
        // would overwrite the earlier one; an extra key belongs in Alt.
        var map = new List<(KeyCode Code, KeyboardKey Key, KeyboardKey Alt)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace, KeyboardKey.Null),
            (KeyCode.Tab, KeyboardKey.Tab, KeyboardKey.Null),
            (KeyCode.Return, KeyboardKey.Enter, KeyboardKey.KpEnter),
            (KeyCode.Escape, KeyboardKey.Escape, KeyboardKey.Null),
            (KeyCode.Space, KeyboardKey.Space, KeyboardKey.Null),
            (KeyCode.Delete, KeyboardKey.Delete, KeyboardKey.Null),
            (KeyCode.UpArrow, KeyboardKey.Up, KeyboardKey.Null),
            (KeyCode.DownArrow, KeyboardKey.Down, KeyboardKey.Null),
            (KeyCode.RightArrow, KeyboardKey.Right, KeyboardKey.Null),
            (KeyCode.LeftArrow, KeyboardKey.Left, KeyboardKey.Null),
            (KeyCode.Insert, KeyboardKey.Insert, KeyboardKey.Null),
            (KeyCode.Home, KeyboardKey.Home, KeyboardKey.Null),
            (KeyCode.End, KeyboardKey.End, KeyboardKey.Null),
            (KeyCode.PageUp, KeyboardKey.PageUp, KeyboardKey.Null),
            (KeyCode.PageDown, KeyboardKey.PageDown, KeyboardKey.Null),
            (KeyCode.RightShift, KeyboardKey.RightShift, KeyboardKey.Null),
            (KeyCode.LeftShift, KeyboardKey.LeftShift, KeyboardKey.Null),
            (KeyCode.RightControl, KeyboardKey.RightControl, KeyboardKey.Null),
            (KeyCode.LeftControl, KeyboardKey.LeftControl, KeyboardKey.Null),
            (KeyCode.RightAlt, KeyboardKey.RightAlt, KeyboardKey.Null),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt, KeyboardKey.Null),
        };
        // Relies on the letters being consecutive in both enums: i = 2 pairs C with C.
        for (var i = 0; i < 26; i++)
            map.Add((KeyCode.A + i, KeyboardKey.A + i, KeyboardKey.Null));
        // The digits of the main row, 0 first: i = 7 pairs Alpha7 with Seven.
        for (var i = 0; i < 10; i++)
            map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i, KeyboardKey.Null));
        // F1 to F12, the last at i = 11.
        for (var i = 0; i < 12; i++)
            map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i, KeyboardKey.Null));

        // Sized from the finished list: 21 named keys, 26 letters, 10 digits and 12 function keys
        // make 69 entries.
        Codes = new KeyCode[map.Count];
        Primary = new KeyboardKey[map.Count];
        Secondary = new KeyboardKey[map.Count];
        for (var i = 0; i < map.Count; i++)
            (Codes[i], Primary[i], Secondary[i]) = map[i];
    }
}
