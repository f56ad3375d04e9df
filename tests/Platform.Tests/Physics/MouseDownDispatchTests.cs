/*
 * Drives mouse presses through a headless host to see which behaviours receive OnMouseDown. The
 * constructor builds a scene with a camera and one box at the origin, then steps a frame; each
 * test turns a world position into a screen point, clicks there and reads the counter on the box's
 * Pressable.
 */
using Platform.Hosting;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Tests.Physics;

public sealed class MouseDownDispatchTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-press-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    private readonly Pressable target;

    public MouseDownDispatchTests()
    {
        Directory.CreateDirectory(root);
        host = new HeadlessHost(root);
        host.Runtime.Scenes.CreateEmpty("Press");
        var cam = new SceneObject("Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        // From z = -10 the unrotated camera looks along +z, straight at the box.
        cam.transform.position = new Vector3(0, 0, -10);
        var box = new SceneObject("Box");
        box.AddComponent<BoxCollider>();
        target = box.AddComponent<Pressable>();
        host.Step();
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(root, true);
    }

    [Fact]
    public void A_press_on_the_collider_reaches_its_behaviours_once()
    {
        host.Click(host.ScreenPointOf(Vector3.zero));
        Assert.Equal(1, target.Presses);
    }

    [Fact]
    public void A_press_beside_the_collider_or_on_a_disabled_handler_reaches_nothing()
    {
        // The box reaches only 0.5 from the origin, so x = 3 is well clear of it.
        host.Click(host.ScreenPointOf(new Vector3(3, 0, 0)));
        target.enabled = false;
        host.Click(host.ScreenPointOf(Vector3.zero));
        // One count covers both clicks, as neither may raise it.
        Assert.Equal(0, target.Presses);
    }

    private sealed class Pressable : Behaviour, IMouseDownHandler
    {
        public int Presses { get; private set; }

        public void OnMouseDown() => Presses++;
    }
}
