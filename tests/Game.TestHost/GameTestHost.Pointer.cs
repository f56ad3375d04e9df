using Platform.Hosting;
using Platform.Rendering;
using Platform.UI;

namespace Game.TestHost;

// Pointer verbs: at a screen point, at a world point (through the main camera) or at a named object;
// with a pad in hand they go through its drawn cursor (GameTestHost.Hands.cs).
public sealed partial class GameTestHost
{
    public const int Mouse = HeadlessHost.Mouse;

    /// <summary>A world point's screen position through the current main camera.</summary>
    public Vector2 ScreenPointOf(Vector3 world) => Host.ScreenPointOf(world);

    /// <summary>
    /// Where a player presses a named object: the centre of a HUD element's rectangle, else of its
    /// collider or renderer, else its position; active objects first. Fails when there is none or it is off screen.
    /// </summary>
    public Vector2 ScreenPointOf(string objectName)
    {
        var target = EngineObject.FindByName(objectName)
            ?? throw new PlayThroughException($"no object named \"{objectName}\" in scene {ActiveScene.name}");
        if (target.TryGetComponent<RectTransform>(out var rect))
        {
            var centre = rect.GetScreenRect().center;
            if (!OnScreen(centre))
                throw new PlayThroughException($"\"{objectName}\" is off screen ({centre}) in scene {ActiveScene.name}");
            return centre;
        }

        Vector3 world = target.transform.position;
        if (target.TryGetComponent<Platform.Physics.Collider>(out var collider))
            world = collider.bounds.center;
        else if (target.TryGetComponent<Renderer>(out var renderer))
            world = renderer.bounds.center;
        var camera = Camera.main ?? throw new PlayThroughException($"no main camera to see \"{objectName}\" in scene {ActiveScene.name}");
        var screen = camera.WorldToScreenPoint(world);
        if (screen.z <= 0f || !camera.pixelRect.Contains(new Vector2(screen.x, screen.y)))
            throw new PlayThroughException($"\"{objectName}\" is off screen ({screen}) in scene {ActiveScene.name}");
        return new Vector2(screen.x, screen.y);
    }

    private static bool OnScreen(Vector2 p)
    {
        var screen = Platform.Application.App.Current.Screen;
        return p.x >= 0f && p.y >= 0f && p.x < screen.Width && p.y < screen.Height;
    }

    // A player can only press inside the window; a drag may leave it.
    private void RequireOnScreen(Vector2 p)
    {
        if (!OnScreen(p))
            throw new PlayThroughException($"a press off screen at {p} in scene {ActiveScene.name}");
    }

    /// <summary>Puts the pointer down; shows in the next frame stepped.</summary>
    public GameTestHost Press(Vector2 screen, int finger = Mouse)
    {
        RequireOnScreen(screen);
        if (PadPoints(finger))
            PadPress(screen);
        else
            Host.PointerDown(screen, finger);
        return this;
    }

    public GameTestHost Press(string objectName, int finger = Mouse) => Press(ScreenPointOf(objectName), finger);

    public GameTestHost PressAt(Vector3 world, int finger = Mouse) => Press(ScreenPointOf(world), finger);

    public GameTestHost MoveTo(Vector2 screen, int finger = Mouse)
    {
        if (PadPoints(finger))
            PadMove(screen);
        else
            Host.PointerMove(screen, finger);
        return this;
    }

    /// <summary>Lifts the pointer; shows in the next frame stepped.</summary>
    public GameTestHost Release(Vector2 screen, int finger = Mouse)
    {
        if (PadPoints(finger))
            PadRelease(screen);
        else
            Host.PointerUp(screen, finger);
        return this;
    }

    public GameTestHost Release(string objectName, int finger = Mouse) => Release(ScreenPointOf(objectName), finger);

    /// <summary>Down, one frame, up, one frame.</summary>
    public GameTestHost Click(Vector2 screen, int finger = Mouse)
    {
        RequireOnScreen(screen);
        if (PadPoints(finger))
        {
            SteerCursorTo(screen);
            return PressSubmit();
        }

        Host.Click(screen, finger);
        return this;
    }

