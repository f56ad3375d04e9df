namespace Platform.Rendering;

/// <summary>The kind of a shader's uniform, as declared in its GLSL source.</summary>
public enum ShaderPropertyKind
{
    Float,
    Int,
    Vector,
    Matrix,
    Texture,
}
