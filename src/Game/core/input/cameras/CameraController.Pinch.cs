/*
 * Zooms the camera by pinch, between a start that records reference poses and an end that commits
 * or undoes the result. ZoomPinch works from _camPosZoomInit, the pose before any zoom, and
 * _camPosZoomTemp, where the present gesture began, so ZoomPinchStart must come first.
 * ZoomPinchOver reads _zoomRange to choose between holding the view and resetting the station.
 * While a routine here has CentralizeCamera raised, ZoomPinch leaves the position alone but still
 * sets the field of view.
 */
using System.Collections;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Controllers;

public partial class CameraController
{
    /// <summary>First step of a pinch: from a held view, recentre first; from no view, remember the pose to come back to.</summary>
    public void ZoomPinchStart(float range)
    {
        _lastRange = range;
        _camPosZoomTemp = transform.position;
        // A non-zero range means the view is already zoomed, so the init pose is left as it was;
        // overwriting it would lose the way back.
        if (range != 0f)
        {
            if (!IsInventoryCamera())
                StartRoutine(SmoothPosRotCamZoomMax(0.2f));
            return;
        }

        _camPosZoomInit = transform.position;
        _camRotZoomInit = transform.rotation;
        _movementAngleInit = movementAngle;
        if (_defaultFocusPoint is { } point && EngineObject.Alive(point))
            _defaultPosFPInit = point.transform.position;
    }

    private IEnumerator SmoothPosRotCamZoomMax(float duration)
    {
        if (CentralizeCamera)
            yield break;
        CentralizeCamera = true;
        var t = 0f;
        while (t / duration < 1f)
        {
            if (CurrentViewpoint is { } vp)
            {
                // Rotation is set first because the position is derived from the new forward
                // vector, which keeps the target centred.
                transform.rotation = Quaternion.Lerp(transform.rotation, vp.GetCameraRotation(Vector3.zero), t / duration);
                transform.position = vp.TargetPosition - (transform.forward * vp.GetDistance());
            }

            t += Time.deltaTime;
            yield return null;
        }

        // The start pose was taken before recentring moved the camera; without this refresh the
        // pinch would jump back to it.
        _camPosZoomTemp = transform.position;
        CentralizeCamera = false;
    }

    /// <summary>Moves the camera toward a quarter of the way to the pinch point in proportion to the range, and narrows the view.</summary>
    public void ZoomPinch(Vector3 to, float range, float smooth)
    {
        _zoomRange = range;
        if (!IsInventoryCamera() && !CentralizeCamera)
        {
            var init = _camPosZoomInit;
            var temp = _camPosZoomTemp;
            var delta = range - _lastRange;
            // Retreat slides between init and temp, advance from temp to the goal. With smooth 1,
            // init at z 0 and the pinch point at z 8, the goal is z 2; a first pinch to range 0.4
            // gives z 0.8. A later gesture starting at range 1 from z 2 and closing to 0.5
            // retreats to z 1.
            var retreat = (delta < 0f && (_lastRange == smooth || (init - temp).sqrMagnitude >= 1e-10f))
                || (delta >= 0f && _lastRange == smooth);
            if (retreat)
            {
                if (range >= smooth)
                    _lastRange = smooth;
                // A zero _lastRange would divide by zero; it yields 0, which is the init position.
                var f = _lastRange != 0f ? Mathf.Clamp01(range / _lastRange) : 0f;
                transform.position = init + ((temp - init) * f);
            }
            else
            {
                var goal = init + ((to - init) * 0.25f);
                transform.position = temp + ((goal - temp) * Mathf.Clamp01(smooth != 0f ? delta / smooth : 0f));
            }

            // Moving the camera carries a focus point parented to it along, so its stored world
            // position is written back.
            if (_defaultFocusPoint is { } point && EngineObject.Alive(point))
                point.transform.position = _defaultPosFPInit;
        }

        // Computed from the station's value, not from the current one, so repeated calls do not
        // accumulate: at 60 degrees, half of smooth gives 55 and the full range 50.
        if (cameraComponent != null && CurrentViewpoint != null)
            cameraComponent.fieldOfView = CurrentViewpoint.FieldOfView - (10f * Mathf.Clamp01(smooth != 0f ? range / smooth : 0f));
    }

    /// <summary>Settles a pinch: a non-zero range becomes a held, fixed view of the station; zero restores it.</summary>
    public bool ZoomPinchOver()
    {
        var vp = CurrentViewpoint;
        if (!IsInventoryCamera() && vp != null)
        {
            if (_zoomRange != 0f)
            {
                // The target is put straight ahead at the station's initial distance. All four
                // limits at zero make SmoothMoveCamera ease any drag back to this held view.
                var f = Vector3.Distance(vp.TargetInit, vp.PosInit);
                vp.TargetPosition = transform.position + (transform.forward * f);
                vp.CameraPosition = transform.position;
                vp.MinXAngle = 0f;
                vp.MaxXAngle = 0f;
                vp.MinYAngle = 0f;
                vp.MaxYAngle = 0f;
                movementAngle = Vector3.zero;
            }
            else
            {
                vp.ResetViewpoint();
                movementAngle = _movementAngleInit;
                if (Inputs is { } inputs)
                    inputs.ZoomRange = 0f;
            }

            // Read again after the station was edited or reset, since later drags turn about these
            // base values.
            viewpointRotation = vp.GetCameraRotation(Vector3.zero);
            viewpointAngle = viewpointRotation.eulerAngles;
            viewpointDistance = vp.GetDistance();
        }

        InputsManager.ZoomStep = InputsManager.ZOOM_STEP.NONE;
        return true;
    }

    /// <summary>Eases a small pinch back to the pose from before it; runs on the input loop's component.</summary>
    public IEnumerator BackToTransformCamInit(Vector3 fromPos, Quaternion fromRot, float duration)
    {
        if (CentralizeCamera)
            yield break;
        CentralizeCamera = true;
        // Remembered so that a change in the count reveals a new glide; the routine then quits
        // without writing the old pose or settling the pinch.
        var glide = glideCount;
        var t = 0f;
        while (t / duration < 1f)
        {
            // A glide that started meanwhile owns the camera.
            if (glide != glideCount)
            {
                CentralizeCamera = false;
                yield break;
            }

            var f = Mathf.Clamp01(t / duration);
            transform.position = fromPos + ((_camPosZoomInit - fromPos) * f);
            transform.rotation = Quaternion.Lerp(fromRot, _camRotZoomInit, t / duration);
            if (cameraComponent != null && CurrentViewpoint != null)
                cameraComponent.fieldOfView += (CurrentViewpoint.FieldOfView - cameraComponent.fieldOfView) * f;
            t += Time.deltaTime;
            yield return null;
        }

        CentralizeCamera = false;
        // Must be zero before ZoomPinchOver, which would otherwise hold the view instead of
        // restoring the station.
        _zoomRange = 0f;
        transform.position = _camPosZoomInit;
        if (cameraComponent != null && CurrentViewpoint != null)
            cameraComponent.fieldOfView = CurrentViewpoint.FieldOfView;
        ZoomPinchOver();
    }
}
