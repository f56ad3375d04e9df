/*
 * Routes the frame's pointer records to the HUD, the scene objects, the camera or the way out of a
 * station. UpdateTouchs lets open boxes and the settings panel take the input first, then handles
 * the back gesture, and passes one pointer to SingleTouch or several to MultiTouch. A press is
 * raycast when it begins, and the target and kind kept in its record steer its later moves and its
 * release. The device handlers must therefore have filled the three lists before UpdateTouchs
 * runs, and new presses must still be in inputsBegan at that point.
 */
using Platform.Input;
using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Inventory;
using ScrewdriverTool = ZizizAdizirireraDedozoz.Screwdriver.Screwdriver;

namespace ZizizAdizirireraDedozoz.Managers;

public partial class InputsManager
{
    /// <summary>Hands the frame's pointers on: boxes first, then one pointer or several.</summary>
    private void UpdateTouchs()
    {
        // A release counts too, so the frame in which a lone finger lifts still reaches
        // SingleTouch with nbTouch at 1.
        nbTouch = inputsBegan.Count + inputsMoved.Count + inputsEnded.Count;

        if (Input.GetKey(KeyCode.Escape) || InputGamepadSystem.CancelButton.down || Input.GetMouseButton(0) || Input.GetMouseButton(1))
        {
            if (InfoBox._infoBoxEnabled)
            {
                HUDManager.GetInfoBox()?.HideInfo();
                return;
            }

            if (InfoGetItem._infoGetItemEnabled)
            {
                HUDManager.GetInfoGetItem()?.CloseGetItemBox();
                return;
            }

            // Stopping here keeps Escape or a click in the open settings from also backing out of
            // the station or reaching the scene.
            if (ReplayButton.SettingsOpenned)
                return;
        }

        // Escape and the pad's Cancel back out of a station as the right button does.
        if ((Input.GetKeyDown(KeyCode.Escape) || InputGamepadSystem.CancelButton.down) && !LockPinch && !ZoomOut
            && !Tuto._isTuto && CurrentCameraController is { } backing)
        {
            // The result is not used: whether or not the station was left, this frame's pointers
            // are still handled below.
            BackOut(backing);
        }

        // Placed before the zero test so that it also runs in frames without pointers.
        PinchRelease();

        if (nbTouch == 0)
        {
            _isTouch = false;
            return;
        }

        // A press that closes a box is not raycast, so its record keeps no target and its release
        // takes the untargeted path in ReleaseOne.
        if (InfoBox._infoBoxEnabled)
            HUDManager.GetInfoBox()?.HideInfo();
        else if (InfoGetItem._infoGetItemEnabled)
            HUDManager.GetInfoGetItem()?.CloseGetItemBox();
        else if (nbTouch == 1)
            SingleTouch();
        else
            MultiTouch();
        _isTouch = true;
    }

    private void SingleTouch()
    {
        if (CurrentCameraController != null)
            CurrentCameraController._isPinched = false;

        // nbTouch is 1 here, so exactly one of the three lists holds the record.
        if (inputsBegan.Count > 0)
        {
            PressOne(inputsBegan[0]);
        }
        else if (inputsMoved.Count > 0)
        {
            // A held pointer keeps acting on the target of its press, wherever it is now; without
            // an object or HUD target it turns the camera.
            var record = inputsMoved[0];
            if (record.ObjectTouched != null && record.ObjectTouchedType == InputContainer.ObjectType.INTERACTIVE)
                UpdateObjectMovement(record);
            else if (record.ObjectTouched != null && record.ObjectTouchedType == InputContainer.ObjectType.CANVAS)
                UpdateCanvas(record);
            else if (InputContainer.CurrentInputType == InputContainer.InputType.GAMEPAD)
                UpdateCameraMovement(JoySensitivityCam * InputGamepadSystem.LeftStickAxis);
            else
                UpdateCameraMovement(record.DeltaPosition);
        }
        else if (inputsEnded.Count > 0)
        {
            ReleaseOne(inputsEnded[0]);
        }
    }

