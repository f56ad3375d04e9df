/*
 * Checks how anchors, pivot, size, scale and rotation give an element its place on screen. On an
 * unscaled canvas one unit is one pixel, with the origin at the bottom-left and y pointing up.
 * Changes made to an element are read back at once, while a screen resized after the canvas exists
 * is read back after a step. Results come through the screen rectangle, the world corners, the
 * position of the pivot or a hit test.
 */
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Theory]
    // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> screen rect on a 1280 x 720 canvas
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 200f, 100f, 10f, 20f, 10f, 20f, 210f, 120f)] // bottom-left corner
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100f, 50f, -5f, -5f, 1175f, 665f, 1275f, 715f)] // top-right corner
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20f, -20f, 0f, 0f, 10f, 10f, 1270f, 710f)] // stretched with a margin
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 100f, 40f, 0f, 0f, 640f, 320f, 740f, 360f)] // pivot at its top-left
    [InlineData(0f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 100f, 0f, 0f, 0f, 310f, 640f, 410f)] // stretched half width
    public void Anchors_pivot_and_size_place_the_rectangle_on_screen(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY,
        float xMin, float yMin, float xMax, float yMax)
    {
        var canvas = ui.Canvas();
        var rt = ui.Element(canvas, "E", Vector2.zero, Vector2.zero);
        // The size is the anchor span times the canvas size plus sizeDelta. In the margin row that
        // is 1280 - 20 = 1260 wide, centred on 640, so 10..1270. In the half-width row it is 0.5 *
        // 1280 + 0 = 640.
        rt.anchorMin = new Vector2(minX, minY);
        rt.anchorMax = new Vector2(maxX, maxY);
        rt.pivot = new Vector2(pivotX, pivotY);
        rt.sizeDelta = new Vector2(sizeX, sizeY);
        // The offset runs from the anchor to the pivot. In the top-right row the pivot lands on
        // (1275, 715), and the 100 x 50 box extends left and down from there to (1175, 665).
        rt.anchoredPosition = new Vector2(posX, posY);

        AssertRect(new Rect(xMin, yMin, xMax - xMin, yMax - yMin), rt.GetScreenRect());
    }

    [Fact]
    public void Nested_elements_anchor_in_their_parent_and_world_corners_follow_the_order_bottom_left_first()
    {
        var canvas = ui.Canvas();
        var panel = ui.Element(canvas, "Panel", Vector2.zero, new Vector2(400f, 200f));
        // The panel covers 440..840 x 260..460. The child hangs from the middle of its top edge,
        // (640, 460), so 10 down puts its own top at 450 and its bottom at 410.
        var child = ui.Element(panel, "Child", new Vector2(0f, -10f), new Vector2(100f, 40f), anchor: new Vector2(0.5f, 1f), pivot: new Vector2(0.5f, 1f));

        var corners = new Vector3[4];
        // Fills the caller's array of four, going clockwise from the bottom-left corner.
        child.GetWorldCorners(corners);
        Assert.Equal(new Vector3(590f, 410f, 0f), corners[0]);
        Assert.Equal(new Vector3(590f, 450f, 0f), corners[1]);
        Assert.Equal(new Vector3(690f, 450f, 0f), corners[2]);
        Assert.Equal(new Vector3(690f, 410f, 0f), corners[3]);
        Assert.Equal(new Vector3(640f, 450f, 0f), child.position); // the pivot, in screen pixels
    }

    [Fact]
    public void A_resized_screen_keeps_anchored_positions_and_moves_elements_with_their_anchors()
    {
        var canvas = ui.Canvas();
        var corner = ui.Element(canvas, "Corner", new Vector2(-5f, -5f), new Vector2(100f, 50f), anchor: Vector2.one, pivot: Vector2.one);

        ui.Runtime.App.Screen.Width = 1920;
        ui.Runtime.App.Screen.Height = 1080;
        // The canvas takes up the new screen size during the step, and the element follows from
        // there.
        ui.Step();

        Assert.Equal(new Vector2(-5f, -5f), corner.anchoredPosition);
        // The offset of -5 is kept from the new top-right corner: 1920 - 5 and 1080 - 5.
        Assert.Equal(new Vector3(1915f, 1075f, 0f), corner.position);
    }

    [Fact]
    public void Moving_the_transform_directly_gives_the_new_anchored_position_which_then_holds()
    {
        var canvas = ui.Canvas();
        // Anchored to the bottom-left corner, so the anchored position and the pivot's screen
        // position are the same numbers.
        var e = ui.Element(canvas, "E", Vector2.zero, new Vector2(10f, 10f), anchor: Vector2.zero);
        e.transform.position = new Vector3(300f, 200f, 0f);
        Assert.Equal(new Vector2(300f, 200f), e.anchoredPosition);

        e.anchoredPosition += new Vector2(45f, 0f); // a read-modify-write sees the move
        Assert.Equal(new Vector3(345f, 200f, 0f), e.position);

        // The resize makes the canvas lay out again. If the direct move had not been taken over
        // into the anchored position, the element would jump back here.
        ui.Runtime.App.Screen.Width = 1000;
        ui.Step();
        Assert.Equal(new Vector3(345f, 200f, 0f), e.position); // anchored to the bottom-left: unmoved
    }

    [Fact]
    public void A_scaled_canvas_scales_positions_and_sizes_to_screen_pixels()
    {
        ui.Runtime.App.Screen.Width = 2560;
        ui.Runtime.App.Screen.Height = 1440;
        var canvas = ui.Canvas();
        var scaler = canvas.sceneObject.AddComponent<CanvasScaler>();
        // The screen is twice the reference size in both directions, so the factor is 2 whichever
        // side the scaler follows.
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1280f, 720f);
        var e = ui.Element(canvas, "E", new Vector2(10f, 20f), new Vector2(200f, 100f), anchor: Vector2.zero, pivot: Vector2.zero);

        Assert.Equal(2f, canvas.scaleFactor, 4);
        AssertRect(new Rect(20f, 40f, 400f, 200f), e.GetScreenRect());
        // The canvas rectangle is in canvas units, 2560 / 2 by 1440 / 2, while GetScreenRect above
        // gives pixels.
        Assert.Equal(new Vector2(1280f, 720f), canvas.rectTransform.rect.size);
    }

    [Theory]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(2560, 1440, 0f, 2f)]
    [InlineData(2560, 720, 0f, 2f)] // follows the width
    [InlineData(2560, 720, 1f, 1f)] // follows the height
    [InlineData(2560, 720, 0.5f, 1.41421f)] // halfway in log space
    public void Scale_with_screen_size_blends_width_and_height(int width, int height, float match, float expected)
    {
        // Needs no canvas or running engine, since the screen size is passed to ComputeScaleFactor
        // directly.
        var scaler = new SceneObject("S").AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1280f, 720f);
        scaler.matchWidthOrHeight = match;
        // For 2560 x 720 the width ratio is 2 and the height ratio 1. Halfway between their
        // logarithms is 2 to the power 0.5, about 1.41421, where a plain average would give 1.5.
        Assert.Equal(expected, scaler.ComputeScaleFactor(new Vector2(width, height)), 4);
    }

    [Fact]
    public void A_squashed_or_rotated_element_is_hit_by_its_true_shape()
    {
        var canvas = ui.Canvas();
        var e = ui.Element(canvas, "E", Vector2.zero, new Vector2(200f, 20f));
        Assert.True(e.ContainsScreenPoint(new Vector2(730f, 360f)));

        // The bar covers 540..740 x 350..370 before the turn and 630..650 x 260..460 after it, so
        // the two test points swap between inside and outside.
        e.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        Assert.False(e.ContainsScreenPoint(new Vector2(730f, 360f)));
        Assert.True(e.ContainsScreenPoint(new Vector2(640f, 450f)));

        // With no area left, even the element's own centre is not a hit.
        e.localScale = Vector3.zero;
        Assert.False(e.ContainsScreenPoint(new Vector2(640f, 360f)));
    }

    /// <summary>
    /// Compares the four edges to three decimals, so float rounding in the layout does not fail a
    /// test.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.xMin, actual.xMin, 3);
        Assert.Equal(expected.yMin, actual.yMin, 3);
        Assert.Equal(expected.xMax, actual.xMax, 3);
        Assert.Equal(expected.yMax, actual.yMax, 3);
    }
}
