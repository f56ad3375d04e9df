namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>The unit direction of an object's own axis, as rotatables and sliders move along it.</summary>
internal static class AxisDirection
{
    /// <summary>The transform's direction for the axis (an unknown value counts as <paramref name="otherwise"/>), normalised; zero for a degenerate transform.</summary>
    public static Vector3 Of(Transform t, Axis axis, Axis otherwise)
    {
        var direction = Pick(t, axis) ?? Pick(t, otherwise) ?? t.right;
        var length = direction.magnitude;
        return length > 0.00001f ? direction / length : Vector3.zero;
    }

    private static Vector3? Pick(Transform t, Axis axis) => axis switch
    {
        Axis.RIGHT => t.right,
        Axis.UP => t.up,
        Axis.FORWARD => t.forward,
        _ => null,
    };
}
