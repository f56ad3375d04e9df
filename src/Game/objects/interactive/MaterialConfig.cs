namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>
/// One material feedback entry, stored with the scene and in graph data.
/// Data only for now; the blending lives with the interactive objects.
/// </summary>
[Serializable]
public partial class MaterialConfig
{
    public string _propertyName = "";
    public Vector2 _tiling = new(1f, 1f);
    public Vector2 _offset = new(0f, 0f);
    public float _value;
}
