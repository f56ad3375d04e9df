namespace Platform.Input;

/// <summary>
/// The built-in bindings. Pad axes: 0 left stick x, 1 left stick y (down positive, as pads report
/// it), 2 and 3 the right stick likewise, 4 and 5 the triggers, 6 d-pad x, 7 d-pad y (up positive).
/// Button numbers follow each pad family's own map.
/// </summary>
internal static class DefaultInputAxes
{
    public static List<InputAxisEntry> Create()
    {
        var list = new List<InputAxisEntry>
        {
            Keys("Horizontal", "RightArrow", "LeftArrow", "D", "A"),
            Pad("Horizontal", 0, invert: false),
            Keys("Vertical", "UpArrow", "DownArrow", "W", "S"),
            Pad("Vertical", 1, invert: true),
        };

        foreach (var suffix in new[] { "", "SONY", "IOS" })
        {
            list.Add(Pad("HRStick" + suffix, 2, invert: false));
            list.Add(Pad("VRStick" + suffix, 3, invert: true));
            list.Add(Pad("HDPad" + suffix, 6, invert: false));
            list.Add(Pad("VDPad" + suffix, 7, invert: false));
        }

        list.Add(Button("Submit", "Return", "JoystickButton0"));
        list.Add(Button("SubmitSONY", "Return", "JoystickButton1"));
        list.Add(Button("SubmitIOS", "Return", "JoystickButton14"));
        list.Add(Button("Cancel", "Escape", "JoystickButton1"));
        list.Add(Button("CancelSONY", "Escape", "JoystickButton2"));
        list.Add(Button("CancelIOS", "Escape", "JoystickButton13"));
        return list;
    }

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
