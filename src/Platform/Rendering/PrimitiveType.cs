namespace Platform.Rendering;

/// <summary>The built-in meshes.</summary>
public enum PrimitiveType
{
    /// <summary>Radius 0.5 about the origin.</summary>
    Sphere,

    /// <summary>Height 2 along y, radius 0.5.</summary>
    Cylinder,

    /// <summary>Unit cube about the origin.</summary>
    Cube,

    /// <summary>10 × 10 in the xz plane, facing up.</summary>
    Plane,

    /// <summary>1 × 1 in the xy plane, facing −z (toward a camera looking along +z).</summary>
    Quad,
}
