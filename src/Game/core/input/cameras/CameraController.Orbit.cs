using System.Collections;
using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Controllers;

public partial class CameraController
{
    [NonSerialized] private Routine? smoothing;

    /// <summary>Turns the camera about the station's target by a drag delta (already scaled by the input loop).</summary>
    public void MoveCamera(Vector2 delta)
    {
        var vp = CurrentViewpoint;
        var refused = cameraMode != Mode.TURN_TABLE || vp == null || InfoBox._infoBoxEnabled || InfoGetItem._infoGetItemEnabled || ToolInUse;

        // A still pad stick asks for the same pull-back every frame. Restarting it would aim at the
        // same rotation, step twice in that frame and allocate, so the running one goes on; only
        // when the turn is allowed, no pinch holds it and nothing else runs on the controller.
        if (!refused && delta == Vector2.zero && !InputsManager._isTouch && InputsManager.ZoomStep == InputsManager.ZOOM_STEP.NONE
            && smoothing is { IsRunning: true } && RunningRoutineCount == 1)
            return;
        StopAllRoutines();
        smoothing = null;
        if (refused)
            return;
        movementAngle.x -= RotationSpeed.x * delta.y;
        movementAngle.y += RotationSpeed.y * delta.x;
        ClampMovementAngle();
        var target = TurnRotation();
        if (InputsManager.ZoomStep != InputsManager.ZOOM_STEP.NONE)
            return;
        if (!InputsManager._isTouch)
        {
            ElasticCamera(ref target);
            smoothing = StartRoutine(SmoothMoveCamera(target));
            return;
        }

        transform.rotation = Quaternion.Lerp(transform.rotation, target, Time.deltaTime * _smoothSpeed);
        transform.position = vp!.TargetPosition - (transform.forward * viewpointDistance);
    }

    private Quaternion TurnRotation() =>
        Quaternion.Euler(viewpointAngle.x + movementAngle.x, viewpointAngle.y + movementAngle.y, viewpointAngle.z);

    /// <summary>Eases to the turn the drag let go at; at a station that allows no turning, back to its base rotation.</summary>
    private IEnumerator SmoothMoveCamera(Quaternion target)
    {
        var vp = CurrentViewpoint;
        if (vp == null)
            yield break;
        if (vp.MinXAngle == 0f && vp.MaxXAngle == 0f && vp.MinYAngle == 0f && vp.MaxYAngle == 0f)
        {
            var home = vp.GetCameraRotation(Vector3.zero);
            while (AngleBetween(transform.rotation, home) > 0.01f)
            {
                StepToward(home, vp.TargetPosition);
                yield return null;
            }

            movementAngle = Vector3.zero;
            transform.rotation = home;
            transform.position = vp.CameraPosition;
            yield break;
        }

        while (AngleBetween(transform.rotation, target) > 0.01f)
        {
            StepToward(target, vp.TargetPosition);
            yield return null;
        }

        transform.rotation = target;
        transform.position = vp.TargetPosition - (transform.forward * viewpointDistance);
    }

    private void StepToward(Quaternion target, Vector3 pivot)
    {
        transform.rotation = Quaternion.Lerp(transform.rotation, target, Time.deltaTime * _smoothSpeed);
        transform.position = pivot - (transform.forward * viewpointDistance);
    }

    /// <summary>0 when nearly equal, else 2·acos(|dot|) in degrees.</summary>
    internal static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Abs(Quaternion.Dot(a, b));
        if (dot > 0.999999f)
            return 0f;
        return 2f * MathF.Acos(MathF.Min(dot, 1f)) * (180f / MathF.PI);
    }
}
