/*
 * Turns the pointer's position and button state into press, release, click, drag, drop, enter and
 * exit calls on scene objects. Each pass casts once and takes the first hit as the target, then
 * handles press, release, hover and drag in that order. The pointer record carries the pressed,
 * dragged and hovered objects from frame to frame: Press fills the first two, Release clears them
 * and HandleEnterExit keeps the third.
 */
using Platform.Hosting;

namespace Platform.UI;

public partial class StandaloneInputModule
{
    private void ProcessPointer(EventSystem es)
    {
        // Process creates the record before calling this, and calls it only while a pointer is
        // present.
        var p = pointer!;
        var position = input.pointerPosition;
        // Must come before the position is overwritten, or the delta would be zero.
        p.delta = position - p.position;
        p.position = position;
        es.RaycastAll(p, hits);
        var hit = hits.Count > 0 ? hits[0] : default;
        p.pointerCurrentRaycast = hit;
        var over = hit.sceneObject;

        if (input.GetPointerDown())
            Press(es, p, over, hit);
        if (input.GetPointerUp())
            Release(p, over);
        HandleEnterExit(p, over);
        if (p.pointerDrag is not null && input.GetPointer() && p.IsPointerMoving())
        {
            // Squared lengths avoid a root: with a threshold of 10, a move of (6, 8) gives 100
            // against 100 and begins the drag.
            if (!p.dragging && (p.position - p.pressPosition).sqrMagnitude >= es.pixelDragThreshold * es.pixelDragThreshold)
            {
                p.dragging = true;
                UiEvents.Execute(p.pointerDrag, p, UiEvents.BeginDrag);
            }

            UiEvents.Execute(p.pointerDrag, p, UiEvents.Drag);
        }

        hits.Clear();
    }

    private static void Press(EventSystem es, PointerEventData p, SceneObject? over, in RaycastResult hit)
    {
        p.Reset();
        p.eligibleForClick = true;
        p.dragging = false;
        p.delta = Vector2.zero;
        p.pressPosition = p.position;
        p.pointerPressRaycast = hit;

        // An open list closes on a press anywhere else, and that press goes no further.
        var ui = Runtime.Current?.UI;
        if (ui?.ExpandedDropdown is { } open && !open.ContainsInList(over))
        {
            open.Hide();
            p.eligibleForClick = false;
            return;
        }

        // A press on something that cannot be selected clears the selection.
        if (!ReferenceEquals(UiEvents.HandlerUp<ISelectHandler>(over), es.currentSelectedObject))
            es.SetSelectedObject(null, p);

        // Runs after the selection is cleared, so a selection made by a Down handler stays. If
        // nothing takes the press, the nearest click handler counts as pressed and can still be
        // clicked.
        var pressed = UiEvents.ExecuteUp(over, p, UiEvents.Down) ?? UiEvents.HandlerUp<IPointerClickHandler>(over);
        var now = (float)(Runtime.Current?.Time.unscaledTimeExact ?? 0d);
        if (ReferenceEquals(pressed, p.pointerPress) && now - p.clickTime < 0.3f)
            p.clickCount++;
        else
            p.clickCount = 1;
        p.clickTime = now;
        p.pointerPress = pressed;
        p.rawPointerPress = over;
        // A drag handler anywhere up the chain wins over a nearer object that only handles the
        // begin or end of a drag.
        p.pointerDrag = UiEvents.HandlerUp<IDragHandler>(over)
            ?? UiEvents.HandlerUp<IBeginDragHandler>(over)
            ?? UiEvents.HandlerUp<IEndDragHandler>(over);
    }

    private static void Release(PointerEventData p, SceneObject? over)
    {
        // Up goes to the object that was pressed, even if the pointer has since left it; a click
        // also needs that same object to be the click handler under the pointer now.
        UiEvents.Execute(p.pointerPress, p, UiEvents.Up);
        var clicked = UiEvents.HandlerUp<IPointerClickHandler>(over);
        if (p.eligibleForClick && clicked is not null && ReferenceEquals(p.pointerPress, clicked))
            UiEvents.Execute(clicked, p, UiEvents.Click);
        if (p.dragging && p.pointerDrag is not null)
        {
            // Drop comes before EndDrag, and the record is cleared only after both, so their
            // handlers can still read what was dragged.
            UiEvents.ExecuteUp(over, p, UiEvents.Drop);
            UiEvents.Execute(p.pointerDrag, p, UiEvents.EndDrag);
        }

        p.eligibleForClick = false;
        p.pointerPress = null;
        p.rawPointerPress = null;
        p.pointerDrag = null;
        p.dragging = false;
    }

    /// <summary>Exit calls from the old object up to the shared parent, then enter calls from the new one.</summary>
    private static void HandleEnterExit(PointerEventData p, SceneObject? over)
    {
        var old = p.pointerEnter;
        if (ReferenceEquals(old, over))
            return;
        // Moving between two children of one button exits the first and enters the second, while
        // the button gets neither call. With no shared parent both walks run up to the root.
        var shared = SharedParent(old, over);
        for (var t = Live(old)?.transform; t is not null && !ReferenceEquals(t.sceneObject, shared); t = t.parent)
            UiEvents.Execute(t.sceneObject, p, UiEvents.Exit);
        // Switched between the two walks: exit handlers still see the old object in the record,
        // enter handlers the new one.
        p.pointerEnter = over;
        for (var t = over?.transform; t is not null && !ReferenceEquals(t.sceneObject, shared); t = t.parent)
            UiEvents.Execute(t.sceneObject, p, UiEvents.Enter);
    }

    private static SceneObject? SharedParent(SceneObject? a, SceneObject? b)
    {
        // A destroyed old object has no usable parents, so null makes the whole new chain receive
        // enter calls.
        if (Live(a) is null || b is null)
            return null;
        for (var t = a!.transform; t is not null; t = t.parent)
        {
            if (b.transform.IsChildOf(t))
                return t.sceneObject;
        }

        return null;
    }

    /// <summary>
    /// The record can outlive the object it points to; null and destroyed both come back as null.
    /// </summary>
    private static SceneObject? Live(SceneObject? o) => o is { IsDestroyed: false } ? o : null;
}
