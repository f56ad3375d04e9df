/*
 * Checks which graphics a ray hits and in what order, both through one canvas's raycaster and
 * through the event system across several canvases. The Image helper stacks 100 x 100 images on
 * the screen centre, so a ray at Centre meets all of them unless a test moves, hides or disables
 * one. Raycasts fill the shared hits list, which Names turns into object names for comparison.
 */
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class GraphicRaycasterTests : IDisposable
{
    private static readonly Vector2 Centre = new(640f, 360f);
    private readonly UiFixture ui = new();
    private readonly List<RaycastResult> hits = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Hits_come_front_most_first_later_siblings_and_deeper_children_before_their_elders()
    {
        var canvas = ui.Canvas();
        var back = Image(canvas, "Back");
        var panel = Image(back, "Panel");
        Image(panel, "PanelChild");
        Image(back, "Later");

        canvas.GetComponent<GraphicRaycaster>()!.Raycast(Centre, hits);

        // The reverse of a depth-first walk: Back, Panel, PanelChild and Later are drawn in that
        // order, so the last one drawn is hit first.
        Assert.Equal(new[] { "Later", "PanelChild", "Panel", "Back" }, Names());
    }

    [Fact]
    public void Only_enabled_ray_cast_targets_on_active_objects_under_the_point_are_hit()
    {
        var canvas = ui.Canvas();
        Image(canvas, "Hit");
        Image(canvas, "NoTarget").raycastTarget = false;
        Image(canvas, "Disabled").enabled = false;
        Image(canvas, "Inactive").sceneObject.SetActive(false);
        var away = Image(canvas, "Away");
        // Now spans x 890 to 990, clear of the ray at 640.
        away.rectTransform.anchoredPosition = new Vector2(300f, 0f);
        var hiddenParent = Image(canvas, "HiddenParent");
        Image(hiddenParent, "UnderHidden");
        // UnderHidden is still switched on itself; its parent alone makes it inactive.
        hiddenParent.sceneObject.SetActive(false);

        canvas.GetComponent<GraphicRaycaster>()!.Raycast(Centre, hits);

        Assert.Equal(new[] { "Hit" }, Names());
    }

    [Fact]
    public void The_event_system_puts_higher_sorting_orders_first_and_nested_canvases_with_their_own_order_apart()
    {
        var low = ui.Canvas("Low", sortingOrder: 0);
        var high = ui.Canvas("High", sortingOrder: 5);
        Image(low, "LowBack");
        var nested = new SceneObject("Nested");
        nested.transform.SetParent(low.transform, false);
        var nestedCanvas = nested.AddComponent<Canvas>();
        // With this set, the nested canvas sorts by its own 10 and rises above High's 5, although
        // its parent canvas has order 0.
        nestedCanvas.overrideSorting = true;
        nestedCanvas.sortingOrder = 10;
        nested.AddComponent<GraphicRaycaster>();
        Image(nestedCanvas, "NestedTop");
        Image(high, "HighFront");
        var (es, _, _) = ui.EventSystem();

        es.RaycastAll(new PointerEventData(es) { position = Centre }, hits);

        Assert.Equal(new[] { "NestedTop", "HighFront", "LowBack" }, Names());
        Assert.Equal(new[] { "LowBack", "HighFront", "NestedTop" }, DrawOrder()); // drawn back to front
    }

    [Fact]
    public void A_partly_filled_image_still_catches_rays_on_its_whole_rectangle_and_a_zero_scale_catches_none()
    {
        var canvas = ui.Canvas();
        var bar = Image(canvas, "Bar");
        // The full name is needed because the helper method Image in this class hides the type
        // name in expressions.
        bar.type = Platform.UI.Image.Type.Filled;
        bar.fillAmount = 0.1f;
        var caster = canvas.GetComponent<GraphicRaycaster>()!;
        // The bar spans x 590 to 690 and the ray passes at 680, so the hit depends on the
        // rectangle, not on the tenth that is filled.
        caster.Raycast(Centre + new Vector2(40f, 0f), hits);
        Assert.Equal(new[] { "Bar" }, Names());

        // Emptied so that the hit from the first ray cannot be taken for a result of the second.
        hits.Clear();
        bar.rectTransform.localScale = new Vector3(0f, 1f, 1f);
        caster.Raycast(Centre, hits);
        Assert.Empty(hits);
    }

    private Image Image(Component parent, string name)
    {
        var rt = ui.Element(parent, name, Vector2.zero, new Vector2(100f, 100f));
        return rt.sceneObject.AddComponent<Image>();
    }

    private string[] Names() => hits.ConvertAll(h => h.sceneObject!.name).ToArray();

    private string[] DrawOrder()
    {
        var list = new List<string>();
        // Covers the graphics of all canvases in the runtime, back to front, so the expected list
        // is the reverse of the hits.
        foreach (var g in ui.Runtime.UI.CollectDrawOrder())
            list.Add(g.name);
        return list.ToArray();
    }
}
