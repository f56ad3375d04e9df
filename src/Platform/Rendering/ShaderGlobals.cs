namespace Platform.Rendering;

/// <summary>
/// Shader values shared by every material of a runtime, by property id. They stay set until
/// set again, across scene loads. Colours and vectors share one slot, as in the shaders.
/// </summary>
public sealed class ShaderGlobals
{
    private readonly Dictionary<int, float> floats = new();
    private readonly Dictionary<int, Vector4> vectors = new();
    private readonly Dictionary<int, Texture?> textures = new();

    public void SetFloat(int id, float value) => floats[id] = value;

    public float GetFloat(int id) => floats.GetValueOrDefault(id);

    public bool TryGetFloat(int id, out float value) => floats.TryGetValue(id, out value);

    public void SetVector(int id, Vector4 value) => vectors[id] = value;

    public Vector4 GetVector(int id) => vectors.GetValueOrDefault(id);

    public bool TryGetVector(int id, out Vector4 value) => vectors.TryGetValue(id, out value);

    public void SetTexture(int id, Texture? value) => textures[id] = value;

    public Texture? GetTexture(int id) => textures.GetValueOrDefault(id);

    public bool TryGetTexture(int id, out Texture? value) => textures.TryGetValue(id, out value);
}
