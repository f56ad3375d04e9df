/*
 * Carries a glide forward each frame and finishes it. UpdateZoomTo heads for CurrentViewpoint and
 * UpdateZoomOut for the saved pose on top of the stack; both call AdvanceGlide, which blends
 * between the start and finish values recorded when the glide began. When the eased progress
 * reaches 1, the matching Arrive method unlocks input, sets the next mode and calls UseViewpoint.
 */
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Tools;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.Controllers;

public partial class CameraController
{
    /// <summary>3s² − 2s³: the glide's ease in and out.</summary>
    internal static float SmoothStep01(float s) => (3f * s * s) - (2f * s * s * s);

    private void UpdateZoomTo()
    {
        var vp = CurrentViewpoint;
        if (vp == null)
            return;
        // A moving station is followed.
        var e = AdvanceGlide(vp, vp.CameraPosition, vp.GetCameraRotation(Vector3.zero), fadeFocus: cameraMode == Mode.ZOOM_TO);
        // Exactly 1 is reached, since s is clamped to 1 and 3 - 2 = 1.
        if (e >= 1f)
        {
            if (cameraMode == Mode.ZOOM_TO)
                ArriveZoomTo(vp);
            else
                ArriveZoomScrew(vp);
        }
    }

    private void UpdateZoomOut()
    {
        var top = lastSavedPoint;
        if (top == null || top.ViewPoint == null)
            return;
        // The saved pose is the goal, so unlike in UpdateZoomTo a station that moves is not
        // followed.
        var e = AdvanceGlide(top.ViewPoint, top.Position, top.Rotation, fadeFocus: true);
        if (e >= 1f)
            ArriveZoomOut(top);
    }

    /// <summary>
    /// Moves pose, field of view and focus by one frame and returns the eased progress. With a
    /// duration of 2 and 0.5 elapsed, s is 0.25 and e is 0.15625; a duration of 0 finishes at once.
    /// </summary>
    private float AdvanceGlide(ViewPoint target, Vector3 toPosition, Quaternion toRotation, bool fadeFocus)
    {
        elapsedTime += Time.deltaTime;
        var s = transitionDuration > 0f ? Mathf.Clamp01(elapsedTime / transitionDuration) : 1f;
        var e = SmoothStep01(s);
        if (target.InterpolateType == ViewPoint.INTERPOLATE.SLERP)
        {
            transform.position = Vector3.SlerpUnclamped(startPosition, toPosition, e);
            transform.rotation = Quaternion.SlerpUnclamped(startRotation, toRotation, e);
        }
        else
        {
            transform.position = Vector3.LerpUnclamped(startPosition, toPosition, e);
            transform.rotation = Quaternion.LerpUnclamped(startRotation, toRotation, e);
        }

        // Field of view and depth of field follow the linear s; they still end together with the
        // pose, as s and e are both 1 there.
        if (cameraComponent != null)
            cameraComponent.fieldOfView = startFOV + ((finishFOV - startFOV) * s);
        if (DepthOfField != null && FadeDOF)
        {
            DepthOfField.focalLengthMultiplier = startDOF + ((finishDOF - startDOF) * s);
            if (fadeFocus && _defaultFocusPoint is { } point && EngineObject.Alive(point) && (startDFP - finishDFP).sqrMagnitude >= 1e-10f)
                point.transform.position = Vector3.SlerpUnclamped(startDFP, finishDFP, s);
        }

        return e;
    }

    private void ArrivalCommon()
    {
        CentralizeCamera = false;
        _zoomRange = 0f;
        FadeDOF = true;
        if (Inputs is { } inputs)
        {
            inputs.LockInput = false;
            inputs.ZoomRange = 0f;
        }
    }

    private void ArriveZoomTo(ViewPoint vp)
    {
        ArrivalCommon();
        if (DepthOfField != null)
        {
            // A finishing focal length of 0 means no depth of field at this station; it is
            // switched off only now so that the fade out stays visible.
            DepthOfField.enabled = finishDOF != 0f;
            if (_defaultFocusPoint is { } point && EngineObject.Alive(point))
                point.transform.position = finishDFP;
            DepthOfField.focusTarget = HomeFocusTarget(vp);
        }

        if (GameManager.GetGameState() is { } state && state.CurrentState != GameState.STATE.GAMEPLAY)
            state.CurrentState = GameState.STATE.GAMEPLAY;
        // Set outright to end exactly on the station, free of rounding in the blend.
        transform.position = vp.CameraPosition;
        transform.rotation = vp.GetCameraRotation(Vector3.zero);
        if (Inputs is { } inputs)
        {
            inputs.ZoomIn = false;
            inputs.ZoomOut = false;
        }

        // The mode changes before UseViewpoint, so a glide started from that call does not have
        // its mode overwritten.
        cameraMode = Mode.TURN_TABLE;
        vp.UseViewpoint();
    }

    private void ArriveZoomScrew(ViewPoint vp)
    {
        ArrivalCommon();
        if (DepthOfField != null)
            DepthOfField.enabled = finishDOF != 0f;
        if (Inputs is { } inputs)
            inputs.ZoomIn = false;
        cameraMode = Mode.FIX_SCREW;
        vp.UseViewpoint();
        RaisePositionReached();
    }

    private void ArriveZoomOut(SavePoint top)
    {
        var vp = top.ViewPoint!;
        ArrivalCommon();
        if (DepthOfField != null)
        {
            if (_defaultFocusPoint is { } point && EngineObject.Alive(point))
                point.transform.position = finishDFP;
            DepthOfField.focusTarget = HomeFocusTarget(vp);
            DepthOfField.enabled = finishDOF != 0f;
        }

        cameraMode = Mode.TURN_TABLE;
        // Keep the turn the camera had when it left that station.
        var turned = top.Rotation.eulerAngles - viewpointRotation.eulerAngles;
        // Only the x and y turns are kept; a saved y of 30 over a base of 10 gives 20 before the
        // clamp.
        movementAngle = new Vector3(Angles.ClampAngleIn360Degree(turned.x), Angles.ClampAngleIn360Degree(turned.y), 0f);
        transform.position = top.Position;
        transform.rotation = top.Rotation;
        CurrentViewpoint = vp;
        vp.UseViewpoint();
        // The entry is removed only now, because UpdateZoomOut reads the top of the stack on each
        // frame of the glide.
        RemoveSavedPoint();
        if (Inputs is { } inputs)
        {
            inputs.ZoomOut = false;
            if (!_isPinched)
                inputs.LockInteractivity = false;
        }
    }

    /// <summary>The station's own focus when the home station has one, else the camera's focus point.</summary>
    private Transform? HomeFocusTarget(ViewPoint vp)
    {
        // When the home station has a focus, a station without a live one gets null, not the
        // camera's point.
        if (DefaultViewpoint != null && DefaultViewpoint.FocusOn is { } home && EngineObject.Alive(home))
            return vp.FocusOn is { } focus && EngineObject.Alive(focus) ? focus.transform : null;
        return _defaultFocusPoint is { } own && EngineObject.Alive(own) ? own.transform : null;
    }
}
