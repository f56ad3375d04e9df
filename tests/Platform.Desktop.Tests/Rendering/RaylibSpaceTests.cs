/*
 * Checks that RaylibSpace carries the engine's left-handed space (x right, y up, z forward) over
 * to Raylib's right-handed one without changing the picture. Points, model matrices, view,
 * projection and triangle order are each converted by their own method and have to agree with one
 * another. The tests use two references: the engine's own matrices, where a point must land in the
 * same place on screen, and Raymath, whose matrices must match element by element. The small
 * helpers at the end do the homogeneous divide and the comparisons.
 */
using Platform.Desktop.Rendering;
using Platform.Rendering;
using Raylib_cs;
using Mesh = Platform.Rendering.Mesh;
using Num = System.Numerics;

namespace Platform.Desktop.Tests.Rendering;

public class RaylibSpaceTests
{
    /// <summary>
    /// The rows serve two theories: one reads them as camera position, camera angles and world
    /// point, the other as model position, model angles and vertex.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        // camera position, camera Euler angles, world point
        { Vector3.zero, Vector3.zero, new Vector3(0.5f, -0.3f, 4f) },
        { new Vector3(1.6f, 1.75f, -2.1f), new Vector3(14f, 323.6f, 0f), new Vector3(0.2f, 1.1f, 0.1f) },
        { new Vector3(-3f, 2f, 5f), new Vector3(30f, 150f, 20f), new Vector3(-1f, 0.5f, 1f) },
        { new Vector3(0f, 10f, 0f), new Vector3(89f, 0f, 0f), new Vector3(0.3f, 0f, 0.4f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void ConvertedPointLandsWhereTheEngineCameraSeesIt(Vector3 camPos, Vector3 camEuler, Vector3 point)
    {
        var rot = Quaternion.Euler(camEuler);
        var engineProjection = Matrix4x4.Perspective(50f, 16f / 9f, 0.1f, 100f);
        // Matrices multiply column vectors, so the order reads from right to left: world to view,
        // then view to clip.
        var expected = engineProjection * Matrix4x4.WorldToView(camPos, rot) * new Vector4(point.x, point.y, point.z, 1f);

        var p = RaylibSpace.Point(point);
        // The point, the view and the projection are all converted here; leaving out one of the
        // three would mix the two spaces.
        var actual = RaylibSpace.Projection(engineProjection) * RaylibSpace.View(camPos, rot) * new Vector4(p.X, p.Y, p.Z, 1f);

        AssertNdc(expected, actual);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void MirroredModelMatrixMovesConvertedVerticesLikeTheEngine(Vector3 position, Vector3 euler, Vector3 vertex)
    {
        // The three scale factors differ, so an axis swapped or mirrored in the wrong place shows
        // up in the result.
        var model = Matrix4x4.TRS(position, Quaternion.Euler(euler), new Vector3(0.5f, 2f, 1.5f));
        // Two routes must meet: move the vertex in engine space and convert it, or convert the
        // vertex first and move it by the mirrored matrix.
        var expected = RaylibSpace.Point(model.MultiplyPoint(vertex));

        var v = RaylibSpace.Point(vertex);
        var actual = RaylibSpace.Mirror(model).MultiplyPoint(new Vector3(v.X, v.Y, v.Z));

        Assert.True(Num.Vector3.Distance(expected, new Num.Vector3(actual.x, actual.y, actual.z)) < 1e-4f, $"{expected} vs {actual}");
    }

    [Fact]
    public void RightAndUpOfTheCameraStayRightAndUpOnScreen()
    {
        var projection = RaylibSpace.Projection(Matrix4x4.Perspective(60f, 1f, 0.3f, 100f));
        var view = RaylibSpace.View(Vector3.zero, Quaternion.identity); // looking down +Z

        // With a 60 degree view and aspect 1, half the view at distance 5 is 5 * tan 30 = 2.89
        // units, so one unit to the right lands near x = 0.35, well over the 0.1 asked for.
        var right = Ndc(projection * view * At(RaylibSpace.Point(new Vector3(1f, 0f, 5f))));
        var up = Ndc(projection * view * At(RaylibSpace.Point(new Vector3(0f, 1f, 5f))));
        // Stays in clip space on purpose: dividing by a negative w would bring the point back onto
        // the screen and hide that it lies behind the camera.
        var behind = projection * view * At(RaylibSpace.Point(new Vector3(0f, 0f, -5f)));

        Assert.True(right.x > 0.1f && MathF.Abs(right.y) < 1e-5f, $"right: {right}");
        Assert.True(up.y > 0.1f && MathF.Abs(up.x) < 1e-5f, $"up: {up}");
        Assert.True(behind.w < 0f, "a point behind the camera must be clipped");
    }

    [Fact]
    public void MatricesMatchRaylibsOwnMaths()
    {
        // Raylib's matrix helpers define what its renderer expects; ours must agree element for element.
        var translate = RaylibSpace.ToRaylib(Matrix4x4.Translate(new Vector3(1f, 2f, 3f)));
        AssertClose(Raymath.MatrixTranslate(1f, 2f, 3f), translate);

        var perspective = RaylibSpace.ToRaylib(RaylibSpace.Projection(Matrix4x4.Perspective(50f, 1.5f, 0.1f, 100f)));
        // Raymath takes the field of view in radians, the engine's Perspective in degrees.
        AssertClose(Raymath.MatrixPerspective(50f * Mathf.Deg2Rad, 1.5f, 0.1f, 100f), perspective);

        var pos = new Vector3(1.6f, 1.75f, -2.1f);
        var rot = Quaternion.Euler(14f, 323.6f, 0f);
        var view = RaylibSpace.ToRaylib(RaylibSpace.View(pos, rot));
        // The look-at matrix needs a target point, so one unit along the camera's forward axis is
        // added to its position; up is a direction and has no position to convert.
        var lookAt = Raymath.MatrixLookAt(
            RaylibSpace.Point(pos),
            RaylibSpace.Point(pos + (rot * Vector3.forward)),
            RaylibSpace.Direction(rot * Vector3.up));
        AssertClose(lookAt, view);
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Plane)]
    [InlineData(PrimitiveType.Quad)]
    public void UploadedTrianglesFaceOutwardInRaylibsWinding(PrimitiveType type)
    {
        var mesh = Mesh.GetPrimitive(type);
        var vertices = mesh.vertices;
        var normals = mesh.normals;
        var tris = mesh.triangles;
        var indices = new ushort[tris.Length];
        // Changing handedness turns the winding of a triangle round while the vertices keep their
        // places in the array, so the order of the indices has to make up for it.
        RaylibSpace.FrontFaceFirst(tris, indices);

        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = RaylibSpace.Point(vertices[indices[t]]);
            var b = RaylibSpace.Point(vertices[indices[t + 1]]);
            var c = RaylibSpace.Point(vertices[indices[t + 2]]);

            // Counter-clockwise front faces in a right-handed space: the cross product points out.
            var face = Num.Vector3.Cross(b - a, c - a);
            // A triangle whose corners coincide or lie in one line has no area, and so no facing
            // to test.
            if (face.LengthSquared() < 1e-12f)
                continue;
            // One corner's normal is enough to tell outward from inward.
            var n = RaylibSpace.Direction(normals[indices[t]]);
            Assert.True(Num.Vector3.Dot(face, n) > 0f, $"{type}: triangle {t / 3} faces inward after upload");
        }
    }

    /// <summary>
    /// With w = 1 the vector is a point, so the translation part of a matrix moves it.
    /// </summary>
    private static Vector4 At(Num.Vector3 p) => new(p.X, p.Y, p.Z, 1f);

    private static Vector3 Ndc(Vector4 clip) => new(clip.x / clip.w, clip.y / clip.w, clip.z / clip.w);

    private static void AssertNdc(Vector4 expected, Vector4 actual)
    {
        // Compared before the divide, which cancels a shared sign: (1, 0, 0, 2) and (-1, 0, 0, -2)
        // both give x = 0.5, though one is in front of the camera and the other behind.
        Assert.True(MathF.Sign(expected.w) == MathF.Sign(actual.w), "one side of the camera only");
        var e = Ndc(expected);
        var a = Ndc(actual);
        // The distance includes z, so the depth range has to agree as well as the place on screen.
        Assert.True((e - a).magnitude < 1e-4f, $"expected {e}, got {a}");
    }

    private static void AssertClose(Num.Matrix4x4 expected, Num.Matrix4x4 actual)
    {
        // The indexer counts from 0; the message adds 1 to match the M11 to M44 names of the
        // matrix fields.
        for (var r = 0; r < 4; r++)
            for (var c = 0; c < 4; c++)
                Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) < 1e-4f, $"element {r + 1},{c + 1}: {expected[r, c]} vs {actual[r, c]}");
    }
}