    private void PressOne(InputContainer record)
    {
        if (_debugHit != null)
        {
            RaycastDebug(record);
            _debugHit.text = record.ObjectTouched != null ? record.ObjectTouched.name : "";
        }

        // The first hit wins, in the order HUD, viewpoint, object, so a press on the HUD does not
        // reach the scene behind it.
        if (RaycastCanvas(record))
        {
            SelectCanvas(record);
            return;
        }

        if (RaycastViewPoint(record))
        {
            // The time and place compared here were stored at the previous release, so the window
            // runs from that release to this press. A first tap still uses up the press, and no
            // object is tried.
            if (HavingDoubleTap(record.CurrentPosition))
                SelectViewpoint(record);
            return;
        }

        if (RaycastObject(record))
            SelectObject(record);
    }

    private void ReleaseOne(InputContainer record)
    {
        // A drag's release is stored as well, so it can count as the first tap for
        // HavingDoubleTap.
        lastPositionOneTouch = record.CurrentPosition;
        lastTimeOneTouch = Time.realtimeSinceStartup;
        _isTouch = false;
        if (record.ObjectTouched != null)
        {
            if (record.ObjectTouchedType == InputContainer.ObjectType.INTERACTIVE)
            {
                if (!LockInteractivity)
                    DeselectObject(record);
            }
            else if (record.ObjectTouchedType == InputContainer.ObjectType.CANVAS)
            {
                DeselectCanvas(record);
            }
            else
            {
                UpdateCameraMovement(record.DeltaPosition);
            }
        }
        else if (InputContainer.CurrentInputType == InputContainer.InputType.PC && record.Index == 1 && !LockPinch && !ZoomOut)
        {
            // Reached when the right mouse button is released with no target in its record. An
            // inspected item takes precedence, so one click does not both put it away and leave
            // the station.
            if (InspectSystem.IsInspecting())
            {
                // The right button puts the inspected item away, as Escape does.
                if (!LockCanvas && ZizizAdizirireraDedozoz.Inventory.Inventory.Instance?.InspectSystem is { } inspect)
                    inspect.CloseItemInspection();
            }
            else if (CurrentCameraController is { } controller && !Tuto._isTuto)
            {
                BackOut(controller);
            }
        }
        else
        {
            UpdateCameraMovement(record.DeltaPosition);
        }

        // Must come last, because UpdateCameraMovement above may have just set it to true.
        IsMoving = false;
    }

    /// <summary>
    /// The back gesture (right button, Escape, the pad's Cancel): out of the tool in use as a tap on
    /// its icon does, else back one station.
    /// </summary>
    internal bool BackOut(Controllers.CameraController controller)
    {
        // An active tool takes the gesture even when it cannot be left: with LockInput set this
        // returns false and does not fall through to the station.
        if (ScrewdriverTool.IsActive)
            return !LockInput && ScrewdriverTool.ScrewdriverSlot is { } screwdriver && Alive(screwdriver) && screwdriver.enabled && screwdriver.LeaveScrew();
        if (EndoscopeEntrence.IsActive)
            return !LockInput && ZizizAdizirireraDedozoz.Endoscope.Endoscope.EndoscopeSlot is { } endoscope && Alive(endoscope) && endoscope.enabled && endoscope.LeaveEndoscope();
        return ZoomOutOfStation(controller);
    }

    /// <summary>Back one station, or straight home from a station that asks for it.</summary>
    internal static bool ZoomOutOfStation(Controllers.CameraController controller)
    {
        // Without a current viewpoint the plain step back is used.
        var vp = controller.GetCurrentViewpoint();
        return vp != null && vp.GoToDefaultVP
            ? controller.ChangeModeToZoomOutTo(controller.DefaultViewpoint, 0f)
            : controller.ChangeModeToZoomOut();
    }

    /// <summary>A second tap within the window (real time, inclusive) and closer than the distance (strict).</summary>
    internal bool HavingDoubleTap(Vector2 position) =>
        Time.realtimeSinceStartup - lastTimeOneTouch <= DoubleTapDelay
        && Vector2.Distance(position, lastPositionOneTouch) < DoubleTapMaxDistance;

