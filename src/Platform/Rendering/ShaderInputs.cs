namespace Platform.Rendering;

/// <summary>
/// The value a shader's uniform takes when drawn with a material: the renderer's property block
/// first (when drawing a renderer), then the material's own value, else the global one, else
/// nothing (the shader's default). Colours and vectors share a slot.
/// </summary>
public static class ShaderInputs
{
    public static bool TryGetFloat(MaterialPropertyBlock? block, Material? material, in ShaderProperty property, ShaderGlobals globals, out float value)
    {
        if (block is not null && block.Sheet.Floats.TryGetValue(property.Name, out value))
            return true;
        return TryGetFloat(material, property, globals, out value);
    }

    public static bool TryGetVector(MaterialPropertyBlock? block, Material? material, in ShaderProperty property, ShaderGlobals globals, out Vector4 value)
    {
        if (block is not null)
        {
            if (block.Sheet.Colors.TryGetValue(property.Name, out var c))
            {
                value = c;
                return true;
            }

            if (block.Sheet.Vectors.TryGetValue(property.Name, out value))
                return true;
        }

        return TryGetVector(material, property, globals, out value);
    }

    public static Texture? GetTexture(MaterialPropertyBlock? block, Material? material, in ShaderProperty property, ShaderGlobals globals)
    {
        if (block is not null && block.Sheet.Textures.TryGetValue(property.Name, out var own))
            return own;
        return GetTexture(material, property, globals);
    }

    /// <summary>A texture's tiling (x, y) and offset (z, w): the block's, else the material's, else none.</summary>
    public static Vector4 GetPlacement(MaterialPropertyBlock? block, Material? material, string textureName)
    {
        if (block is not null && block.Sheet.Placements.TryGetValue(textureName, out var p))
            return p;
        return material is not null && material.Sheet.Placements.TryGetValue(textureName, out p) ? p : new Vector4(1f, 1f, 0f, 0f);
    }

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
