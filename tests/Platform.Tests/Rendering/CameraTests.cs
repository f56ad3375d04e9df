/*
 * Checks how a camera converts between world, viewport and screen space, which size and aspect it
 * reports, and which cameras the static lookups return. Each test runs against its own engine with
 * an 800 by 600 screen, and the expected pixels follow from that size unless the test sets another
 * one or a target texture. The conversion tests go out and back again, so an error in one
 * direction shows up as a point that does not return. The lookup tests rely on Camera.main and
 * Camera.allCameras reading the current runtime, so they change cameras and read again.
 */
using Platform.Hosting;
using Platform.Rendering;
using Platform.Tests.Core;
using Platform.Tests.Maths;

namespace Platform.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so cameras created in one case
    /// belong to that case's engine, which Dispose then ends.
    /// </summary>
    private readonly EngineFixture engine = new();

    public CameraTests()
    {
        // With these numbers the screen centre is (400, 300) and the full-screen aspect is 4/3.
        engine.Runtime.App.Screen.Width = 800;
        engine.Runtime.App.Screen.Height = 600;
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Cameras keep the tag "Untagged" unless a test asks for another, which keeps them out of
    /// Camera.main.
    /// </summary>
    private static Camera MakeCamera(string name, float depth = 0f, string tag = "Untagged")
    {
        var so = new SceneObject(name) { tag = tag };
        var cam = so.AddComponent<Camera>();
        cam.depth = depth;
        return cam;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(30f, 45f, 10f, false)]
    [InlineData(-60f, 200f, 0f, false)]
    [InlineData(10f, 20f, 0f, true)]
    public void The_screen_centre_looks_forward_and_right_and_up_are_right_and_up_on_screen(float pitch, float yaw, float roll, bool orthographic)
    {
        var cam = MakeCamera("Cam");
        cam.orthographic = orthographic;
        cam.transform.position = new Vector3(1, 2, 3);
        cam.transform.rotation = Quaternion.Euler(pitch, yaw, roll);
        var t = cam.transform;

        var centre = cam.ScreenPointToRay(new Vector3(400, 300, 0));
        MathAssert.Near(t.forward, centre.direction);
        // A point five units straight ahead lands on the screen centre. Stepping from it along
        // right or up keeps the depth at 5, so one screen coordinate should move and the other
        // should stay within 0.01 pixel.
        var ahead = t.position + (t.forward * 5f);
        var right = cam.WorldToScreenPoint(ahead + t.right);
        var up = cam.WorldToScreenPoint(ahead + t.up);
        Assert.True(right.x > 400f && MathF.Abs(right.y - 300f) < 1e-2f, right.ToString());
        Assert.True(up.y > 300f && MathF.Abs(up.x - 400f) < 1e-2f, up.ToString());
        Assert.Equal(5f, right.z, 3);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 1f, 1f)]
    [InlineData(false, 0.5f, 0.25f, 0.5f, 0.5f)]
    [InlineData(true, 0.5f, 0f, 0.5f, 1f)]
    public void World_to_screen_and_back_lands_on_the_same_point(bool orthographic, float rx, float ry, float rw, float rh)
    {
        var cam = MakeCamera("Cam");
        cam.orthographic = orthographic;
        // The rectangle is in fractions of the screen: (0.5, 0.25, 0.5, 0.5) on 800 by 600 covers
        // x from 400 to 800 and y from 150 to 450. Screen points are counted from the whole
        // screen's corner, so the range check below includes the rectangle's offset.
        cam.rect = new Rect(rx, ry, rw, rh);
        cam.fieldOfView = 50f;
        cam.transform.position = new Vector3(-2, 1, -8);
        cam.transform.rotation = Quaternion.Euler(12, 20, 5);
        var world = new Vector3(0.5f, -0.7f, 2f);

        var screen = cam.WorldToScreenPoint(world);
        var rect = cam.pixelRect;
        Assert.InRange(screen.x, rect.x, rect.x + rect.width);
        Assert.InRange(screen.y, rect.y, rect.y + rect.height);
        MathAssert.Near(world, cam.ScreenToWorldPoint(screen), 1e-3f);

        var ray = cam.ScreenPointToRay(screen);
        // The dot product gives the distance along the ray at which it comes closest to the world
        // point. GetPoint returns the point itself only if the ray really passes through it, for
        // both kinds of projection.
        var along = Vector3.Dot(world - ray.origin, ray.direction);
        MathAssert.Near(world, ray.GetPoint(along), 1e-3f);

        var viewport = cam.ScreenToViewportPoint(screen);
        MathAssert.Near(cam.WorldToViewportPoint(world), viewport, 1e-4f);
        MathAssert.Near(screen, cam.ViewportToScreenPoint(viewport), 1e-2f);
    }

    [Fact]
    public void Pixel_size_and_aspect_follow_the_screen_the_viewport_rectangle_and_a_target_texture()
    {
        var cam = MakeCamera("Cam");
        cam.rect = new Rect(0.5f, 0f, 0.75f, 0.5f); // clipped to the screen
        // The rectangle would reach 0.5 + 0.75 = 1.25 of the width. Cut at 1, half of 800 remains,
        // which is 400; the height is 0.5 * 600 = 300.
        Assert.Equal(400, cam.pixelWidth);
        Assert.Equal(300, cam.pixelHeight);
        Assert.Equal(400f / 300f, cam.aspect, 4);
        // An aspect set by hand replaces the computed one until ResetAspect is called.
        cam.aspect = 2f;
        Assert.Equal(2f, cam.aspect);
        cam.ResetAspect();
        cam.targetTexture = new RenderTexture(256, 128);
        cam.rect = new Rect(0, 0, 1, 1);
        Assert.Equal(256, cam.pixelWidth);
        Assert.Equal(2f, cam.aspect);
        // With a target texture the pixel size comes from the texture, so a change of the screen
        // must not reach it.
        engine.Runtime.App.Screen.Width = 1000;
        Assert.Equal(256, cam.pixelWidth);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_main_cameras_buffer_is_taken_as_shown_over_the_whole_screen(bool orthographic)
    {
        engine.Runtime.App.Screen.Width = 1280;
        engine.Runtime.App.Screen.Height = 720;
        var cam = MakeCamera("Main", tag: Camera.MainCameraTag);
        cam.orthographic = orthographic;
        cam.transform.rotation = Quaternion.Euler(10f, 30f, 0f);
        cam.targetTexture = new RenderTexture(1024, 512, 16); // a post effect's off-screen buffer

        // The main camera's tag together with a target texture switches this on. The pixel size
        // then comes from the 1024 by 512 buffer, while the aspect and the screen conversions use
        // the 1280 by 720 screen.
        Assert.True(cam.targetShownFullScreen);
        Assert.Equal(1024, cam.pixelWidth); // it still draws into the whole buffer
        Assert.Equal(1280f / 720f, cam.aspect, 4);
        var centre = cam.ScreenPointToRay(new Vector3(640f, 360f, 0f));
        MathAssert.Near(cam.transform.forward, centre.direction, 1e-4f);

        // A world point and its screen point agree both ways, up to the screen's corners.
        var p = cam.ViewportToWorldPoint(new Vector3(0.9f, 0.2f, 5f));
        var s = cam.WorldToScreenPoint(p);
        // 0.9 * 1280 = 1152 and 0.2 * 720 = 144; z carries the distance of 5 through unchanged.
        MathAssert.Near(new Vector3(1152f, 144f, 5f), s, 1e-2f);
        MathAssert.Near(p, cam.ScreenToWorldPoint(s), 1e-3f);
        MathAssert.Near(new Vector3(1280f, 720f, 0f), cam.ViewportToScreenPoint(new Vector3(1f, 1f, 0f)), 1e-3f);

        // Any other camera's texture is its own picture (a pad's screen): its pixels, its aspect.
        cam.sceneObject.tag = "Untagged";
        Assert.False(cam.targetShownFullScreen);
        Assert.Equal(2f, cam.aspect, 4);
        // Screen points are now counted in the texture's own pixels, so (512, 256) is the middle
        // of 1024 by 512.
        MathAssert.Near(new Vector3(0.5f, 0.5f, 0f), cam.ScreenToViewportPoint(new Vector3(512f, 256f, 0f)), 1e-5f);
    }

    [Fact]
    public void Main_is_the_first_enabled_tagged_camera_and_all_cameras_are_the_enabled_ones_by_depth()
    {
        // The cameras are made in another order than their depths, so the expected arrays hold
        // only if the list is sorted. Two of them carry the main tag: "Main" is made first, but
        // "Inventory" has the lower depth and is the one Camera.main must return.
        var overlay = MakeCamera("Overlay", depth: 5f);
        var main = MakeCamera("Main", depth: 0f, tag: Camera.MainCameraTag);
        var inventory = MakeCamera("Inventory", depth: -1f, tag: Camera.MainCameraTag);
        var hidden = MakeCamera("Hidden", depth: 1f);
        hidden.sceneObject.SetActive(false);

        Assert.Same(inventory, Camera.main);
        Assert.Equal(new[] { inventory, main, overlay }, Camera.allCameras);
        Assert.Equal(3, Camera.allCamerasCount);
        // While nothing changes, the same array is handed out again; the allocation test below
        // depends on that.
        var first = Camera.allCameras;
        Assert.Same(first, Camera.allCameras);

        inventory.enabled = false;
        Assert.Same(main, Camera.main);
        hidden.sceneObject.SetActive(true);
        Assert.Equal(new[] { main, hidden, overlay }, Camera.allCameras);
        // A new depth alone must reorder the list, with no camera added, removed or switched.
        overlay.depth = -3f;
        Assert.Equal(new[] { overlay, main, hidden }, Camera.allCameras);

        // Three cameras are enabled but the buffer holds two: it is filled in depth order and the
        // count returned is the number written.
        var buffer = new Camera[2];
        Assert.Equal(2, Camera.GetAllCameras(buffer));
        Assert.Same(overlay, buffer[0]);
        // "Inventory" is already off, so no enabled camera has the main tag now. The untagged ones
        // do not step in, and main is null.
        main.enabled = false;
        Assert.Null(Camera.main);
        EngineObject.DestroyImmediate(overlay.sceneObject);
        Assert.Equal(new[] { hidden }, Camera.allCameras);
    }

    [Fact]
    public void Reading_the_cameras_every_frame_allocates_nothing()
    {
        MakeCamera("A", 1f);
        MakeCamera("B", 0f, Camera.MainCameraTag);
        // This first read builds the list before counting starts, so only the repeated reads are
        // measured.
        _ = Camera.allCameras;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            _ = Camera.main!.ScreenPointToRay(new Vector3(i, i, 0));
            _ = Camera.allCameras.Length + Camera.allCamerasCount;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Without_a_runtime_there_are_no_cameras()
    {
        // Runtime.Current is static, so it is put back in the finally block even when an assertion
        // fails; otherwise later code would find no runtime.
        var saved = Runtime.Current;
        Runtime.Current = null;
        try
        {
            Assert.Null(Camera.main);
            Assert.Empty(Camera.allCameras);
        }
        finally
        {
            Runtime.Current = saved;
        }
    }
}
