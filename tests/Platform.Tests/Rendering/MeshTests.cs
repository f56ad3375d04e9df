/*
 * Checks the built-in shapes, the triangle lists of sub-meshes, recalculated normals and the mesh
 * filter. The winding rule behind them is that a triangle is clockwise seen from its front, and
 * the cross product of its edges then points out of that front. Shared primitives are one object
 * for all callers, so a test that changes a mesh creates its own. Only the filter test needs an
 * engine, because it makes scene objects.
 */
using Platform.Logging;
using Platform.Rendering;
using Platform.Tests.Core;
using Platform.Tests.Maths;

namespace Platform.Tests.Rendering;

public sealed class MeshTests
{
    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f, 1f, true)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f, true)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f, 1f, true)]
    [InlineData(PrimitiveType.Plane, 10f, 0f, 10f, false)]
    [InlineData(PrimitiveType.Quad, 1f, 1f, 0f, false)]
    public void Primitives_have_their_sizes_and_every_face_turned_outward(PrimitiveType type, float x, float y, float z, bool closed)
    {
        var mesh = Mesh.GetPrimitive(type);
        MathAssert.Near(new Vector3(x, y, z), mesh.bounds.size, 1e-3f);
        MathAssert.Near(Vector3.zero, mesh.bounds.center, 1e-3f);
        Assert.Equal(mesh.vertexCount, mesh.normals.Length);
        Assert.Equal(mesh.vertexCount, mesh.uv.Length);

        var p = mesh.vertices;
        var tris = mesh.triangles;
        Assert.NotEmpty(tris);
        for (var i = 0; i < tris.Length; i += 3)
        {
            var face = Vector3.Cross(p[tris[i + 1]] - p[tris[i]], p[tris[i + 2]] - p[tris[i]]);
            var centroid = (p[tris[i]] + p[tris[i + 1]] + p[tris[i + 2]]) / 3f;
            // A closed shape is centred on the origin, so the middle of a triangle also points
            // outward. On a flat shape that would be at right angles to the face, so the plane is
            // checked against up and the quad against back.
            var outward = closed ? centroid : type == PrimitiveType.Plane ? Vector3.up : Vector3.back;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void Shared_primitives_are_built_once_and_created_ones_are_the_callers_own()
    {
        Assert.Same(Mesh.GetPrimitive(PrimitiveType.Sphere), Mesh.GetPrimitive(PrimitiveType.Sphere));
        var mine = Mesh.CreatePrimitive(PrimitiveType.Sphere);
        Assert.NotSame(Mesh.GetPrimitive(PrimitiveType.Sphere), mine);

        var n = mine.normals;
        for (var i = 0; i < n.Length; i++)
            n[i] = -n[i];
        // The edited array has to be assigned back for the mesh to take the new normals.
        mine.normals = n;
        Assert.Equal(-Mesh.GetPrimitive(PrimitiveType.Sphere).normals[5], mine.normals[5]);
        mine.vertices[0] = new Vector3(9, 9, 9); // a copy: changes nothing
        Assert.NotEqual(new Vector3(9, 9, 9), mine.vertices[0]);
    }

    [Fact]
    public void Triangles_per_sub_mesh_are_checked_against_the_vertices()
    {
        using var log = new LogCapture();
        var m = new Mesh { name = "M", vertices = new[] { Vector3.zero, Vector3.up, Vector3.right, Vector3.one } };
        // The count comes first, since triangles for a sub-mesh that does not exist are refused.
        m.subMeshCount = 2;
        m.SetTriangles(new[] { 0, 1, 2 }, 0);
        m.SetTriangles(new[] { 0, 2, 3 }, 1);
        // This call and the next two are refused, each with one error: index 7 with four vertices,
        // two indices where threes are needed, and sub-mesh 5 of two. What was set before stays.
        m.SetTriangles(new[] { 0, 1, 7 }, 1);
        m.SetTriangles(new[] { 0, 1 }, 0);
        m.SetTriangles(new[] { 0, 1, 2 }, 5);

        Assert.Equal(new[] { 0, 1, 2 }, m.GetTriangles(0));
        Assert.Equal(new[] { 0, 2, 3 }, m.GetTriangles(1));
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, m.triangles);
        Assert.Equal(3, log.Entries.Count(e => e.Level == LogLevel.Error));

        // Index 3 no longer exists with three vertices, so the second sub-mesh is emptied as a
        // whole. The first uses 0 to 2 and is kept.
        m.vertices = new[] { Vector3.zero, Vector3.up, Vector3.right };
        Assert.Empty(m.GetTriangles(1)); // pointed at the vertex that went away
        Assert.Equal(3, m.GetTriangles(0).Length);
    }

    [Fact]
    public void Recalculated_normals_face_the_front_of_clockwise_triangles()
    {
        var m = new Mesh { vertices = new[] { Vector3.zero, Vector3.up, Vector3.right } };
        m.triangles = new[] { 0, 1, 2 }; // clockwise seen from −z
        // The edges are up and right, and up cross right is (0, 0, -1), which is back. Swapping
        // two indices below turns the sign around.
        m.RecalculateNormals();
        MathAssert.Near(Vector3.back, m.normals[0]);

        var flipped = m.triangles;
        (flipped[0], flipped[1]) = (flipped[1], flipped[0]);
        m.triangles = flipped;
        m.RecalculateNormals();
        MathAssert.Near(Vector3.forward, m.normals[0]);
    }

    [Fact]
    public void A_filter_names_a_primitive_or_gives_its_own_copy()
    {
        using var engine = new EngineFixture();
        using var log = new LogCapture();
        var so = new SceneObject("Box");
        var f = so.AddComponent<MeshFilter>();
        // Case does not matter in the name: "cube" finds the Cube primitive.
        f.primitive = "cube";
        Assert.Same(Mesh.GetPrimitive(PrimitiveType.Cube), f.ResolvedMesh);
        // Reading mesh makes the filter's own copy once, and sharedMesh returns that copy from
        // then on.
        var own = f.mesh!;
        Assert.NotSame(Mesh.GetPrimitive(PrimitiveType.Cube), own);
        Assert.Same(own, f.mesh);
        Assert.Same(own, f.sharedMesh);

        var bad = new SceneObject("Bad").AddComponent<MeshFilter>();
        bad.primitive = "Teapot";
        Assert.Null(bad.ResolvedMesh);
        // The second read is deliberate: an unknown name is logged once, not at each read.
        Assert.Null(bad.ResolvedMesh);
        Assert.Single(log.Entries, e => e.Message.Contains("Teapot", StringComparison.Ordinal));
    }
}
