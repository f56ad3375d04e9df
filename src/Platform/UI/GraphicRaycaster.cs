using Platform.Hosting;

namespace Platform.UI;

/// <summary>
/// Finds the elements of its object's canvas under a screen point: enabled graphics on active
/// objects that are ray-cast targets and whose rectangle holds the point, front-most first
/// (later siblings and deeper children before earlier ones). Nested canvases with their own
/// sorting need their own ray caster.
/// </summary>
public class GraphicRaycaster : Behaviour
{
    private readonly List<Graphic> scratch = new();

    public Canvas? canvas => sceneObject.GetComponent<Canvas>();

    /// <summary>Appends the hits at the pointer's position; the caller empties the list.</summary>
    public void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        Raycast(eventData.position, resultAppendList);
    }

    /// <summary>Appends the hits at the screen point, front-most first; the caller empties the list.</summary>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> resultAppendList)
    {
        ArgumentNullException.ThrowIfNull(resultAppendList);
        var c = canvas;
        if (c is null || !c.isActiveAndEnabled || !isActiveAndEnabled)
            return;
        scratch.Clear();
        CanvasWalk.Collect(c, scratch);
        var order = c.effectiveSortingOrder;
        for (var i = scratch.Count - 1; i >= 0; i--)
        {
            var g = scratch[i];
            if (!g.raycastTarget || !g.Raycast(screenPoint))
                continue;
            resultAppendList.Add(new RaycastResult
            {
                sceneObject = g.sceneObject,
                graphic = g,
                module = this,
                sortingOrder = order,
                depth = i,
                screenPosition = screenPoint,
            });
        }

        scratch.Clear();
    }

    protected override void OnEnable() => Runtime.Current?.UI.Register(this);

    protected override void OnDisable() => Runtime.Current?.UI.Unregister(this);
}
