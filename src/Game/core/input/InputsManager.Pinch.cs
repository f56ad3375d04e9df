/*
 * Turns two held pointers into a camera pinch and ends it when they lift. PinchDecision settles
 * whether the held objects or the camera get the fingers, then UpdatePinch moves ZoomRange and
 * passes the finger gap to PinchZoom, which steps ZoomStep and may start a glide into targetVP or
 * out of the station. UpdateInitialPinchLength must set the starting length before the first
 * UpdatePinch, or the first change in range is measured from a stale value. A glide that starts
 * empties the pointer lists, so the gesture ends there.
 */
using Platform.Physics;
using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.Managers;

public partial class InputsManager
{
    /// <summary>
    /// Finger gap as a fraction of the viewport, taken when ZoomStep leaves NONE; PinchZoom
    /// measures the change from it.
    /// </summary>
    [NonSerialized] public float _gapPinchInit;
    [NonSerialized] public Vector3 targetPinch;
    /// <summary>
    /// Last viewpoint found under the fingers' midpoint; it survives a ray that hits another object
    /// and is dropped when the ray hits nothing.
    /// </summary>
    [NonSerialized] public ViewPoint? targetVP;
    /// <summary>
    /// Holds the previous frame's length once UpdatePinch runs, so each frame adds just its own
    /// change.
    /// </summary>
    [NonSerialized] public float initialPinchLength;
    [NonSerialized] public float currentPinchLength;

    /// <summary>The camera pose when the pinch started; kept as a copy so no camera is moved by it.</summary>
    [NonSerialized] public Vector3 pinchFromPosition;
    [NonSerialized] public Quaternion pinchFromRotation = Quaternion.identity;

    private void UpdateInitialPinchLength()
    {
        if (currentCamera != null)
        {
            pinchFromPosition = currentCamera.transform.position;
            pinchFromRotation = currentCamera.transform.rotation;
        }

        targetVP = null;
        initialPinchLength = MathF.Abs(Vector2.Distance(inputsMoved[0].CurrentPosition, inputsMoved[1].CurrentPosition) * AxisSensitivity);
    }

    /// <summary>Two held pointers: decide whether they pinch or stay with what they hold.</summary>
    private void PinchDecision()
    {
        if (ZoomOut || ZoomIn || nbTouch != 2 || inputsMoved.Count != 2 || LockPinch || EndoscopeEntrence.IsActive)
            return;
        var controller = CurrentCameraController;
        if (controller == null)
            return;
        controller._isPinched = true;

        var a = inputsMoved[0];
        var b = inputsMoved[1];
        if (a.ObjectTouched == null || b.ObjectTouched == null)
        {
            if (a.ObjectTouchedType != b.ObjectTouchedType)
            {
                ReleaseForPinch(a);
                ReleaseForPinch(b);
            }
        }
        else
        {
            var gathered = 0;
            var multi = false;
            for (var i = 0; i < 2; i++)
            {
                var r = inputsMoved[i];
                if (r.ObjectTouchedType == InputContainer.ObjectType.INTERACTIVE && r.ObjectTouched!.GetComponent<InteractiveObject>() is { } io)
                {
                    gathered++;
                    multi |= io._isMultiTouch;
                }
            }

            // Both fingers are on something, but neither is on an InteractiveObject, so the camera
            // is not pinched.
            if (gathered == 0)
                return;
            if (multi)
            {
                // The object keeps both fingers.
                LockPinch = true;
                controller._isPinched = false;
                return;
            }

            for (var i = 0; i < 2; i++)
            {
                var r = inputsMoved[i];
                if (r.ObjectTouched!.GetComponent<InteractiveObject>() != null)
                {
                    if (!LockInteractivity)
                        DeselectObject(r);
                }
                else if (r.ObjectTouched.GetComponent<InteractiveCanvas>() != null)
                {
                    DeselectCanvas(r);
                }
            }
        }

        // LockPinch is read again because the deselect calls run the objects' own code, which can
        // set it.
        if (LockPinch)
            return;
        currentPinchLength = MathF.Abs(Vector2.Distance(a.CurrentPosition, b.CurrentPosition) * AxisSensitivity);
        UpdatePinch();
    }

    private void ReleaseForPinch(InputContainer r)
    {
        if (r.ObjectTouchedType == InputContainer.ObjectType.INTERACTIVE)
        {
            if (!LockInteractivity)
                DeselectObject(r);
        }
        else if (r.ObjectTouchedType == InputContainer.ObjectType.CANVAS)
        {
            DeselectCanvas(r);
        }
    }

