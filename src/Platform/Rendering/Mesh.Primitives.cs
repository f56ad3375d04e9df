namespace Platform.Rendering;

public sealed partial class Mesh
{
    private static readonly Lazy<Mesh>[] Primitives =
    {
        new(() => PrimitiveBuilder.Sphere()),
        new(() => PrimitiveBuilder.Cylinder()),
        new(() => PrimitiveBuilder.Cube()),
        new(() => PrimitiveBuilder.Plane()),
        new(() => PrimitiveBuilder.Quad()),
    };

    /// <summary>A new mesh of the primitive's shape, the caller's to change.</summary>
    public static Mesh CreatePrimitive(PrimitiveType type) => GetPrimitive(type).Copy(type.ToString());

    /// <summary>The one shared mesh of the primitive, built once; filters that name a primitive draw it. Do not change it.</summary>
    public static Mesh GetPrimitive(PrimitiveType type)
    {
        var i = (int)type;
        if ((uint)i >= (uint)Primitives.Length)
            i = (int)PrimitiveType.Cube;
        return Primitives[i].Value;
    }

    /// <summary>Reads a primitive name as designers write it ("Cube", "sphere").</summary>
    public static bool TryParsePrimitive(string? text, out PrimitiveType type) =>
        Enum.TryParse(text?.Trim(), ignoreCase: true, out type) && Enum.IsDefined(type) && !char.IsDigit(text!.Trim()[0]);

    /// <summary>Builds a mesh from plain lists (the file readers and the primitives).</summary>
    internal static Mesh Build(string meshName, List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<List<int>> subMeshes)
    {
        var m = new Mesh { name = meshName };
        m.positions = positions.ToArray();
        m.normalData = normals.Count == positions.Count ? normals.ToArray() : Array.Empty<Vector3>();
        m.uvData = uvs.Count == positions.Count ? uvs.ToArray() : Array.Empty<Vector2>();
        m.subMeshes = subMeshes.Count == 0 ? new[] { Array.Empty<int>() } : subMeshes.ConvertAll(s => s.ToArray()).ToArray();
        if (m.normalData.Length == 0 && m.positions.Length > 0)
            m.RecalculateNormals();
        m.RecalculateBounds();
        return m;
    }
}
