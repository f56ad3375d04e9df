namespace Platform.Input;

public sealed partial class InputState
{
    private readonly bool[] rawKeys = new bool[KeyCount];
    private readonly byte[] pendingKeys = new byte[KeyCount];
    private readonly bool[] heldKeys = new bool[KeyCount];
    private readonly bool[] downKeys = new bool[KeyCount];
    private readonly bool[] upKeys = new bool[KeyCount];
    private int heldCount;
    private bool anyDown;

    public bool anyKey => heldCount > 0;

    public bool anyKeyDown => anyDown;

    /// <summary>Feeds a key, mouse button or joystick button (by its key code).</summary>
    public void SetKey(KeyCode key, bool down)
    {
        var i = (int)key;
        if (i > 0 && i < KeyCount)
            Feed(i, down);
    }

    public bool GetKey(KeyCode key) => Read(heldKeys, (int)key);

    public bool GetKeyDown(KeyCode key) => Read(downKeys, (int)key);

    public bool GetKeyUp(KeyCode key) => Read(upKeys, (int)key);

    private static bool Read(bool[] states, int i) => i > 0 && i < KeyCount && states[i];

    private void Feed(int i, bool down)
    {
        if (rawKeys[i] == down)
            return; // key repeat, or a release of something never pressed
        rawKeys[i] = down;

        // Each pending change becomes one edge in one frame, so a press and release between two
        // frames show as down in one frame and up in the next. More than that folds away in pairs.
        pendingKeys[i] = (byte)(pendingKeys[i] >= 2 ? pendingKeys[i] - 1 : pendingKeys[i] + 1);
    }

    private void LatchKeys()
    {
        var held = 0;
        var any = false;
        for (var i = 1; i < KeyCount; i++)
        {
            downKeys[i] = false;
            upKeys[i] = false;
            if (pendingKeys[i] != 0)
            {
                pendingKeys[i]--;
                var now = !heldKeys[i];
                heldKeys[i] = now;
                if (now)
                {
                    downKeys[i] = true;
                    any = true;
                }
                else
                {
                    upKeys[i] = true;
                }
            }

            if (heldKeys[i])
                held++;
        }

        heldCount = held;
        anyDown = any;
    }
}
