namespace Platform.Input;

/// <summary>
/// The built-in bindings: only what the interface's navigation module reads by default; the
/// game's own axes and buttons live in "input.json". Pad axes: 0 left stick x, 1 left stick y
/// (down positive, as pads report it), 2 and 3 the right stick likewise, 4 and 5 the triggers,
/// 6 d-pad x, 7 d-pad y (up positive).
/// </summary>
internal static class DefaultInputAxes
{
    public static List<InputAxisEntry> Create() => new()
    {
        Keys("Horizontal", "RightArrow", "LeftArrow", "D", "A"),
        Pad("Horizontal", 0, invert: false),
        Keys("Vertical", "UpArrow", "DownArrow", "W", "S"),
        Pad("Vertical", 1, invert: true),
        Button("Submit", "Return", "JoystickButton0"),
        Button("Cancel", "Escape", "JoystickButton1"),
    };

    private static InputAxisEntry Keys(string name, string positive, string negative, string altPositive, string altNegative) => new(name)
    {
        positive = positive,
        negative = negative,
        altPositive = altPositive,
        altNegative = altNegative,
        snap = true,
    };

    private static InputAxisEntry Pad(string name, int axis, bool invert) => new(name)
    {
        axis = axis,
        invert = invert,
        dead = 0.19f,
    };

    private static InputAxisEntry Button(string name, string key, string padButton) => new(name)
    {
        positive = key,
        altPositive = padButton,
        gravity = 1000f,
        sensitivity = 1000f,
    };
}
