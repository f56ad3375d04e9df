/*
 * Draws the endoscope's path by walking specs.path once, taking each point from local to world
 * space through the scene object's transform. Each point is drawn with the curve to its successor,
 * so the last has none. A null point is skipped along with the segments on both sides of it.
 */
using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Endoscope;

/// <summary>The endoscope's path as a designer sees it: its curve, each point with its number, stops in green.</summary>
public partial class EndoscopeScene : IDesignDrawn
{
    private const float PointRadius = 0.06f;
    private static readonly Color CurveColour = new(0.2f, 0.85f, 1f, 1f);

    [NonSerialized] private string[]? pointLabels;

    public void DrawDesign(DesignDrawing drawing)
    {
        var path = specs?.path;
        if (path is null || path.Count == 0)
            return;
        // The camera travels in the scene object's space.
        var space = transform;
        // Labels are kept between draws and dropped when the number of points changes.
        if (pointLabels is null || pointLabels.Length != path.Count)
            pointLabels = new string[path.Count];
        for (var i = 0; i < path.Count; i++)
        {
            var point = path[i];
            if (point is null)
                continue;
            var at = space.TransformPoint(point.curve.point1);
            drawing.color = point.isCheckPoint ? Color.green : Color.white;
            drawing.DrawWireSphere(at, PointRadius);
            drawing.DrawLabel(at, pointLabels[i] ??= point.isCheckPoint ? $"{i} stop" : i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (i + 1 >= path.Count || path[i + 1] is not { } next)
                continue;
            drawing.color = CurveColour;
            var a = point.curve;
            var b = next.curve;
            // The tangent is added on leaving and subtracted on arriving: points at x 0 and 4 with
            // tangents of 1 give control points 0, 1, 3 and 4.
            drawing.DrawCurve(at, space.TransformPoint(a.point1 + a.curvePoint1), space.TransformPoint(b.point1 - b.curvePoint1), space.TransformPoint(b.point1));
        }
    }
}
