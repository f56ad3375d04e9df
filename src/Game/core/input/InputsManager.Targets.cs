/*
 * Finds what a pointer is on and passes presses, moves and releases to it. RaycastCanvas,
 * RaycastViewPoint and RaycastObject write the object and its type into the record only on a hit;
 * the Select, Update and Deselect methods work from that record. Scene rays pass through Raycast,
 * which fails where the HUD covers the point. Canvas handlers obey CanvasGate, while selecting and
 * moving objects obeys LockInteractivity.
 */
using Platform.Physics;
using Platform.UI;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.Managers;

public partial class InputsManager
{
    /// <summary>
    /// Reused by ReceivingTouchable to avoid a new list per call, and emptied afterwards so that it
    /// keeps no component referenced.
    /// </summary>
    [NonSerialized] private readonly List<TouchableElement> touchableScratch = new(4);

    private bool RaycastCanvas(InputContainer record)
    {
        if (!UiHit(record.CurrentPosition, out var hit))
            return false;
        record.ObjectTouched = hit;
        record.ObjectTouchedType = InputContainer.ObjectType.CANVAS;
        return true;
    }

    /// <summary>The front-most HUD element under the point, if any.</summary>
    private bool UiHit(Vector2 position, out SceneObject? hit)
    {
        hit = null;
        // canvasPointer exists only after Awake; until then nothing is hit.
        if (CanvasRaycaster == null || CanvasRaycaster.IsDestroyed || canvasPointer == null)
            return false;
        // The pointer and the result list are shared by the HUD tests, so a result must be read
        // before the next call.
        canvasResults.Clear();
        canvasPointer.position = position;
        CanvasRaycaster.Raycast(canvasPointer, canvasResults);
        if (canvasResults.Count == 0)
            return false;
        hit = canvasResults[0].sceneObject;
        return hit != null;
    }

    private bool Raycast(Vector2 position, out RaycastHit hit)
    {
        hit = default;
        if (currentCamera == null || OverHud(position))
            return false;
        var ray = currentCamera.ScreenPointToRay(new Vector3(position.x, position.y, 0f));
        return Physics.Raycast(ray, out hit);
    }

    /// <summary>
    /// The HUD covers the point: the event system's pointer for the mouse and fingers; the pad
    /// cursor is tested where it is, since the idle mouse may rest anywhere.
    /// </summary>
    private bool OverHud(Vector2 position)
    {
        if (InputContainer.CurrentInputType == InputContainer.InputType.GAMEPAD)
            return UiHit(position, out _);
        return EventSystem.current is { } events && events.IsPointerOverObject();
    }

    /// <summary>
    /// Only the nearest collider counts, so a viewpoint behind another collider is not found.
    /// </summary>
    private bool RaycastViewPoint(InputContainer record)
    {
        if (!Raycast(record.CurrentPosition, out var hit) || hit.collider == null)
            return false;
        var obj = hit.collider.sceneObject;
        if (obj.GetComponent<ViewPoint>() == null)
            return false;
        record.ObjectTouched = obj;
        record.ObjectTouchedType = InputContainer.ObjectType.VIEWPOINT;
        return true;
    }

    private bool RaycastObject(InputContainer record)
    {
        if (!Raycast(record.CurrentPosition, out var hit) || hit.collider == null)
            return false;
        var obj = hit.collider.sceneObject;
        if (obj.GetComponent<TouchableElement>() == null)
            return false;
        record.ObjectTouched = obj;
        record.ObjectTouchedType = InputContainer.ObjectType.INTERACTIVE;
        return true;
    }

    /// <summary>
    /// The type is set to NONE, so PinchDecision does not count the object as gathered.
    /// </summary>
    private void RaycastDebug(InputContainer record)
    {
        if (!Raycast(record.CurrentPosition, out var hit) || hit.collider == null)
            return;
        record.ObjectTouched = hit.collider.sceneObject;
        record.ObjectTouchedType = InputContainer.ObjectType.NONE;
    }

    /// <summary>The touchable that answers for an object: the first one switched on, or the only one.</summary>
    private TouchableElement? ReceivingTouchable(SceneObject obj)
    {
        touchableScratch.Clear();
        obj.GetComponents(touchableScratch);
        TouchableElement? found = null;
        // A lone touchable answers even when its OnActiveScript is false; among several, none may
        // answer and the result is null.
        if (touchableScratch.Count == 1)
        {
            found = touchableScratch[0];
        }
        else
        {
            for (var i = 0; i < touchableScratch.Count; i++)
            {
                if (touchableScratch[i].OnActiveScript)
                {
                    found = touchableScratch[i];
                    break;
                }
            }
        }

        touchableScratch.Clear();
        return found;
    }

