/*
 * Holds a PropertySheet of named values with the same typed accessors as Material, but with no
 * shader behind it. Values go into the sheet by name and type, and a name that was not set reads
 * as the type's default. One block can be reused by calling Clear before setting the next values.
 */
namespace Platform.Rendering;

/// <summary>Per-renderer shader values drawn over the material's own, without copying the material.</summary>
public sealed class MaterialPropertyBlock
{
    internal PropertySheet Sheet { get; } = new();

    public bool isEmpty => Sheet.IsEmpty;

    public void Clear() => Sheet.Clear();

    /// <summary>
    /// Looks at the block's own values only; unlike Material.HasProperty, a name that only a shader
    /// declares gives false.
    /// </summary>
    public bool HasProperty(string name) => Sheet.Has(name);

    public void SetFloat(string name, float value) => Sheet.Floats[name] = value;

    public float GetFloat(string name) => Sheet.Floats.GetValueOrDefault(name);

    /// <summary>
    /// Kept as a float in the table SetFloat uses, so either call replaces the other's value and
    /// GetInt cuts off any fraction.
    /// </summary>
    public void SetInt(string name, int value) => Sheet.Floats[name] = value;

    public int GetInt(string name) => (int)Sheet.Floats.GetValueOrDefault(name);

    public void SetColor(string name, Color value) => Sheet.Colors[name] = value;

    public Color GetColor(string name) => Sheet.Colors.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value) => Sheet.Vectors[name] = value;

    public Vector4 GetVector(string name) => Sheet.Vectors.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? value) => Sheet.Textures[name] = value;

    public Texture? GetTexture(string name) => Sheet.Textures.GetValueOrDefault(name);

    public void SetTextureScale(string name, Vector2 value) => Sheet.SetScale(name, value);

    public Vector2 GetTextureScale(string name) => Sheet.Scale(name);

    public void SetTextureOffset(string name, Vector2 value) => Sheet.SetOffset(name, value);

    public Vector2 GetTextureOffset(string name) => Sheet.Offset(name);

    internal void CopyFrom(MaterialPropertyBlock other) => Sheet.CopyFrom(other.Sheet);
}
