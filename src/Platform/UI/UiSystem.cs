using Platform.Hosting;

namespace Platform.UI;

/// <summary>
/// One engine's user-interface state: the live canvases, ray casters, selectables and event
/// systems, the layout pass run after the late updates, and the drawing order for the backend.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> drawRoots = new();
    private readonly List<Graphic> drawOrder = new();

    internal UiSystem(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    /// <summary>Enabled canvases in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    internal List<GraphicRaycaster> Raycasters { get; } = new();

    internal List<Selectable> Selectables { get; } = new();

    internal List<EventSystem> EventSystems { get; } = new();

    /// <summary>The dropdown whose list is open, which a press elsewhere closes.</summary>
    internal Dropdown? ExpandedDropdown { get; set; }

    public void OnFramePhase(Runtime runtime, FramePhase phase)
    {
        if (phase == FramePhase.AfterLateUpdate)
            Layout();
    }

    /// <summary>Brings every element of the live canvases into agreement with its anchors.</summary>
    public void Layout()
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.isActiveAndEnabled && c.isRootCanvas)
                LayoutTree(c.transform);
        }
    }

    /// <summary>
    /// The graphics to draw this frame, back to front: canvases by sorting order (later-enabled
    /// last among equals), each canvas's elements in hierarchy order. The list is reused.
    /// </summary>
    public IReadOnlyList<Graphic> CollectDrawOrder()
    {
        SortedDrawRoots();
        drawOrder.Clear();
        for (var i = 0; i < drawRoots.Count; i++)
            CanvasWalk.Collect(drawRoots[i], drawOrder);
        return drawOrder;
    }

    internal void Register(Canvas c) => AddOnce(canvases, c);

    internal void Unregister(Canvas c) => canvases.Remove(c);

    internal void Register(GraphicRaycaster r) => AddOnce(Raycasters, r);

    internal void Unregister(GraphicRaycaster r) => Raycasters.Remove(r);

    internal void Register(Selectable s) => AddOnce(Selectables, s);

    internal void Unregister(Selectable s) => Selectables.Remove(s);

    internal void Register(EventSystem e) => AddOnce(EventSystems, e);

    internal void Unregister(EventSystem e) => EventSystems.Remove(e);

    private void SortedDrawRoots()
    {
        drawRoots.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled || !ReferenceEquals(c.drawRoot, c))
                continue;
            // Insertion keeps equal orders in enabling order without allocating.
            var at = drawRoots.Count;
            while (at > 0 && drawRoots[at - 1].sortingOrder > c.sortingOrder)
                at--;
            drawRoots.Insert(at, c);
        }
    }

    private static void LayoutTree(Transform t)
    {
        if (!t.sceneObject.activeInHierarchy)
            return;
        t.sceneObject.GetComponent<RectTransform>()?.Sync();
        for (var i = 0; i < t.childCount; i++)
            LayoutTree(t.GetChild(i));
    }

    private static void AddOnce<T>(List<T> list, T item)
        where T : class
    {
        if (!list.Contains(item))
            list.Add(item);
    }
}
