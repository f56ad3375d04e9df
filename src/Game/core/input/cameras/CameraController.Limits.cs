using ZizizAdizirireraDedozoz.Tools;

namespace ZizizAdizirireraDedozoz.Controllers;

public partial class CameraController
{
    /// <summary>Keeps each offset within its limit widened by the station's elastic tolerance.</summary>
    private void ClampMovementAngle()
    {
        var vp = CurrentViewpoint;
        if (vp == null)
            return;
        var tol = vp.TolerenceElastic;
        var x = Angles.ClampAngleIn360Degree(movementAngle.x);
        var y = Angles.ClampAngleIn360Degree(movementAngle.y);
        x = ClampWrapped(x, vp.MinXAngle - tol.x, vp.MaxXAngle + tol.x);
        y = ClampWrapped(y, vp.MinYAngle - tol.y, vp.MaxYAngle + tol.y);
        movementAngle = new Vector3(Angles.ClampAngleIn360Degree(x), Angles.ClampAngleIn360Degree(y), movementAngle.z);
    }

    /// <summary>An offset held in [0, 360] (above 180 means negative) brought within [min, max].</summary>
    private static float ClampWrapped(float a, float min, float max)
    {
        if (a <= 180f && a > max)
            return max;
        if (a > 180f && a - 360f < min)
            return min;
        return a;
    }

    private static bool BeyondLimit(float a, float min, float max) =>
        (a <= 180f && a > max) || (a > 180f && a - 360f < min);

    private static float Signed(float a) => a > 180f ? a - 360f : a;

    /// <summary>
    /// The pull-back when a drag lets go: an offset past its plain limit goes back to that limit
    /// (it can only be past it by the tolerance, which the clamp allows), and the rotation to ease
    /// to is rebuilt from the offsets.
    /// </summary>
    private void ElasticCamera(ref Quaternion target)
    {
        var vp = CurrentViewpoint;
        if (vp == null)
            return;
        var x = movementAngle.x;
        var y = movementAngle.y;
        if (BeyondLimit(x, vp.MinXAngle, vp.MaxXAngle))
            x = Angles.ClampAngleIn360Degree(Signed(x) > 0f ? vp.MaxXAngle : vp.MinXAngle);
        if (BeyondLimit(y, vp.MinYAngle, vp.MaxYAngle))
            y = Angles.ClampAngleIn360Degree(Signed(y) > 0f ? vp.MaxYAngle : vp.MinYAngle);
        movementAngle = new Vector3(x, y, 0f);
        target = TurnRotation();
        diffX = 0f;
        diffY = 0f;
    }
}
