/*
 * Starts the camera's glides. Each public method returns false when it refuses; otherwise, apart
 * from the hand-over to a held screw, it stops running routines, leaves the current station, sets
 * locks and mode, and records the start and finish values of the glide. The frame updates then
 * carry it out according to cameraMode. Gliding in saves an entry on the stack, gliding out
 * returns to its top, and ChangeModeToZoomOutTo reduces the stack to one entry.
 */
using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Screwdriver;
using ZizizAdizirireraDedozoz.Viewpoints;
using ScrewdriverTool = ZizizAdizirireraDedozoz.Screwdriver.Screwdriver;

namespace ZizizAdizirireraDedozoz.Controllers;

public partial class CameraController
{
    private int glideCount;

    /// <summary>
    /// Blocks both ways of zooming out, but neither of the two ways in.
    /// </summary>
    private static bool ToolInUse => ScrewdriverTool.IsActive || EndoscopeEntrence.IsActive;

    /// <summary>Glides into the station; a duration of 0 or less is computed from the distance.</summary>
    public bool ChangeModeToZoomTo(ViewPoint? viewpoint, float duration)
    {
        if (viewpoint == null)
            return false;
        StopAllRoutines();
        if (CurrentViewpoint != null)
        {
            AddSavedPoint();
            CurrentViewpoint.UnusedViewpoint();
        }

        LocksAtGlideStart(clearAfterPinch: true, lockInputAfterPinch: false);
        cameraMode = Mode.ZOOM_TO;
        // The old station gives the start of the focus blend, hence CurrentViewpoint is replaced
        // only at the end.
        startDFP = FocusPositionOf(CurrentViewpoint);
        finishDFP = FocusPositionOf(viewpoint);
        viewpoint.EmitInToVp();
        TakeBaseValues(viewpoint);
        BeginGlide(viewpoint, viewpoint.CameraPosition, duration, ZoomToDuration);
        GlideDepthOfField(viewpoint, setFocus: true, enable: true);
        CurrentViewpoint = viewpoint;
        return true;
    }

    /// <summary>Glides into a screw's station; the duration is always computed.</summary>
    public bool ChangeModeToZoomScrew(ViewPoint? viewpoint, Screw? screw)
    {
        if (viewpoint == null)
            return false;
        StopAllRoutines();
        if (Inputs is { } inputs)
            inputs.ZoomIn = true;
        CurrentScrew = screw;
        if (CurrentViewpoint != null)
        {
            AddSavedPoint();
            CurrentViewpoint.UnusedViewpoint();
        }

        LocksAtGlideStart(clearAfterPinch: true, lockInputAfterPinch: true);
        cameraMode = Mode.ZOOM_TO_SCREW;
        // Can be replaced this early because the focus point is not blended on a screw glide.
        CurrentViewpoint = viewpoint;
        viewpoint.EmitInToVp();
        TakeBaseValues(viewpoint);
        BeginGlide(viewpoint, viewpoint.CameraPosition, 0f, ZoomToDuration);
        // Depth of field is not switched on for the way; ArriveZoomScrew sets it from finishDOF.
        GlideDepthOfField(viewpoint, setFocus: true, enable: false);
        return true;
    }

    /// <summary>Glides back to the pose on top of the stack.</summary>
    public bool ChangeModeToZoomOut()
    {
        if (ToolInUse || lastSavedPoint == null || cameraMode == Mode.ZOOM_OUT || CurrentViewpoint == DefaultViewpoint)
            return false;
        if (cameraMode == Mode.FIX_SCREW && CurrentScrew != null)
        {
            // The screw's own quit routine hands back here once it has let go.
            StopAllRoutines();
            if (Inputs is { } quitting)
                quitting.ZoomOut = true;
            // Started after StopAllRoutines, which would otherwise end the quit routine too. True
            // is returned although no glide has begun yet.
            QuitCurrentScrew();
            return true;
        }

        // Gliding to the station the camera is at would lead nowhere: with home and A on the stack
        // and A current, A is dropped and home becomes the goal.
        if (lastSavedPoint.ViewPoint == CurrentViewpoint)
            RemoveSavedPoint();
        // Nothing left to return to: refuse before anything is locked or left.
        if (lastSavedPoint == null || lastSavedPoint.ViewPoint == null)
            return false;

        StopAllRoutines();
        if (Inputs is { } inputs)
            inputs.ZoomOut = true;
        if (CurrentViewpoint != null)
            CurrentViewpoint.UnusedViewpoint();
        if (_isPinched)
            _isPinched = false;
        else
            LockInputForGlide();
        cameraMode = Mode.ZOOM_OUT;
        var back = lastSavedPoint.ViewPoint;
        startDFP = FocusPositionOf(CurrentViewpoint);
        finishDFP = FocusPositionOf(back);
        TakeBaseValues(back);
        BeginGlide(back, lastSavedPoint.Position, 0f, ZoomOutDuration);
        GlideDepthOfField(back, setFocus: false, enable: false);
        return true;
    }

