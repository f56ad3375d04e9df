/*
 * Delivers event-system calls to the components of scene objects. Execute calls the handlers on
 * one object, HandlerUp climbs the parents to find an object that can take the event, and
 * ExecuteUp joins the two. Callers choose the event by passing one of the static delegates, which
 * fixes both the handler interface and the data type.
 */
namespace Platform.UI;

/// <summary>Sends event-system calls to the components of an object; the calls are cached delegates.</summary>
internal static class UiEvents
{
    public static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, e) => h.OnPointerExit(e);
    public static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    public static readonly Action<IDropHandler, PointerEventData> Drop = static (h, e) => h.OnDrop(e);
    public static readonly Action<ISelectHandler, BaseEventData> Select = static (h, e) => h.OnSelect(e);
    public static readonly Action<IDeselectHandler, BaseEventData> Deselect = static (h, e) => h.OnDeselect(e);
    public static readonly Action<IMoveHandler, AxisEventData> Move = static (h, e) => h.OnMove(e);
    public static readonly Action<ISubmitHandler, BaseEventData> Submit = static (h, e) => h.OnSubmit(e);
    public static readonly Action<ICancelHandler, BaseEventData> Cancel = static (h, e) => h.OnCancel(e);
    public static readonly Action<IUpdateSelectedHandler, BaseEventData> UpdateSelected = static (h, e) => h.OnUpdateSelected(e);

    /// <summary>Calls every live component of the object taking T; false when there was none.</summary>
    public static bool Execute<T, TData>(SceneObject? target, TData data, Action<T, TData> call)
        where T : class
    {
        if (target is null || target.IsDestroyed || !target.activeInHierarchy)
            return false;
        var any = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Liveness is tested just before each call, so a component that an earlier handler
            // disabled or destroyed is skipped.
            if (components[i] is T handler && Live(components[i]))
            {
                // Set before the call, so the result is true even when the handler destroys the
                // object. Exceptions are not caught here: one ends the loop and reaches the
                // caller.
                any = true;
                call(handler, data);
                if (target.IsDestroyed)
                    break;
            }
        }

        return any;
    }

    /// <summary>The object, from the given one up through its parents, that has a live component taking T.</summary>
    public static SceneObject? HandlerUp<T>(SceneObject? start)
        where T : class
    {
        // The search includes the starting object; a null start gives null.
        for (var t = start?.transform; t is not null; t = t.parent)
        {
            var so = t.sceneObject;
            // An inactive object is passed over, but the climb goes on, so an active parent can
            // still be found.
            if (!so.activeInHierarchy)
                continue;
            var components = so.Components;
            for (var i = 0; i < components.Count; i++)
            {
                // One live match is enough. For a click on a plain child of a Toggle's object, the
                // child has no IPointerClickHandler and the Toggle's object is returned.
                if (components[i] is T && Live(components[i]))
                    return so;
            }
        }

        return null;
    }

    /// <summary>Calls the first object up the parents that takes T; that object, or null.</summary>
    public static SceneObject? ExecuteUp<T, TData>(SceneObject? start, TData data, Action<T, TData> call)
        where T : class
    {
        var target = HandlerUp<T>(start);
        // Execute accepts null, so no check is needed, and its result is dropped because a
        // non-null target was just seen to hold a live handler.
        Execute(target, data, call);
        return target;
    }

    /// <summary>
    /// Components that are not Behaviours have no enabled flag to test and count as live until
    /// destroyed.
    /// </summary>
    private static bool Live(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.enabled);
}
