/*
 * Turns a press on a slot into an inspection or a drop. OnSelect enables the drop targets, OnDrag
 * takes one unit off the stack, and OnMovement chooses the printer or item target under the
 * pointer again at each move. OnDeselect puts the unit back, then acts on the last choice, or
 * toggles the inspection after a short tap. The stack is therefore whole again before a target or
 * the printer runs, and using up an item is left to them.
 */
using Platform.Physics;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Inventory;

public partial class ItemSlot
{
    protected override void OnSelect(Vector3 position)
    {
        base.OnSelect(position);
        SetImageColor(Pressed);
        EnableDropTargets(true);
        trigger = null;
        printer = null;
    }

    protected override void OnDrag()
    {
        base.OnDrag();
        // Remembered so that SetItemId can tell the same item being set again, as AddItem does for
        // a last dragged unit, from a change that must end the drag.
        draggedItemId = currentItemId;
        // The count is still the one before the unit leaves: a stack of 3 keeps its picture, a
        // stack of 1 hides it.
        var image = GetImage();
        if (image is not null)
            image.enabled = nbItem > 1;
        // A last unit leaves 0, not -1, so IsUsed stays true and AddItem cannot give the slot to
        // another item during the drag.
        SetNbItem(nbItem - 1);
        SetImageColor(White);
        DropIcon?.ChangeAlpha(_alphaValue);
        DropIcon?.ChangeScale(DropScale);
    }

    protected override void OnMovement(Vector3 position)
    {
        base.OnMovement(position);
        if (!dragging || mainCamera is null || !Alive(mainCamera))
            return;
        // Both are cleared at each move, so a release acts only on what lies under the pointer's
        // last position.
        trigger = null;
        printer = null;

        // The printer on the HUD first.
        var raycaster = HUDManager.GetGraphicRaycaster();
        if (raycaster is not null)
        {
            hits.Clear();
            raycaster.Raycast(new Vector2(position.x, position.y), hits);
            foreach (var hit in hits)
            {
                if (hit.sceneObject is { } hitObject && hitObject.GetComponent<IItemDuplicator>() is { } duplicator)
                {
                    printer = duplicator;
                    DropIcon?.ChangeAlpha(1f);
                    DropIcon?.ChangeScale(DropScale);
                    // Returning here keeps the scene behind the HUD out of it, so printer and
                    // trigger are never both set.
                    return;
                }
            }
        }

        // Then the scene.
        ray = mainCamera.ScreenPointToRay(position);
        if (Physics.Raycast(ray, out raycastHit))
        {
            // The target is kept even when it does not qualify; the release decides again for
            // itself.
            trigger = raycastHit.collider?.GetComponent<ItemTarget>();
            if (trigger is not null && Qualifies(trigger))
            {
                DropIcon?.ChangeAlpha(1f);
                DropIcon?.ChangeScale(DropScale);
            }
        }

        // A target that is found but refuses keeps the previous frame's alpha.
        if (trigger is null)
        {
            SetImageColor(White);
            DropIcon?.ChangeAlpha(_alphaValue);
            DropIcon?.ChangeScale(DropScale);
        }
    }

    /// <summary>
    /// Decides only how the dragged icon looks. The target must be interactable and not marked
    /// _noneItem, and then either list this item or be marked for the tool whose id the slot holds.
    /// </summary>
    private bool Qualifies(ItemTarget target)
        => target._interactable && !target._noneItem
            && ((target._idItems?.Contains(currentItemId) ?? false)
                || (target._activeEndoscope && currentItemId == EndoscopeId)
                || (target._activeScrewdriver && currentItemId == ScrewdriverId));

    protected override void OnDeselect()
    {
        SetImageColor(White);
        // Read before the drop, because a trigger that empties the slot reaches CancelDrag through
        // SetItemId; the tap test below must still know that this was a drag.
        var wasDragging = dragging;
        if (dragging)
        {
            var image = GetImage();
            if (image is not null)
                image.enabled = true;
            // Undoes the subtraction of OnDrag before anything is dropped, so RemoveItem sees the
            // full count: a stack of 1 goes 1, 0, 1, and a removal then empties the slot.
            SetNbItem(nbItem + 1);
            if (printer is not null)
            {
                printer.DuplicateItem(currentItemId);
            }
            else if (trigger is not null && Alive(trigger))
            {
                if (trigger.Accepts(currentItemId))
                {
                    trigger.ExecuteTrigger(currentItemId);
                    // The unit was just put back, so 0 or less here means the trigger used up the
                    // last one; RemoveItem leaves -1.
                    if (nbItem <= 0 && GetComponent<Platform.Animation.Animation>() is { } slotAnimation)
                        slotAnimation.enabled = true;
                }
                else if (trigger._activeEndoscope && currentItemId == EndoscopeId)
                {
                    trigger.ExecuteEndoscope();
                }
                else if (trigger._activeScrewdriver && currentItemId == ScrewdriverId)
                {
                    trigger.ExecuteScrewdriver();
                }
            }
        }

        // A tap enabled them too: they go off at every release.
        EnableDropTargets(false);

        // With InspectTime at 0.3, a press of 0.2 seconds counts as a tap and one of 0.4 does
        // nothing. A drag or a pinch does not count, however short.
        if (!wasDragging && deselectedTime - selectedTime < InspectTime && !IsPinched() && Inventory.Instance?.InspectSystem is { } inspect && Alive(inspect))
            ToggleInspection(inspect);

        base.OnDeselect();
        trigger = null;
        printer = null;
    }

    /// <summary>
    /// Called by SetItemId when the item changes during a drag; with trigger and printer cleared, a
    /// later release finds nothing to act on.
    /// </summary>
    private void DisableDropTargetsAfterDrag()
    {
        EnableDropTargets(false);
        trigger = null;
        printer = null;
    }

    private bool IsPinched()
        => mainCamera is not null && Alive(mainCamera) && mainCamera.GetComponent<CameraController>() is { } controller && controller._isPinched;

    private void ToggleInspection(InspectSystem inspect)
    {
        var inputs = GameManager.GetInputsManager();
        if (InspectSystem.IsInspecting() && inspect.ItemInspecting() == currentItemId)
        {
            if (inputs is not null)
                inputs.ZoomRange = _lastRange;
            inspect.CloseItemInspection();
            return;
        }

        // The zoom range is saved in this slot before it is set to 0, so that a second tap on the
        // inspected item can put it back.
        if (inputs is not null)
        {
            _lastRange = inputs.ZoomRange;
            inputs.ZoomRange = 0f;
        }

        inspect.LaunchItemInspection(currentItemId);
    }

    /// <summary>Drop-only targets at the pressing camera's station answer the ray only while a press lasts.</summary>
    private void EnableDropTargets(bool value)
    {
        if (mainCamera is null || !Alive(mainCamera))
            return;
        var viewpoint = mainCamera.GetComponent<CameraController>()?.GetCurrentViewpoint();
        if (viewpoint?.InteractiveObjects is not { } touchables)
            return;
        foreach (var touchable in touchables)
        {
            if (touchable is ItemTarget { _activeOnDrag: true, _interactable: true } target && Alive(target) && target.GetCollider() is { } collider)
                collider.enabled = value;
        }
    }
}
