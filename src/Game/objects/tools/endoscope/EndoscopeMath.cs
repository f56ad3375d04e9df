using Platform.Rendering;
using ZizizAdizirireraDedozoz.Objects.Puzzle;

namespace ZizizAdizirireraDedozoz.Endoscope;

/// <summary>Curve sampling for the endoscope path.</summary>
public static class EndoscopeMath
{
    /// <summary>Segments shorter than this count as a point standing on the previous one.</summary>
    public const float MinSegmentLength = 0.0001f;

    /// <summary>The point at <paramref name="progress"/> (clamped to 0..1) of the segment from the point of curve1 to the point of curve2.</summary>
    public static Vector3 LerpAlongBezier(BezierCurve curve1, BezierCurve curve2, float progress) =>
        PuzzleMath.Casteljau(curve1.point1, curve1.point1 + curve1.curvePoint1, curve2.point1 - curve2.curvePoint1, curve2.point1, progress);

    /// <summary>The segment's length over <paramref name="segCounts"/> samples (segCounts − 1 chords).</summary>
    public static float GetLengthOfBezier(BezierCurve curve, BezierCurve curve2, int segCounts)
    {
        if (segCounts < 2)
            return 0f;
        var length = 0f;
        var last = LerpAlongBezier(curve, curve2, 0f);
        for (var i = 1; i < segCounts; i++)
        {
            var p = LerpAlongBezier(curve, curve2, (float)i / (segCounts - 1));
            length += Vector3.Distance(last, p);
            last = p;
        }

        return length;
    }

    /// <summary>Turns the filter's own mesh inside out, so a sphere is seen from within.</summary>
    public static void ReverseNormals(MeshFilter? filter)
    {
        if (filter is null || !EngineObject.Alive(filter))
            return;
        var mesh = filter.mesh;
        if (mesh is null)
            return;
        var normals = mesh.normals;
        for (var i = 0; i < normals.Length; i++)
            normals[i] = -normals[i];
        mesh.normals = normals;
        for (var s = 0; s < mesh.subMeshCount; s++)
        {
            var triangles = mesh.GetTriangles(s);
            for (var i = 0; i + 2 < triangles.Length; i += 3)
                (triangles[i], triangles[i + 1]) = (triangles[i + 1], triangles[i]);
            mesh.SetTriangles(triangles, s);
        }
    }

    /// <summary>
    /// A path the camera can travel: two points at least and no two consecutive points at the same
    /// place. <paramref name="reason"/> says what is wrong otherwise.
    /// </summary>
    public static bool IsUsablePath(EndoscopeData? data, out string reason)
    {
        if (data?.path is not { } path || path.Count < 2)
        {
            reason = $"it has {data?.path?.Count ?? 0} point(s), at least 2 are needed";
            return false;
        }

        for (var i = 0; i < path.Count; i++)
        {
            if (path[i] is null)
            {
                reason = $"point {i} is empty";
                return false;
            }
        }

        for (var i = 0; i + 1 < path.Count; i++)
        {
            // Two points at one place make a loop the length table cannot walk, whatever the tangents.
            if (Vector3.Distance(path[i].curve.point1, path[i + 1].curve.point1) <= MinSegmentLength
                || GetLengthOfBezier(path[i].curve, path[i + 1].curve, 20) <= MinSegmentLength)
            {
                reason = $"the segment from point {i} to point {i + 1} has no length";
                return false;
            }
        }

        reason = "";
        return true;
    }
}
