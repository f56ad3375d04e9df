namespace Platform.Rendering;

/// <summary>
/// The value a shader's uniform takes when drawn with a material: the material's own value,
/// else the global one, else nothing (the shader's default). Colours and vectors share a slot.
/// </summary>
public static class ShaderInputs
{
    public static bool TryGetFloat(Material? material, in ShaderProperty property, ShaderGlobals globals, out float value)
    {
        if (material is not null && material.Sheet.Floats.TryGetValue(property.Name, out value))
            return true;
        return globals.TryGetFloat(property.Id, out value);
    }

    public static bool TryGetVector(Material? material, in ShaderProperty property, ShaderGlobals globals, out Vector4 value)
    {
        if (material is not null)
        {
            if (material.Sheet.Colors.TryGetValue(property.Name, out var c))
            {
                value = c;
                return true;
            }

            if (material.Sheet.Vectors.TryGetValue(property.Name, out value))
                return true;
        }

        return globals.TryGetVector(property.Id, out value);
    }

    public static Texture? GetTexture(Material? material, in ShaderProperty property, ShaderGlobals globals)
    {
        if (material is not null && material.Sheet.Textures.TryGetValue(property.Name, out var own))
            return own;
        return globals.GetTexture(property.Id);
    }
}
