namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>
/// A cubic curve kept in field order p1, c1, p2, c2; its control points run point1, curvePoint1,
/// curvePoint2, point2. In stored connections the two curve points are tangent offsets.
/// </summary>
[Serializable]
public struct BezierCurve
{
    public Vector3 point1;
    public Vector3 curvePoint1;
    public Vector3 point2;
    public Vector3 curvePoint2;

    public BezierCurve(Vector3 p1, Vector3 c1, Vector3 p2, Vector3 c2)
    {
        point1 = p1;
        curvePoint1 = c1;
        point2 = p2;
        curvePoint2 = c2;
    }

    /// <summary>Ends at zero, tangents as given.</summary>
    public BezierCurve(Vector3 tang1, Vector3 tang2)
        : this(Vector3.zero, tang1, Vector3.zero, tang2)
    {
    }

    /// <summary>All four points zero: a straight path once the board places the ends.</summary>
    public static BezierCurve Linear => default;
}