    private void UpdatePinch()
    {
        var controller = CurrentCameraController!;
        if (controller.CentralizeCamera)
        {
            // While CentralizeCamera is set the length is merely tracked, so the range does not
            // jump when that ends.
            initialPinchLength = currentPinchLength;
            return;
        }

        IsMoving = true;
        var pa = inputsMoved[0].CurrentPosition;
        var pb = inputsMoved[1].CurrentPosition;
        var gap = 0f;
        if (currentCamera != null)
        {
            var va = currentCamera.ScreenToViewportPoint(new Vector3(pa.x, pa.y, 0f));
            var vb = currentCamera.ScreenToViewportPoint(new Vector3(pb.x, pb.y, 0f));
            gap = new Vector2(va.x - vb.x, va.y - vb.y).magnitude;
        }

        var mid = (pa + pb) * 0.5f;
        if (ZoomStep == ZOOM_STEP.NONE)
        {
            // First frame of the pinch: the target point and the starting gap are fixed here and
            // stay the same until ZoomStep is NONE again.
            ZoomStep = ZOOM_STEP.ACTIF;
            if (currentCamera != null && controller.GetCurrentViewpoint() is { } vp)
            {
                var ray = currentCamera.ScreenPointToRay(new Vector3(mid.x, mid.y, 0f));
                targetPinch = ray.GetPoint(Vector3.Distance(vp.PosInit, vp.TargetInit));
            }

            controller.ZoomPinchStart(ZoomRange);
            _gapPinchInit = gap;
            controller._isPinched = true;
        }

        // The sensitivity counts twice, here and in the lengths: at 0.1, fingers opening by 100
        // pixels add 10 to the length and 1 to the range.
        ZoomRange = Mathf.Clamp(ZoomRange + ((currentPinchLength - initialPinchLength) * AxisSensitivity), 0f, _smoothPinch);
        initialPinchLength = currentPinchLength;
        controller.ZoomPinch(targetPinch, ZoomRange, _smoothPinch);

        if (currentCamera != null)
        {
            var ray = currentCamera.ScreenPointToRay(new Vector3(mid.x, mid.y, 0f));
            if (!Physics.Raycast(ray, out var hit))
                targetVP = null;
            else if (hit.collider != null && hit.collider.sceneObject.GetComponent<ViewPoint>() is { } found)
                targetVP = found;
        }

        PinchZoom(gap, targetVP);
    }

    /// <summary>What the fingers' opening or closing asks for: glide in, zoom out, or only the range.</summary>
    internal void PinchZoom(float currentGap, ViewPoint? target)
    {
        // Negative when the fingers have closed since the start: a gap going from 0.5 to 0.45
        // gives -0.05. Changes within 0.01 either way count as holding still.
        var change = currentGap - _gapPinchInit;
        if (change < -0.01f)
        {
            if (ZoomStep == ZOOM_STEP.RANGE)
            {
                if (currentGap < 0.2f)
                    PinchQuit();
                else
                    ZoomInTest(change, target);
            }
            else if (change < -0.1f || ZoomRange == 0f)
            {
                // Reached when the first closing seen is already wide, or when the range is at 0
                // and there is no zoom to take back.
                PinchQuit();
            }
            else
            {
                ZoomStep = ZOOM_STEP.RANGE;
                ZoomInTest(change, target);
            }
        }
        else if (change > 0.01f)
        {
            ZoomStep = ZOOM_STEP.RANGE;
            ZoomInTest(change, target);
        }
        else if (ZoomStep == ZOOM_STEP.QUIT)
        {
            // A refused zoom out leaves QUIT in place, so it is tried again while the fingers
            // rest.
            PinchZoomOut();
        }
        else if (ZoomStep == ZOOM_STEP.RANGE)
        {
            ZoomInTest(change, target);
        }
    }

    private void PinchQuit()
    {
        ZoomStep = ZOOM_STEP.QUIT;
        PinchZoomOut();
    }

    private void PinchZoomOut()
    {
        // Objects are released before the lists are cleared, since ClearLists drops the records
        // without deselecting anything.
        for (var i = 0; i < inputsMoved.Count; i++)
            if (inputsMoved[i].ObjectTouchedType == InputContainer.ObjectType.INTERACTIVE && inputsMoved[i].ObjectTouched != null)
                DeselectObject(inputsMoved[i]);
        if (CurrentCameraController is not { } controller || !ZoomOutOfStation(controller))
            return;
        ZoomRange = 0f;
        ZoomOut = true;
        ZoomStep = ZOOM_STEP.NONE;
        ClearLists();
    }

    private void ZoomInTest(float change, ViewPoint? target)
    {
        // Needs an opening of more than a quarter of the viewport with a viewpoint under it, such
        // as a gap going from 0.3 to 0.6. The last test starts the glide itself, so it must stay
        // last.
        if (change <= 0.25f || target == null || CurrentCameraController is not { } controller || !controller.ChangeModeToZoomTo(target, 0f))
            return;
        ZoomRange = 0f;
        ZoomIn = true;
        ZoomStep = ZOOM_STEP.NONE;
        ClearLists();
    }

    /// <summary>Fingers lifted: a small pinch eases back, a large one holds its view.</summary>
    private void PinchRelease()
    {
        var controller = CurrentCameraController;
        if (nbTouch > 1 || inputsMoved.Count > 1 || controller == null || !controller._isPinched || LockPinch)
            return;
        var inventory = camerasMgr != null && currentCamera != null && currentCamera == camerasMgr.InventoryCamera;
        // Below 2.5, half of the default _smoothPinch, the pinch is undone, except with the
        // inventory camera, which holds its view.
        if (ZoomRange < 2.5f && !inventory)
            StartRoutine(controller.BackToTransformCamInit(controller.transform.position, controller.transform.rotation, 0.2f));
        else
            controller.ZoomPinchOver();
        controller._isPinched = false;
    }
}
