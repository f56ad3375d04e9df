namespace ZizizAdizirireraDedozoz.Tools;

/// <summary>Angle helpers for the camera and the touchable objects; degrees unless named otherwise.</summary>
public static class Angles
{
    private const float Pi = 3.1415927f;

    /// <summary>
    /// Wraps into [-360, 360]; exactly ±360 stays as it is. Uses the remainder rather than stepping by
    /// 360, so huge angles come back at once; infinities have no wrapped value and give NaN.
    /// </summary>
    public static float ClampAngle(float angle)
    {
        if (angle > 360f)
        {
            float r = angle % 360f;
            return r == 0f ? 360f : r;
        }

        if (angle < -360f)
        {
            float r = angle % 360f;
            return r == 0f ? -360f : r;
        }

        return angle;
    }

    public static Vector2 ClampAngle(Vector2 angle) => new(ClampAngle(angle.x), ClampAngle(angle.y));

    public static Vector3 ClampAngle(Vector3 angle) =>
        new(ClampAngle(angle.x), ClampAngle(angle.y), ClampAngle(angle.z));

    /// <summary>Clamps each component between its bounds; no wrapping first.</summary>
    public static Vector2 ClampAngle(Vector2 angle, Vector2 AngleMin, Vector2 AngleMax) =>
        new(ClampBetween(angle.x, AngleMin.x, AngleMax.x), ClampBetween(angle.y, AngleMin.y, AngleMax.y));

    /// <summary>Wraps into [0, 360]; 360 itself stays 360.</summary>
    public static float ClampAngleIn360Degree(float angle)
    {
        float wrapped = ClampAngle(angle);
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }

    public static Vector3 ClampAngleIn360Degree(Vector3 angle) =>
        new(ClampAngleIn360Degree(angle.x), ClampAngleIn360Degree(angle.y), ClampAngleIn360Degree(angle.z));

    public static float DegToRad(float angle) => angle * Pi / 180f;

    public static float RadToDeg(float angle) => angle * 180f / Pi;

    /// <summary>The source's pitch and yaw, each moved down by 360 on the side where the target lies.</summary>
    public static Vector2 GetAnglePos(Transform source, Transform target)
    {
        Vector3 euler = source.eulerAngles;
        Vector3 toTarget = (target.position - source.position).normalized;
        return new Vector2(
            toTarget.x < 0f ? euler.x - 360f : euler.x,
            toTarget.y > 0f ? euler.y - 360f : euler.y);
    }

    private static float ClampBetween(float value, float min, float max)
    {
        if (value < min)
            return min;
        return value > max ? max : value;
    }
}