    /// <summary>
    /// An open info box overrides the lock, so that presses still reach it.
    /// </summary>
    private bool CanvasGate => !LockCanvas || InfoBox._infoBoxEnabled;

    private void SelectCanvas(InputContainer record)
    {
        if (!CanvasGate || record.ObjectTouched == null)
            return;
        var p = record.CurrentPosition;
        record.ObjectTouched.GetComponent<InteractiveCanvas>()?.Select(currentCamera, new Vector3(p.x, p.y, 0f));
    }

    private void UpdateCanvas(InputContainer record)
    {
        if (!CanvasGate || record.ObjectTouched == null)
            return;
        var canvas = record.ObjectTouched.GetComponent<InteractiveCanvas>();
        if (canvas == null || !canvas.IsSelected())
            return;
        var p = record.CurrentPosition;
        // Enter and exit are retested only when the pointer moved, and the element counts as
        // entered only while it is the front-most one.
        if (record.DeltaPosition != Vector2.zero)
        {
            if (UiHit(p, out var hit) && hit == record.ObjectTouched)
                canvas.EnterCanvas();
            else
                canvas.ExitCanvas();
        }

        canvas.Move(new Vector3(p.x, p.y, 0f));
    }

    private void DeselectCanvas(InputContainer record)
    {
        if (!CanvasGate || record.ObjectTouched == null)
            return;
        var canvas = record.ObjectTouched.GetComponent<InteractiveCanvas>();
        if (canvas == null)
            return;
        // An InfoBox is deselected even when it does not report itself selected; other elements
        // must be selected first.
        if (canvas is InfoBox || canvas.IsSelected())
            canvas.Deselect();
    }

    private void SelectViewpoint(InputContainer record)
    {
        if (LockViewpoint || InfoBox._infoBoxEnabled || ZoomIn || record.ObjectTouched == null)
            return;
        var vp = record.ObjectTouched.GetComponent<ViewPoint>();
        if (vp == null || CurrentCameraController is not CameraController controller)
            return;
        // The call refuses only a null station, ruled out above, so ZoomIn can be set without
        // looking at the result; the arrival clears it.
        controller.ChangeModeToZoomTo(vp, 0f);
        ZoomIn = true;
        // The pointers are dropped so that none of them acts on the old view during the glide.
        ClearLists();
    }

    private void SelectObject(InputContainer record)
    {
        if (LockInteractivity || record.ObjectTouched == null)
            return;
        var touchable = ReceivingTouchable(record.ObjectTouched);
        if (touchable == null)
            return;
        if (!touchable._interactable)
        {
            // A touchable that is not interactable gets the touch alone, without the SelectObject
            // call.
            touchable.TouchObject();
            return;
        }

        var p = record.CurrentPosition;
        touchable.SelectObject(currentCamera, new Vector3(p.x, p.y, 0f));
    }

    private void UpdateObjectMovement(InputContainer record)
    {
        if (LockInteractivity || record.ObjectTouched == null || CurrentCameraController == null)
            return;
        var touchable = ReceivingTouchable(record.ObjectTouched);
        // The exact type is compared, so a class derived from ItemTarget would still be moved.
        // With an ItemTarget, or an object that is not selected, the drag goes to the camera
        // instead.
        if (touchable != null && touchable.IsSelected() && touchable.GetType() != typeof(ItemTarget))
        {
            var p = record.CurrentPosition;
            touchable.MoveObject(new Vector3(p.x, p.y, 0f));
        }
        else
        {
            UpdateCameraMovement(record.DeltaPosition);
        }
    }

    /// <summary>
    /// Reads no lock: callers that must respect LockInteractivity test it first, as ReleaseForPinch
    /// does.
    /// </summary>
    private void DeselectObject(InputContainer record)
    {
        if (record.ObjectTouched == null)
            return;
        var touchable = ReceivingTouchable(record.ObjectTouched);
        if (touchable == null || !touchable.IsSelected())
            return;
        // An ItemTarget released during a camera drag takes UnSelected instead of DeselectObject,
        // which keeps a drag apart from a plain press and release.
        if (IsMoving && touchable.GetType() == typeof(ItemTarget))
            touchable.UnSelected();
        else
            touchable.DeselectObject();
    }
}
