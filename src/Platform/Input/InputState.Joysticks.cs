namespace Platform.Input;

public sealed partial class InputState
{
    public const int MaxJoysticks = 8;
    public const int MaxJoystickButtons = 20;
    public const int MaxJoystickAxes = 16;

    private readonly string?[] padNames = new string?[MaxJoysticks];
    private readonly bool[,] padButtons = new bool[MaxJoysticks, MaxJoystickButtons];
    private readonly float[,] rawAxes = new float[MaxJoysticks, MaxJoystickAxes];
    private readonly float[,] padAxes = new float[MaxJoysticks, MaxJoystickAxes];
    private string[] joystickNames = Array.Empty<string>();

    // Slots below this have held a pad: an unplugged one keeps its place with an empty name, so the
    // game can tell a lost pad from none ever plugged in.
    private int slotsSeen;

    /// <summary>
    /// Names of the pads by index, "" for a slot whose pad was unplugged. The same array is
    /// returned until a pad comes or goes, so callers must not change it.
    /// </summary>
    public string[] GetJoystickNames() => joystickNames;

    public bool IsJoystickConnected(int index) => (uint)index < MaxJoysticks && padNames[index] is not null;

    public void ConnectJoystick(int index, string name)
    {
        if ((uint)index >= MaxJoysticks)
            return;
        padNames[index] = name ?? "";
        RebuildNames();
    }

    public void DisconnectJoystick(int index)
    {
        if (!IsJoystickConnected(index))
            return;
        for (var b = 0; b < MaxJoystickButtons; b++)
            SetJoystickButton(index, b, false);
        for (var a = 0; a < MaxJoystickAxes; a++)
            rawAxes[index, a] = 0f;
        padNames[index] = null;
        RebuildNames();
    }

    /// <summary>Feeds an axis of a connected pad, −1 to 1 as the device reports it.</summary>
    public void SetJoystickAxis(int index, int axis, float value)
    {
        if (!IsJoystickConnected(index) || (uint)axis >= MaxJoystickAxes)
            return;
        rawAxes[index, axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>Feeds a button of a connected pad; it shows as JoystickButtonN and as the pad's own code.</summary>
    public void SetJoystickButton(int index, int button, bool down)
    {
        if (!IsJoystickConnected(index) || (uint)button >= MaxJoystickButtons || padButtons[index, button] == down)
            return;
        padButtons[index, button] = down;
        Feed((int)KeyCode.Joystick1Button0 + (index * MaxJoystickButtons) + button, down);

        var any = false;
        for (var p = 0; p < MaxJoysticks; p++)
            any |= padButtons[p, button];
        Feed((int)KeyCode.JoystickButton0 + button, any);
    }

    /// <summary>The latched axis of one pad; 0 for a pad that is not connected.</summary>
    public float GetJoystickAxis(int index, int axis) =>
        (uint)index < MaxJoysticks && (uint)axis < MaxJoystickAxes ? padAxes[index, axis] : 0f;

    private void LatchJoysticks() => Array.Copy(rawAxes, padAxes, rawAxes.Length);

    private void RebuildNames()
    {
        for (var i = 0; i < MaxJoysticks; i++)
            if (padNames[i] is not null)
                slotsSeen = Math.Max(slotsSeen, i + 1);
        var count = slotsSeen;
        var names = new string[count];
        for (var i = 0; i < count; i++)
            names[i] = padNames[i] ?? "";
        joystickNames = names;
    }
}
