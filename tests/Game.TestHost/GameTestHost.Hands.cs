using Platform.Input;
using ZizizAdizirireraDedozoz.Managers;

namespace Game.TestHost;

/// <summary>A pad's family by its name, and the joystick buttons that family reads as Submit, Cancel and Start.</summary>
public sealed record PadMap(string Name, int Submit, int Cancel, int Start)
{
    public static readonly PadMap Sony = new("Wireless Controller", 1, 2, 9);

    public static readonly PadMap Generic = new("Generic USB Joystick", 0, 1, 7);

    public override string ToString() => Name;
}

/// <summary>What the player holds: the keyboard and mouse, the mouse alone, or a pad.</summary>
public enum Hand
{
    KeyboardAndMouse,
    MouseAlone,
    Pad,
}

// The player's hand. With a pad, the pointer verbs steer the drawn cursor with the left stick to
// the point and use Submit; Back uses the hand's own way.
public sealed partial class GameTestHost
{
    // The left stick's dead zone in the shipped input table.
    private const float StickDeadZone = 0.19f;
    private const int StickX = 0;
    private const int StickY = 1;
    private const int DPadX = 6;
    private const int DPadY = 7;

    public Hand Hand { get; private set; } = Hand.KeyboardAndMouse;

    /// <summary>The pad in hand; null with the mouse.</summary>
    public PadMap? Pad { get; private set; }

    /// <summary>From now on only the mouse: no keys.</summary>
    public GameTestHost UseMouseAlone()
    {
        Hand = Hand.MouseAlone;
        Pad = null;
        return this;
    }

    /// <summary>Plugs the pad in; the game goes to it at its first stick move or button press.</summary>
    public GameTestHost UsePad(PadMap pad)
    {
        Hand = Hand.Pad;
        Pad = pad;
        ConnectPad(pad.Name);
        return this;
    }

    /// <summary>A nudge of the left stick: the game hands itself to the pad.</summary>
    public GameTestHost NudgeStick()
    {
        PadAxis(StickX, 0.5f).Step(2).PadAxis(StickX, 0f).Step(2);
        return this;
    }

    private PadMap RequirePad() => Pad ?? throw new PlayThroughException("no pad in hand");

    public GameTestHost PressSubmit() => PressPadButton(RequirePad().Submit);

    public GameTestHost PressCancel() => PressPadButton(RequirePad().Cancel);

    public GameTestHost PressStart() => PressPadButton(RequirePad().Start);

    /// <summary>The d-pad held in a direction for some frames (x right, y up), then let go.</summary>
    public GameTestHost DPad(int x, int y, int frames = 3)
    {
        RequirePad();
        PadAxis(DPadX, x).PadAxis(DPadY, y).Step(frames);
        return PadAxis(DPadX, 0f).PadAxis(DPadY, 0f).Step(3);
    }

    /// <summary>Backs out: Escape, a right click at the point, or the pad's Cancel.</summary>
    public GameTestHost Back(Vector2? at = null)
    {
        switch (Hand)
        {
            case Hand.Pad:
                return PressCancel();
            case Hand.MouseAlone:
                return RightClick(at ?? new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
            default:
                return PressKey(KeyCode.Escape);
        }
    }

    private static Platform.Application.ScreenInfo Screen => Platform.Application.App.Current.Screen;

    /// <summary>Where the drawn cursor is; fails when the scene draws none.</summary>
    public Vector2 DrawnCursor()
    {
        var cursor = CursorConfig.Instance;
        if (cursor is null || cursor.IsDestroyed || !cursor.isActiveAndEnabled)
            throw new PlayThroughException($"no drawn cursor in scene {ActiveScene.name}");
        var p = cursor.transform.position;
        return new Vector2(p.x, p.y);
    }

    /// <summary>The pointer verbs go through the pad cursor when a pad is in hand in a scene that has one.</summary>
    private bool PadPoints(int finger) =>
        finger == Mouse && Pad is not null && GameManager.GetInputsManager() is { } inputs && !inputs.IsDestroyed
        && !ActiveScene.name.Contains("menu", StringComparison.OrdinalIgnoreCase);

    /// <summary>Moves the drawn cursor with the left stick to the point (within a pixel), undoing the dead zone.</summary>
    public GameTestHost SteerCursorTo(Vector2 target) => Steer(target, true);

    // While Submit holds something that does not follow the cursor, the stick cannot move it: a
    // move or release then happens where the cursor stays.
    private GameTestHost Steer(Vector2 target, bool mustReach)
    {
        RequirePad();
        var speed = GameManager.GetInputsManager()?.JoySensitiveCursor ?? 13f;
        var last = DrawnCursor();
        var frame = 0;
        for (; frame < 600; frame++)
        {
            var d = target - DrawnCursor();
            if (d.magnitude < 1f || (!mustReach && frame > 0 && (DrawnCursor() - last).magnitude < 0.01f))
                break;
            last = DrawnCursor();
            PadAxis(StickX, StickValue(d.x, speed));
            PadAxis(StickY, -StickValue(d.y, speed));
            Step();
        }

        // The stick let go; already there, no frame is spent.
        PadAxis(StickX, 0f).PadAxis(StickY, 0f);
        if (frame > 0)
            Step();
        if (mustReach && (target - DrawnCursor()).magnitude >= 2f)
            throw new PlayThroughException($"the cursor would not reach {target} (at {DrawnCursor()}) in scene {ActiveScene.name}");
        return this;
    }

    private static float StickValue(float pixels, float speed)
    {
        var k = Math.Clamp(pixels / speed, -1f, 1f);
        return MathF.Abs(k) < 0.01f ? 0f : MathF.Sign(k) * (StickDeadZone + ((1f - StickDeadZone) * MathF.Abs(k)));
    }

    private void PadPress(Vector2 screen)
    {
        SteerCursorTo(screen);
        PadButton(Pad!.Submit, true);
    }

    private void PadMove(Vector2 screen) => Steer(screen, false);

    private void PadRelease(Vector2 screen)
    {
        Steer(screen, false);
        PadButton(Pad!.Submit, false);
    }
}
