/*
 * Puts the camera on a station at once, without a glide, and maintains the stack of saved poses.
 * Both snaps release the station being left, make the new one current, reset the drag through
 * TakeBaseValues and then write the transform; SpwanTo also stops routines, lets go of a screw and
 * rebuilds the stack. lastSavedPoint mirrors the end of savedPoints, so the two must change
 * together.
 */
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.Controllers;

public partial class CameraController
{
    /// <summary>Snaps to the station and rests there; its callbacks run, field of view and depth of field stay.</summary>
    public bool ChangeModeToTurnTable(ViewPoint? viewpoint)
    {
        if (viewpoint == null)
            return false;
        // Has to happen before CurrentViewpoint is overwritten, while the old station can still be
        // reached.
        if (CurrentViewpoint != null)
            CurrentViewpoint.UnusedViewpoint();
        cameraMode = Mode.TURN_TABLE;
        CurrentViewpoint = viewpoint;
        viewpoint.EmitInToVp();
        TakeBaseValues(viewpoint);
        transform.position = viewpoint.CameraPosition;
        // Reads the angles TakeBaseValues has just stored, so that call must stay above.
        transform.rotation = Quaternion.Euler(viewpointAngle);
        viewpoint.UseViewpoint();
        return true;
    }

    /// <summary>Snaps to the station with its field of view and depth of field; the stack keeps only the home station.</summary>
    public void SpwanTo(ViewPoint? viewpoint)
    {
        if (viewpoint == null)
            return;
        StopAllRoutines();
        if (CurrentViewpoint != null)
            CurrentViewpoint.UnusedViewpoint();
        if (cameraMode == Mode.FIX_SCREW && CurrentScrew != null)
            QuitCurrentScrew();
        // An empty stack stays empty: the home station is pushed again only when something had
        // been saved.
        if (lastSavedPoint != null)
        {
            savedPoints.Clear();
            lastSavedPoint = null;
            if (DefaultViewpoint != null)
                PushSavedPoint(new SavePoint(DefaultViewpoint, DefaultViewpoint.CameraPosition, DefaultViewpoint.GetCameraRotation(Vector3.zero)));
        }

        CurrentViewpoint = viewpoint;
        viewpoint.EmitInToVp();
        TakeBaseValues(viewpoint);
        transform.position = viewpoint.CameraPosition;
        transform.rotation = viewpoint.GetCameraRotation(Vector3.zero);
        transitionDuration = 0f;
        elapsedTime = 0f;
        if (cameraComponent != null)
            cameraComponent.fieldOfView = viewpoint.FieldOfView;
        if (DepthOfField != null)
        {
            DepthOfField.focusTarget = FocusOf(viewpoint);
            // A caller that sets FadeDOF to false keeps the present blur strength for one snap,
            // because the flag is raised again below.
            if (FadeDOF)
                DepthOfField.focalLengthMultiplier = viewpoint.FocalLength;
            DepthOfField.enabled = viewpoint.FocalLength != 0f;
            FadeDOF = true;
        }

        cameraMode = Mode.TURN_TABLE;
        viewpoint.UseViewpoint();
    }

    /// <summary>Puts the inventory camera back on its station after an inspection.</summary>
    public bool InitInventoryCam()
    {
        StopAllRoutines();
        movementAngle = Vector3.zero;
        if (CurrentViewpoint != null)
        {
            transform.position = CurrentViewpoint.CameraPosition;
            transform.rotation = CurrentViewpoint.GetCameraRotation(Vector3.zero);
            if (cameraComponent != null)
                cameraComponent.fieldOfView = CurrentViewpoint.FieldOfView;
        }

        cameraMode = Mode.TURN_TABLE;
        return true;
    }

    /// <summary>Replaces the home station, and the stack entry that pointed at the old one.</summary>
    public void ChangeDefaultViewpoint(ViewPoint? viewpoint)
    {
        if (viewpoint != null)
        {
            for (var i = 0; i < savedPoints.Count; i++)
            {
                var entry = savedPoints[i];
                // Compares with the old home, which is why DefaultViewpoint is assigned last. Only
                // the first match is rewritten, in place, so lastSavedPoint sees the change if it
                // is that same entry. A null argument skips the stack but still clears the home.
                if (entry.ViewPoint != DefaultViewpoint)
                    continue;
                entry.ViewPoint = viewpoint;
                entry.Position = viewpoint.CameraPosition;
                entry.Rotation = viewpoint.GetCameraRotation(Vector3.zero);
                break;
            }
        }

        DefaultViewpoint = viewpoint;
    }

    /// <summary>
    /// Makes the station's own pose the zero point for drags; the distance becomes the radius
    /// MoveCamera orbits at.
    /// </summary>
    private void TakeBaseValues(ViewPoint viewpoint)
    {
        movementAngle = Vector3.zero;
        viewpointRotation = viewpoint.GetCameraRotation(viewpoint.CameraPosition);
        viewpointAngle = viewpointRotation.eulerAngles;
        viewpointDistance = viewpoint.GetDistance();
    }

    private void AddSavedPoint()
    {
        // During a held pinch the transform is zoomed in, so the pose from before the pinch is
        // saved and a later zoom-out does not return to the close-up.
        var pose = _zoomRange != 0f
            ? new SavePoint(CurrentViewpoint, _camPosZoomInit, _camRotZoomInit)
            : new SavePoint(CurrentViewpoint, transform.position, transform.rotation);
        PushSavedPoint(pose);
    }

    private void PushSavedPoint(SavePoint point)
    {
        savedPoints.Add(point);
        lastSavedPoint = point;
    }

    private void RemoveSavedPoint()
    {
        if (lastSavedPoint != null)
            savedPoints.Remove(lastSavedPoint);
        // With home and A stacked, removing A makes home the last point; removing home as well
        // leaves null.
        lastSavedPoint = savedPoints.Count > 0 ? savedPoints[^1] : null;
    }
}
