/*
 * Generates the vertices and triangles of the built-in shapes in code. Each static method fills a
 * fresh builder and ends with Done, which hands the four lists to Mesh.Build. Flat shapes go
 * through Grid, while the sphere and the cylinder place their own vertices on circles. Positions,
 * normals and uvs grow together in Vertex, so one index addresses all three. Vertices must be
 * added before a triangle names them, because Triangle reads their positions and normals to settle
 * the winding.
 */
namespace Platform.Rendering;

/// <summary>Makes the built-in shapes, every face wound clockwise as seen from outside.</summary>
internal sealed class PrimitiveBuilder
{
    private const int Segments = 24;
    private const int Rings = 16;

    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();

    public static Mesh Cube()
    {
        // Each face adds its own 4 vertices, 24 in all, because a corner shared by three faces
        // could hold only one normal and the edges would shade as if rounded.
        var b = new PrimitiveBuilder();
        b.Face(Vector3.right, Vector3.forward, Vector3.up);
        b.Face(Vector3.left, Vector3.back, Vector3.up);
        b.Face(Vector3.up, Vector3.right, Vector3.forward);
        b.Face(Vector3.down, Vector3.right, Vector3.back);
        b.Face(Vector3.forward, Vector3.left, Vector3.up);
        b.Face(Vector3.back, Vector3.right, Vector3.up);
        return b.Done("Cube");
    }

    public static Mesh Quad()
    {
        var b = new PrimitiveBuilder();
        b.Grid(Vector3.zero, Vector3.right, Vector3.up, Vector3.back, 1f, 1);
        return b.Done("Quad");
    }

    public static Mesh Plane()
    {
        var b = new PrimitiveBuilder();
        b.Grid(Vector3.zero, Vector3.right, Vector3.forward, Vector3.up, 10f, 10);
        return b.Done("Plane");
    }

    public static Mesh Sphere()
    {
        var b = new PrimitiveBuilder();
        for (var r = 0; r <= Rings; r++)
        {
            var lat = MathF.PI * r / Rings;
            // Runs to Segments inclusive, so the first and last vertex of a ring share a position
            // but carry u = 0 and u = 1. Without the extra vertex the last strip would squeeze the
            // whole texture backwards. That makes 17 rings of 25 vertices.
            for (var s = 0; s <= Segments; s++)
            {
                var lon = 2f * MathF.PI * s / Segments;
                var n = new Vector3(MathF.Sin(lat) * MathF.Cos(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Sin(lon));
                b.Vertex(n * 0.5f, n, new Vector2((float)s / Segments, 1f - ((float)r / Rings)));
            }
        }

        const int Row = Segments + 1;
        for (var r = 0; r < Rings; r++)
        {
            for (var s = 0; s < Segments; s++)
            {
                // Here a is the vertex on ring r and c the one below it on ring r + 1. For r = 1,
                // s = 2 they are 27 and 52.
                int a = (r * Row) + s, c = a + Row;
                // At a pole the vertices of a ring all meet in one point, so one triangle of each
                // cell there would have no area. The top ring skips this one and the bottom ring
                // the other.
                if (r > 0)
                    b.Triangle(a, a + 1, c + 1);
                if (r < Rings - 1)
                    b.Triangle(a, c + 1, c);
            }
        }

        return b.Done("Sphere");
    }

    public static Mesh Cylinder()
    {
        var b = new PrimitiveBuilder();
        for (var s = 0; s <= Segments; s++)
        {
            var a = 2f * MathF.PI * s / Segments;
            var n = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var u = (float)s / Segments;
            b.Vertex((n * 0.5f) + Vector3.down, n, new Vector2(u, 0f));
            b.Vertex((n * 0.5f) + Vector3.up, n, new Vector2(u, 1f));
        }

        for (var s = 0; s < Segments; s++)
        {
            // Vertices come in bottom and top pairs, so a is the bottom of column s, a + 1 its
            // top, and c and c + 1 the same for the next column.
            int a = s * 2, c = a + 2;
            b.Triangle(a, a + 1, c + 1);
            b.Triangle(a, c + 1, c);
        }

        b.Cap(1f);
        b.Cap(-1f);
        return b.Done("Cylinder");
    }

    /// <summary>
    /// The value y is both the height of the cap and its normal, so it has to be 1 or -1. The cap
    /// adds its own rim because the side's vertices carry sideways normals.
    /// </summary>
    private void Cap(float y)
    {
        var n = new Vector3(0f, y, 0f);
        var centre = Vertex(n, n, new Vector2(0.5f, 0.5f));
        for (var s = 0; s <= Segments; s++)
        {
            var a = 2f * MathF.PI * s / Segments;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            Vertex((dir * 0.5f) + n, n, new Vector2(0.5f + (dir.x * 0.5f), 0.5f + (dir.z * 0.5f)));
            // Rim vertex s has index centre + 1 + s, so this joins the centre to rim vertices s -
            // 1 and s. The first pass has no earlier rim vertex to join.
            if (s > 0)
                Triangle(centre, centre + s, centre + s + 1);
        }
    }

    /// <summary>A unit cube face: normal n, with u and v spanning it.</summary>
    private void Face(Vector3 n, Vector3 u, Vector3 v) => Grid(n * 0.5f, u, v, n, 1f, 1);

    /// <summary>A square of the given size about centre in the u, v plane, cut into cells × cells.</summary>
    private void Grid(Vector3 centre, Vector3 u, Vector3 v, Vector3 n, float size, int cells)
    {
        // Indices count from the vertices already present; for the second face of a cube this is
        // 4.
        var first = positions.Count;
        for (var j = 0; j <= cells; j++)
        {
            for (var i = 0; i <= cells; i++)
            {
                float fu = (float)i / cells, fv = (float)j / cells;
                Vertex(centre + (u * ((fu - 0.5f) * size)) + (v * ((fv - 0.5f) * size)), n, new Vector2(fu, fv));
            }
        }

        var row = cells + 1;
        for (var j = 0; j < cells; j++)
        {
            for (var i = 0; i < cells; i++)
            {
                var a = first + (j * row) + i;
                Triangle(a, a + row, a + row + 1);
                Triangle(a, a + row + 1, a + 1);
            }
        }
    }

    private int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        positions.Add(p);
        normals.Add(n);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle facing the way its vertices' normals point, whatever order it was given in.</summary>
    private void Triangle(int a, int b, int c)
    {
        // The cross product gives the side the triangle faces in the order given. For the quad's
        // first triangle the edges (0, 1, 0) and (1, 1, 0) give (0, 0, -1), which agrees with its
        // normals, so the order stays; a negative dot product swaps b and c.
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        var outward = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, outward) < 0f)
            (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    private Mesh Done(string meshName) => Mesh.Build(meshName, positions, normals, uvs, new List<List<int>> { indices });
}
