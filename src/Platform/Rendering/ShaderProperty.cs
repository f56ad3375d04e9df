namespace Platform.Rendering;

/// <summary>A uniform a shader declares: its name, id and kind.</summary>
public readonly record struct ShaderProperty(string Name, int Id, ShaderPropertyKind Kind);
