/*
 * Pairs a shader with a PropertySheet of values keyed by property name. The typed getters and
 * setters go straight to the sheet's separate tables, so a name set as a colour is not found by
 * GetVector. The color and mainTexture shortcuts use the same route under fixed names, and so does
 * MaterialReader when it fills a material from a file. The shader is consulted only to tell
 * whether a property exists, not for its value.
 */
using Platform.Assets;

namespace Platform.Rendering;

/// <summary>
/// A shader and its named values. A material has the properties its file declares, those code
/// has set and the uniforms its shader declares; reading a value it was not given gives the
/// type's default (tiling 1, 1).
/// </summary>
public sealed class Material : Asset
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private Shader shaderValue;

    public Material(Shader shader)
    {
        // A null shader is swapped for what Shader.Find(null) gives, here and in the setter,
        // because HasProperty uses the field without a null check.
        shaderValue = shader ?? Shader.Find(null);
    }

    /// <summary>A copy with the source's shader and values.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shaderValue = source.shaderValue;
        name = source.name;
        Sheet.CopyFrom(source.Sheet);
    }

    public Shader shader
    {
        get => shaderValue;
        set => shaderValue = value ?? Shader.Find(null);
    }

    public Color color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture? mainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public Vector2 mainTextureScale
    {
        get => GetTextureScale(MainTextureProperty);
        set => SetTextureScale(MainTextureProperty, value);
    }

    public Vector2 mainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    internal PropertySheet Sheet { get; } = new();

    /// <summary>
    /// True for a name that was set or that the shader declares, so a true answer does not mean a
    /// value was stored; a null name gives false.
    /// </summary>
    public bool HasProperty(string name) => name is not null && (Sheet.Has(name) || shaderValue.HasProperty(name));

    public void SetFloat(string name, float value) => Sheet.Floats[name] = value;

    public float GetFloat(string name) => Sheet.Floats.GetValueOrDefault(name);

    /// <summary>
    /// Shares the float table with SetFloat, so the later call for a name wins. Whole numbers
    /// beyond 16,777,216 may be rounded: 16,777,217 reads back as 16,777,216.
    /// </summary>
    public void SetInt(string name, int value) => Sheet.Floats[name] = value;

    /// <summary>
    /// The cast cuts toward zero: a stored 2.9 reads as 2, and -2.9 as -2.
    /// </summary>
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
}
