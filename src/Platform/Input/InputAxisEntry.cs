namespace Platform.Input;

/// <summary>
/// One binding of a named axis or button, as written in the content file "input.json".
/// Several entries may share a name: the axis reads the one with the largest value, the button
/// is pressed when any of them is.
/// </summary>
[Serializable]
public sealed class InputAxisEntry
{
    public string name = "";

    /// <summary>Key names (KeyCode names such as "RightArrow" or "JoystickButton0"); "" for none.</summary>
    public string positive = "";
    public string negative = "";
    public string altPositive = "";
    public string altNegative = "";

    /// <summary>Units per second at which a key axis falls back to 0 when no key is held.</summary>
    public float gravity = 3f;

    /// <summary>Units per second at which a key axis moves toward ±1 while a key is held.</summary>
    public float sensitivity = 3f;

    /// <summary>Pad values below this size read as 0; the rest is stretched back to 0..1.</summary>
    public float dead = 0.001f;

    /// <summary>A key axis jumps to 0 when the opposite key is pressed.</summary>
    public bool snap;

    public bool invert;

    /// <summary>Pad axis number from 0; −1 for an entry read from keys.</summary>
    public int axis = -1;

    /// <summary>0 reads every pad (the largest value wins), n reads pad n only (index n − 1).</summary>
    public int joystick;

    public InputAxisEntry()
    {
    }

    public InputAxisEntry(string name)
    {
        this.name = name;
    }
}