    private void MultiTouch()
    {
        // New presses are judged against the pointers already held, so two presses landing
        // together with nothing held are not raycast here.
        if (inputsMoved.Count > 0)
        {
            for (var i = 0; i < inputsBegan.Count; i++)
            {
                var record = inputsBegan[i];
                if (RaycastCanvas(record))
                {
                    var canvas = record.ObjectTouched!.GetComponent<InteractiveCanvas>();
                    if (canvas != null && canvas.IsSelected())
                    {
                        // Removed before promotion, so a second finger on a selected canvas does
                        // not become a held pointer. The removal shifts the list, hence the break.
                        inputsBegan.RemoveAt(i);
                        break;
                    }

                    // With several held pointers the last one decides.
                    var heldIsCanvas = inputsMoved[^1].ObjectTouchedType == InputContainer.ObjectType.CANVAS;
                    // While the last held pointer is on the HUD, a press on another canvas selects
                    // nothing.
                    if (!heldIsCanvas)
                        SelectCanvas(record);
                }
                else if (RaycastObject(record))
                {
                    var held = inputsMoved[^1];
                    var first = record.ObjectTouched!.GetComponent<Objects.TouchableElement>();
                    // The new press selects only a touchable element that is not yet selected and
                    // is not the one the last held pointer is on.
                    if (held.ObjectTouched != record.ObjectTouched && first != null && !first.IsSelected())
                        SelectObject(record);
                }
            }

            for (var i = 0; i < inputsMoved.Count; i++)
            {
                var record = inputsMoved[i];
                // Pointers without a target are skipped: with several pointers down, a drag on
                // empty space does not turn the camera from here.
                if (record.ObjectTouched == null)
                    continue;
                if (record.ObjectTouchedType == InputContainer.ObjectType.CANVAS)
                    UpdateCanvas(record);
                else if (record.ObjectTouchedType == InputContainer.ObjectType.INTERACTIVE)
                    UpdateObjectMovement(record);
            }
        }

        if (inputsEnded.Count > 0 && inputsEnded[0].ObjectTouched != null)
        {
            for (var i = 0; i < inputsEnded.Count; i++)
            {
                var record = inputsEnded[i];
                if (record.ObjectTouched == null)
                    continue;
                if (record.ObjectTouchedType == InputContainer.ObjectType.CANVAS)
                    DeselectCanvas(record);
                else if (record.ObjectTouchedType == InputContainer.ObjectType.INTERACTIVE && !LockInteractivity)
                    DeselectObject(record);
            }

            // Cleared after a targeted pointer is let go and before PinchDecision runs in the same
            // frame.
            LockPinch = false;
        }

        PinchDecision();
    }

    /// <summary>Releases every held pointer and forgets them.</summary>
    public void DeselectAllCurrentInput()
    {
        for (var i = 0; i < inputsMoved.Count; i++)
        {
            var record = inputsMoved[i];
            if (record.ObjectTouched == null)
                continue;
            // A target without the expected component gets no deselect call; its record is only
            // forgotten by ClearLists.
            if (record.ObjectTouchedType == InputContainer.ObjectType.INTERACTIVE
                && record.ObjectTouched.GetComponent<Objects.InteractiveObject>() != null)
            {
                // LockInteractivity is not consulted here, unlike in an ordinary release, so a
                // locked object is let go as well.
                DeselectObject(record);
            }
            else if (record.ObjectTouchedType == InputContainer.ObjectType.CANVAS
                && record.ObjectTouched.GetComponent<InteractiveCanvas>() is { } canvas && canvas.IsSelected())
            {
                DeselectCanvas(record);
            }
        }

        ClearLists();
    }

    /// <summary>Turns the camera by a drag; drags under 2 pixels count as none.</summary>
    private void UpdateCameraMovement(Vector2 delta)
    {
        // A delta of (1, 1) has length 1.41 and is dropped, while (3, 0) turns the camera and sets
        // IsMoving. At exactly 2 the camera still turns but IsMoving stays false.
        var length = delta.magnitude;
        IsMoving = length > 2f;
        if (length < 2f)
            delta = Vector2.zero;
        // A dropped delta still reaches MoveCamera, as zero. While CentralizeCamera is set, drags
        // do not reach the camera, though IsMoving is updated all the same.
        if (CurrentCameraController is { } controller && !controller.CentralizeCamera)
            controller.MoveCamera(delta * AxisSensitivity);
    }
}
