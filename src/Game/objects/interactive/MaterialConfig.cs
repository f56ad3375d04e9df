using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>
/// One material feedback entry, stored with the scene and in graph data. Its settings pick the
/// mode: a plain two-key white gradient means value mode (texture mode when a texture, tiling or
/// offset is set); any other gradient means colour mode.
/// </summary>
[Serializable]
public partial class MaterialConfig
{
    public MeshRenderer? _meshRenderer;
    public Material? _material;
    public string _propertyName = "";
    public Gradient _gradient = new();
    public Texture? _texture;
    public Vector2 _tiling = new(1f, 1f);
    public Vector2 _offset = new(0f, 0f);
    public float _value;
}
