namespace Platform.Rendering;

/// <summary>A uniform a shader declares: its name, id, kind and, for vectors, its component count.</summary>
public readonly record struct ShaderProperty(string Name, int Id, ShaderPropertyKind Kind, int Components = 1);
