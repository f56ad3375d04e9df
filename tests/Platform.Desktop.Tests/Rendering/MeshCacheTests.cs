/*
 * Checks the normals MeshCache computes for a mesh that has none. Each primitive's own normals are
 * the reference: the made ones must match them in count, have unit length and point roughly the
 * same way.
 */
using Platform.Desktop.Rendering;
using Platform.Rendering;

namespace Platform.Desktop.Tests.Rendering;

public class MeshCacheTests
{
    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Quad)]
    public void NormalsMadeForAMeshWithoutThemFaceTheSameWayAsTheShapesOwn(PrimitiveType type)
    {
        var mesh = Mesh.GetPrimitive(type);
        var own = mesh.normals;

        var triangles = mesh.triangles;
        var used = new bool[own.Length];
        foreach (var i in triangles)
            used[i] = true;

        var made = MeshCache.SmoothNormals(mesh.vertices, triangles);

        Assert.Equal(own.Length, made.Length);
        for (var i = 0; i < made.Length; i++)
        {
            if (!used[i])
                continue; // a pole vertex no triangle uses is never drawn
            Assert.True(Mathf.Approximately(made[i].magnitude, 1f), $"{type}: normal {i} is not unit length");
            // A dot product above 0.3 lets a made normal lean up to about 72 degrees from the
            // shape's own, so a flipped one fails.
            Assert.True(Vector3.Dot(made[i], own[i]) > 0.3f, $"{type}: normal {i} points {made[i]}, the shape says {own[i]}");
        }
    }
}
