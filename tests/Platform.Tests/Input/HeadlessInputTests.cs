/*
 * Drives a headless 800 by 600 host with simulated mouse, key, touch and gamepad input, and checks
 * what game code reads through the static input API. The constructor makes the host's runtime
 * current and opens an empty scene. Most tests then add a Watcher, whose Update turns the input of
 * a frame into one line of text. Host calls such as Click run frames themselves, while the
 * lower-level feeds wait for Step. Expected lists therefore fix both the values and the number of
 * frames.
 */
using Platform.Hosting;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using InputApi = Platform.Input.Input;
using PhysicsApi = Platform.Physics.Physics;

namespace Platform.Tests.Input;

public sealed class HeadlessInputTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-input-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public HeadlessInputTests()
    {
        Directory.CreateDirectory(root);
        host = new HeadlessHost(root, screenWidth: 800, screenHeight: 600);
        // The static Input, Physics and Cursor calls act on the current runtime, so this must be
        // set before a test uses them.
        Runtime.Current = host.Runtime;
        host.Runtime.Scenes.CreateEmpty("Test");
    }

    public void Dispose()
    {
        // The host goes first because it was opened on this folder, which is deleted next.
        host.Dispose();
        Directory.Delete(root, true);
    }

    /// <summary>Writes what the game's update hooks see of the pointer and keys, one line per frame.</summary>
    private sealed class Watcher : Behaviour
    {
        public List<string> Frames { get; } = new();

        public List<string> Hits { get; } = new();

        protected override void Update()
        {
            var m = InputApi.mousePosition;
            // D, H and U stand for down, held and up, in that order, so the first frame of a click
            // at (30, 40) reads "mDH@30,40".
            var line = $"m{(InputApi.GetMouseButtonDown(0) ? "D" : "")}{(InputApi.GetMouseButton(0) ? "H" : "")}{(InputApi.GetMouseButtonUp(0) ? "U" : "")}@{m.x},{m.y}";
            if (InputApi.GetKeyDown(KeyCode.Escape))
                line += " escD";
            if (InputApi.GetKeyUp(KeyCode.Escape))
                line += " escU";
            for (var i = 0; i < InputApi.touchCount; i++)
            {
                var t = InputApi.GetTouch(i);
                line += $" t{t.fingerId}:{t.phase}@{t.position.x},{t.position.y}";
            }

            Frames.Add(line);
            // The ray is cast only in the frame of the press, so one click adds at most one hit,
            // and a click on nothing adds none.
            if (InputApi.GetMouseButtonDown(0) && Camera.main is { } cam
                && PhysicsApi.Raycast(cam.ScreenPointToRay(InputApi.mousePosition), out var hit))
                Hits.Add(hit.collider!.name);
        }
    }

    private Watcher Watch() => new SceneObject("Watcher").AddComponent<Watcher>();

    [Fact]
    public void A_click_shows_down_in_one_frame_and_up_in_the_next()
    {
        var w = Watch();
        // Click runs two frames, one with the button down and one with it up; Step adds the third,
        // where only the position remains.
        host.Click(new Vector2(30, 40)).Step();
        Assert.Equal(new[] { "mDH@30,40", "mU@30,40", "m@30,40" }, w.Frames);
    }

    [Fact]
    public void A_key_press_shows_down_then_up()
    {
        var w = Watch();
        host.PressKey(KeyCode.Escape);
        Assert.Equal(new[] { "m@0,0 escD", "m@0,0 escU" }, w.Frames);
    }

    [Fact]
    public void A_finger_drag_reports_began_moves_and_ended()
    {
        var w = Watch();
        // With frames: 2 the drag takes four frames: Began, a move to the halfway point (50, 25),
        // a move to the end, and Ended. Step then shows the finger gone.
        host.Drag(new Vector2(0, 0), new Vector2(100, 50), frames: 2, finger: 5).Step();
        Assert.Equal(
            new[] { "m@0,0 t5:Began@0,0", "m@0,0 t5:Moved@50,25", "m@0,0 t5:Moved@100,50", "m@0,0 t5:Ended@100,50", "m@0,0" },
            w.Frames);
    }

    [Fact]
    public void Pressing_at_the_screen_point_of_a_part_hits_that_part()
    {
        var cam = new SceneObject("Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        var near = new SceneObject("Lever");
        near.AddComponent<BoxCollider>();
        near.transform.position = new Vector3(2, 1, 0);
        var far = new SceneObject("Wall");
        far.AddComponent<BoxCollider>().size = new Vector3(20, 20, 1);
        far.transform.position = new Vector3(0, 0, 5);
        var w = Watch();

        var at = host.ScreenPointOf(near.transform.position);
        // The lever is right of and above the camera's axis, so its point must pass the screen
        // centre (400, 300) on both axes; screen y grows upwards.
        Assert.True(at.x > 400 && at.y > 300);
        host.Click(at);
        // The wall is centred at z = 5 and 1 deep, so z = 4.5 is its front face, and (-3, -3) is
        // well away from the lever.
        host.Click(host.ScreenPointOf(new Vector3(-3, -3, 4.5f)));

        Assert.Equal(new[] { "Lever", "Wall" }, w.Hits);
    }

    [Fact]
    public void A_gamepad_shows_its_name_buttons_and_sticks_to_the_game()
    {
        var w = Watch();
        host.Runtime.Input.Axes = InputAxesTests.ShippedAxes();
        host.ConnectGamepad("Wireless Controller");
        // Setting the axis and the button runs no frame; the single Step makes both visible
        // together.
        host.GamepadAxis(2, 0.8f).GamepadButton(1, true).Step();
        Runtime.Current = host.Runtime;
        Assert.Equal("Wireless Controller", InputApi.GetJoystickNames()[0]);
        Assert.True(InputApi.GetButton("SubmitSONY"));
        Assert.True(InputApi.GetAxis("HRStickSONY") > 0.7f);

        host.DisconnectGamepad().Step();
        Assert.Equal(new[] { "" }, InputApi.GetJoystickNames());
        Assert.Throws<InvalidOperationException>(() => host.GamepadButton(0, true));
        // Only the two Step calls ran frames; connecting, feeding and disconnecting the pad did
        // not.
        Assert.Equal(2, w.Frames.Count);
    }

    [Fact]
    public void Each_runtime_has_its_own_devices()
    {
        using var other = new HeadlessHost(root);
        // Space is fed to the other host alone, then both hosts step, so a device state shared
        // between runtimes would show the key in both.
        other.KeyDown(KeyCode.Space).Step();
        host.Step();
        Runtime.Current = other.Runtime;
        Assert.True(InputApi.GetKey(KeyCode.Space));
        Runtime.Current = host.Runtime;
        Assert.False(InputApi.GetKey(KeyCode.Space));
        Cursor.visible = false;
        Assert.False(host.Input.CursorVisible);
        Assert.True(other.Input.CursorVisible);
    }
}
