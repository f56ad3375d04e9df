/*
 * Polls Raylib's devices and copies their state into an InputState. DesktopHost calls Feed once
 * per loop pass, after the window is synchronised and before the engine steps, so the step sees
 * this frame's input. Keys go through KeyMap and gamepads through PadMap, while the cursor runs
 * the other way: the engine's wishes are applied to the window. Pad connections and the cursor
 * state are remembered between calls, so that those are acted on when they change.
 */
using Platform.Desktop.UI;
using Platform.Input;
using Raylib_cs;

namespace Platform.Desktop.Input;

/// <summary>Feeds Raylib's keyboard, mouse and gamepads into the engine's input once per frame.</summary>
internal sealed class DesktopInput
{
    private const int MaxPads = 4; // Raylib's own limit
    private const int MouseButtons = 7;

    private readonly bool[] padConnected = new bool[MaxPads];
    private readonly GamepadButton[][] padMaps = new GamepadButton[MaxPads][];
    /// <summary>
    /// Visibility and lock as last applied to the window, compared with the engine's wishes in
    /// ApplyCursor.
    /// </summary>
    private bool cursorVisible = true;
    private CursorLockMode cursorLock = CursorLockMode.None;

    /// <summary>Screen y from the bottom edge, as the engine counts it; Raylib counts from the top.</summary>
    public static float BottomUpY(float topDownY, int screenHeight) => screenHeight - topDownY;

    public void Feed(InputState input, int screenHeight)
    {
        // No touch screen here: the wheel and Ctrl+drag stand in for two fingers.
        input.MousePinch = true;
        FeedKeys(input);
        DesktopUi.FeedText(input);
        FeedMouse(input, screenHeight);
        FeedPads(input);
        ApplyCursor(input);
    }

    private static void FeedKeys(InputState input)
    {
        var codes = KeyMap.Codes;
        for (var i = 0; i < codes.Length; i++)
        {
            var down = Raylib.IsKeyDown(KeyMap.Primary[i]);
            // The second key is asked for when the first is up, so either one holds the code down
            // and releasing one while the other is held does not release it.
            if (!down && KeyMap.Secondary[i] != KeyboardKey.Null)
                down = Raylib.IsKeyDown(KeyMap.Secondary[i]);
            input.SetKey(codes[i], down);
        }
    }

    private static void FeedMouse(InputState input, int screenHeight)
    {
        var p = Raylib.GetMousePosition();
        // At a height of 720, a pointer 20 pixels below the top edge becomes y = 700.
        input.SetMousePosition(new Vector2(p.X, BottomUpY(p.Y, screenHeight)));
        // The engine's button index is cast straight to Raylib's enum, so both must number the
        // buttons alike.
        for (var b = 0; b < MouseButtons; b++)
            input.SetMouseButton(b, Raylib.IsMouseButtonDown((MouseButton)b));
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0f || wheel.Y != 0f)
            input.AddScroll(new Vector2(wheel.X, wheel.Y));
    }

    private void FeedPads(InputState input)
    {
        for (var pad = 0; pad < MaxPads; pad++)
        {
            var available = Raylib.IsGamepadAvailable(pad);
            // Connecting and disconnecting are reported on the frame the state changes; the button
            // map is picked then, by name, and kept while the pad stays connected.
            if (available != padConnected[pad])
            {
                padConnected[pad] = available;
                if (available)
                {
                    var name = Raylib.GetGamepadName_(pad) ?? "";
                    padMaps[pad] = PadMap.ForPad(name);
                    input.ConnectJoystick(pad, name);
                }
                else
                    input.DisconnectJoystick(pad);
            }

            if (!available)
                continue;
            var buttons = padMaps[pad] ?? PadMap.Other;
            // The position in the map is the engine's button number. Unknown entries are sent as
            // not pressed, which keeps the later numbers in place.
            for (var b = 0; b < buttons.Length; b++)
                input.SetJoystickButton(pad, b, buttons[b] != GamepadButton.Unknown && Raylib.IsGamepadButtonDown(pad, buttons[b]));
            // Limited both by what the pad reports and by the axes PadMap allows for Raylib.
            var axes = Math.Min(Raylib.GetGamepadAxisCount(pad), PadMap.MaxRaylibAxes);
            for (var a = 0; a < axes; a++)
                input.SetJoystickAxis(pad, a, Raylib.GetGamepadAxisMovement(pad, (GamepadAxis)a));
            // Raylib reports the D-pad as buttons, so each opposite pair is made into an axis:
            // right gives 1, left gives -1, both or neither give 0.
            input.SetJoystickAxis(pad, PadMap.DPadXAxis, Pair(pad, GamepadButton.LeftFaceRight, GamepadButton.LeftFaceLeft));
            input.SetJoystickAxis(pad, PadMap.DPadYAxis, Pair(pad, GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown));
        }
    }

    private static float Pair(int pad, GamepadButton positive, GamepadButton negative) =>
        (Raylib.IsGamepadButtonDown(pad, positive) ? 1f : 0f) - (Raylib.IsGamepadButtonDown(pad, negative) ? 1f : 0f);

    private void ApplyCursor(InputState input)
    {
        if (input.CursorLockState != cursorLock)
        {
            cursorLock = input.CursorLockState;
            if (cursorLock == CursorLockMode.Locked)
                Raylib.DisableCursor();
            else
                Raylib.EnableCursor();
            // DisableCursor also hides the cursor and EnableCursor shows it, so the remembered
            // visibility must follow. If the engine unlocks a cursor it wants hidden, this becomes
            // true and the check below then hides it.
            cursorVisible = cursorLock != CursorLockMode.Locked;
        }

        // A locked cursor counts as hidden whatever CursorVisible says, so ShowCursor is not
        // called during a lock.
        var wantVisible = input.CursorVisible && cursorLock != CursorLockMode.Locked;
        if (wantVisible == cursorVisible)
            return;
        cursorVisible = wantVisible;
        if (wantVisible)
            Raylib.ShowCursor();
        else
            Raylib.HideCursor();
    }
}
