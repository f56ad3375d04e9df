namespace Platform.Rendering;

/// <summary>A uniform a shader declares: its name, id, kind and, for vectors, its component count.</summary>
public readonly record struct ShaderProperty(string Name, int Id, ShaderPropertyKind Kind, int Components = 1);

/// <summary>The kind of a shader's uniform, as declared in its GLSL source.</summary>
public enum ShaderPropertyKind
{
    Float,
    Int,
    Vector,
    Matrix,
    Texture,
}