    public GameTestHost Click(string objectName, int finger = Mouse) => Click(ScreenPointOf(objectName), finger);

    public GameTestHost ClickAt(Vector3 world, int finger = Mouse) => Click(ScreenPointOf(world), finger);

    /// <summary>Presses at a point of the part and circles the pointer clockwise around its centre, then releases.</summary>
    public GameTestHost CircleAround(Transform part, Vector3 grab, float degrees, int frames = 30)
        => Release(CircleAroundHeld(part, grab, degrees, frames)).Step();

    /// <summary>As <see cref="CircleAround"/>, but the pointer stays down; gives where it is.</summary>
    public Vector2 CircleAroundHeld(Transform part, Vector3 grab, float degrees, int frames = 30)
    {
        var start = ScreenPointOf(grab);
        Press(start).Step();
        return CircleOnHeld(part, start, degrees, frames);
    }

    /// <summary>With the pointer already down at a screen point, circles on clockwise around the part's centre; gives where it is.</summary>
    public Vector2 CircleOnHeld(Transform part, Vector2 start, float degrees, int frames = 30)
    {
        var centre = ScreenPointOf(part.position);
        var offset = start - centre;
        var radius = offset.magnitude;
        var from = MathF.Atan2(offset.y, offset.x);
        for (var i = 1; i <= frames; i++)
        {
            var a = from - degrees * Mathf.Deg2Rad * i / frames;
            MoveTo(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius).Step();
        }

        var end = from - degrees * Mathf.Deg2Rad;
        return centre + new Vector2(MathF.Cos(end), MathF.Sin(end)) * radius;
    }

    /// <summary>The mouse's right button, down one frame and up the next.</summary>
    public GameTestHost RightClick(Vector2 screen)
    {
        RequireOnScreen(screen);
        var input = Host.Input;
        input.SetMousePosition(screen);
        input.SetMouseButton(1, true);
        Step();
        input.SetMouseButton(1, false);
        return Step();
    }

    /// <summary>
    /// The mouse wheel over a point, a notch every other frame (1 away from the player, −1 toward)
    /// until the condition holds or the notches run out; the platform makes a two-finger pinch of it.
    /// </summary>
    public GameTestHost Wheel(Vector2 screen, int direction, Func<bool> until, int notches = 8)
    {
        RequireOnScreen(screen);
        var input = Host.Input;
        input.MousePinch = true;
        input.SetMousePosition(screen);
        for (var i = 0; i < notches && !until(); i++)
        {
            input.AddScroll(new Vector2(0f, direction));
            Step(2);
        }

        return this;
    }

    /// <summary>Presses, keeps the pointer still for the duration, then releases.</summary>
    public GameTestHost Hold(Vector2 screen, float seconds, int finger = Mouse)
    {
        RequireOnScreen(screen);
        Press(screen, finger).Step();
        Host.StepSeconds(seconds);
        return Release(screen, finger).Step();
    }

    public GameTestHost Hold(string objectName, float seconds, int finger = Mouse) => Hold(ScreenPointOf(objectName), seconds, finger);

    /// <summary>Down at from (one frame), moves over the frames, up at to (one frame).</summary>
    public GameTestHost Drag(Vector2 from, Vector2 to, int frames = 10, int finger = Mouse)
    {
        RequireOnScreen(from);
        if (!PadPoints(finger))
        {
            Host.Drag(from, to, frames, finger);
            return this;
        }

        // The stick moves the held cursor at its own pace.
        PadPress(from);
        Step();
        PadMove(to);
        PadRelease(to);
        return Step();
    }

    public GameTestHost Drag(string fromObject, string toObject, int frames = 10, int finger = Mouse) =>
        Drag(ScreenPointOf(fromObject), ScreenPointOf(toObject), frames, finger);

    public GameTestHost Drag(string fromObject, Vector2 to, int frames = 10, int finger = Mouse) =>
        Drag(ScreenPointOf(fromObject), to, frames, finger);
}
