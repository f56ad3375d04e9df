using Platform.UI;
using ZizizAdizirireraDedozoz.Objects.Puzzle;

namespace ZizizAdizirireraDedozoz.Endoscope;

/// <summary>One point of the endoscope's path, in the local space of the camera's parent.</summary>
[Serializable]
public class PathPoint
{
    /// <summary>point1: the position; curvePoint1: the tangent offset of the segments through it.</summary>
    public BezierCurve curve;
    public bool isCheckPoint;
    public int callMax;
    public int callCount;
    public float angleSpread;

    /// <summary>Raised with the point's index when the camera arrives and a firing is left.</summary>
    public UiEvent<int> actions = new();
}