    /// <summary>Rebuilds the stack down to the home station and glides to the given station.</summary>
    public bool ChangeModeToZoomOutTo(ViewPoint? viewpoint, float duration)
    {
        if (ToolInUse || viewpoint == null)
            return false;
        savedPoints.Clear();
        lastSavedPoint = null;
        // Makes the single entry, which then takes the home station's pose when there is one.
        AddSavedPoint();
        if (DefaultViewpoint != null)
        {
            lastSavedPoint!.ViewPoint = DefaultViewpoint;
            lastSavedPoint.Position = DefaultViewpoint.CameraPosition;
            lastSavedPoint.Rotation = DefaultViewpoint.GetCameraRotation(Vector3.zero);
        }

        if (cameraMode == Mode.ZOOM_TO)
            return false;
        StopAllRoutines();
        if (Inputs is { } inputs)
            inputs.ZoomOut = true;
        var leaving = CurrentViewpoint;
        if (leaving != null)
            leaving.UnusedViewpoint();
        if (cameraMode == Mode.FIX_SCREW && CurrentScrew != null)
            QuitCurrentScrew();
        LocksAtGlideStart(clearAfterPinch: true, lockInputAfterPinch: false);
        // ZOOM_OUT glides to the stack's single entry, here home, and removes it on arrival;
        // ZOOM_TO glides to CurrentViewpoint and leaves the entry for a later zoom out.
        var straightHome = leaving != null && leaving.GoToDefaultVP && viewpoint == DefaultViewpoint;
        cameraMode = straightHome ? Mode.ZOOM_OUT : Mode.ZOOM_TO;
        if (DepthOfField != null)
        {
            if (leaving == null || !leaving.GoToDefaultVP)
                DepthOfField.focusTarget = FocusOf(viewpoint);
            startDOF = DepthOfField.focalLengthMultiplier;
            finishDOF = viewpoint.FocalLength;
            if (finishDOF != 0f)
                DepthOfField.enabled = true;
        }
        else
        {
            finishDOF = viewpoint.FocalLength;
        }

        startDFP = FocusPositionOf(leaving);
        finishDFP = FocusPositionOf(viewpoint);
        viewpoint.EmitInToVp();
        TakeBaseValues(viewpoint);
        BeginGlide(viewpoint, viewpoint.CameraPosition, duration, ZoomOutDuration);
        // UpdateZoomTo reads CurrentViewpoint as its goal; for ZOOM_OUT the arrival sets it
        // instead.
        if (cameraMode == Mode.ZOOM_TO)
            CurrentViewpoint = viewpoint;
        return true;
    }

    private void QuitCurrentScrew()
    {
        if (CurrentScrew is { } screw && EngineObject.Alive(screw))
            StartRoutine(screw.QuitScrew(screw._idClipOut));
    }

    /// <summary>
    /// Without a pinch both flags are ignored and input is locked. After a pinch no lock is set
    /// unless lockInputAfterPinch asks for it, and clearAfterPinch frees objects and HUD.
    /// </summary>
    private void LocksAtGlideStart(bool clearAfterPinch, bool lockInputAfterPinch)
    {
        if (_isPinched)
        {
            _isPinched = false;
            if (clearAfterPinch && Inputs is { } inputs)
            {
                inputs.LockInteractivity = false;
                inputs.LockCanvas = false;
            }

            if (lockInputAfterPinch)
                LockInputForGlide();
            return;
        }

        LockInputForGlide();
    }

    private static void LockInputForGlide()
    {
        // During an inspection this clears the lock instead of setting it, so input goes on.
        if (Inputs is { } inputs)
            inputs.LockInput = !InspectSystem.IsInspecting();
    }

    private void BeginGlide(ViewPoint target, Vector3 targetPosition, float duration, float baseTime)
    {
        glideCount++;
        // The live pose is the start, so a glide that interrupts another goes on without a jump.
        startPosition = transform.position;
        startRotation = transform.rotation;
        // A given duration wins; otherwise a base of 1, a distance of 4 and a ratio of 0.25 would
        // make 2 seconds.
        transitionDuration = duration > 0f
            ? duration
            : baseTime + Vector3.Distance(transform.position, targetPosition) * ZoomDistanceRatio;
        elapsedTime = 0f;
        if (cameraComponent != null)
        {
            startFOV = cameraComponent.fieldOfView;
            finishFOV = target.FieldOfView;
        }
    }

    private void GlideDepthOfField(ViewPoint target, bool setFocus, bool enable)
    {
        finishDOF = target.FocalLength;
        if (DepthOfField == null)
            return;
        if (setFocus)
            DepthOfField.focusTarget = FocusOf(target);
        startDOF = DepthOfField.focalLengthMultiplier;
        // Switched on at the start so that the fade in can be seen; a focal length of 0 leaves it
        // as it was.
        if (enable && finishDOF != 0f)
            DepthOfField.enabled = true;
    }
}
