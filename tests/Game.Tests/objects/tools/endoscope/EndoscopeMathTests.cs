/*
 * Checks the endoscope's path maths and its mesh helper on small hand-made values, without a
 * running host. The curve tests build points with At and compare positions and lengths with
 * results worked out by hand. The others feed in paths that must be refused and a quad whose faces
 * must be flipped without touching the shared mesh.
 */
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.Objects.Puzzle;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Tools.Endoscope;

public sealed class EndoscopeMathTests
{
    /// <summary>
    /// Sets only the position and the tangent, the two values that shape a segment in these tests.
    /// </summary>
    private static BezierCurve At(Vector3 p, Vector3 tangent) => new(p, tangent, Vector3.zero, Vector3.zero);

    [Fact]
    public void A_segment_runs_from_point_to_point_shaped_by_both_tangents()
    {
        var a = At(new Vector3(0f, 0f, 0f), new Vector3(1f, 0f, 0f));
        var b = At(new Vector3(0f, 0f, 4f), new Vector3(0f, 2f, 0f));
        Assert.Equal(Vector3.zero, EndoscopeMath.LerpAlongBezier(a, b, 0f));
        Assert.Equal(new Vector3(0f, 0f, 4f), EndoscopeMath.LerpAlongBezier(a, b, 1f));
        // Control points P0, P0 + t0, P3 − t3, P3: the middle is their 1-3-3-1 blend.
        var p1 = new Vector3(1f, 0f, 0f);
        var p2 = new Vector3(0f, -2f, 4f);
        // Gives (3, -6, 16) / 8 = (0.375, -0.75, 2).
        var mid = (Vector3.zero + (3f * p1) + (3f * p2) + new Vector3(0f, 0f, 4f)) / 8f;
        Assert.True((EndoscopeMath.LerpAlongBezier(a, b, 0.5f) - mid).magnitude < 1e-5f);
        // Outside 0..1 the parameter is clamped.
        Assert.Equal(new Vector3(0f, 0f, 4f), EndoscopeMath.LerpAlongBezier(a, b, 3f));
    }

    [Theory]
    [InlineData(20, 5f)]
    [InlineData(2, 5f)]
    [InlineData(1, 0f)]
    [InlineData(0, 0f)]
    public void A_straight_segment_measures_its_distance(int samples, float expected)
    {
        // This tangent points along z, away from the chord in the xy plane, so the segment from a
        // to b has to bend.
        var a = At(Vector3.zero, new Vector3(0f, 0f, 1f));
        var b = At(new Vector3(3f, 4f, 0f) * 1f, Vector3.zero);
        // The tangent (0.6, 0.8, 0) lies along (3, 4, 0), so the curve stays on its chord and
        // measures 5. Two samples are enough for that; one or none spans no distance and gives 0.
        var straight = At(Vector3.zero, new Vector3(0.6f, 0.8f, 0f));
        Assert.Equal(expected, EndoscopeMath.GetLengthOfBezier(straight, b, samples), 3);
        Assert.True(EndoscopeMath.GetLengthOfBezier(a, b, 20) > 5f, "a bent segment is longer than its chord");
    }

    /// <summary>
    /// Each row is a label, used as the failure message, and a path. The repeated Point(1f) makes a
    /// segment of zero length.
    /// </summary>
    public static TheoryData<string, EndoscopeData?> Refused => new()
    {
        { "none", null },
        { "empty", new EndoscopeData() },
        { "one point", new EndoscopeData { path = { EndoscopeRig.Point(0f) } } },
        { "a point on the previous one", new EndoscopeData { path = { EndoscopeRig.Point(0f), EndoscopeRig.Point(1f), EndoscopeRig.Point(1f) } } },
        { "an empty point", new EndoscopeData { path = { EndoscopeRig.Point(0f), null! } } },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_path_the_camera_cannot_travel_is_refused_with_a_reason(string what, EndoscopeData? data)
    {
        Assert.False(EndoscopeMath.IsUsablePath(data, out var reason), what);
        Assert.NotEmpty(reason);
    }

    [Fact]
    public void Reversing_normals_turns_a_mesh_inside_out_on_its_own_copy()
    {
        var shared = Mesh.CreatePrimitive(PrimitiveType.Quad);
        var filter = new SceneObject("Sky").AddComponent<MeshFilter>();
        filter.sharedMesh = shared;
        var before = shared.triangles;
        var normal = shared.normals[0];

        EndoscopeMath.ReverseNormals(filter);

        var own = filter.sharedMesh!;
        Assert.NotSame(shared, own);
        Assert.Equal(-normal, own.normals[0]);
        // Swapping the first two indices of a triangle reverses its winding, so the face points
        // the other way, in step with the negated normal.
        Assert.Equal(before[1], own.triangles[0]);
        Assert.Equal(before[0], own.triangles[1]);
        Assert.Equal(before[2], own.triangles[2]);
        Assert.Equal(normal, shared.normals[0]);
        // A missing filter must be accepted without an exception.
        EndoscopeMath.ReverseNormals(null);
    }
}
