/*
 * Runs the base activation first, so the early returns that follow cannot keep it from happening.
 * The slot and the property are then checked on the shared material, and only an actual write goes
 * through Own, which reads the renderer's materials. The first case that applies wins, so one
 * activation writes a colour, a number or the texture settings.
 */
using Platform.Rendering;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Sets one shader property on a material slot of a mesh renderer: a colour when one is given, else
/// a number, else a texture with its tiling and offset. Writes go to the renderer's own copy.
/// </summary>
[Serializable]
[NodeStyle("SetValueShader", PathCategory.ACTIONS, "Interactives")]
public class SetValueShaderNode : ActionNode
{
    private const float Tiny = 9.99999944e-11f;

    public SerializerObject<SceneObject> _go = new();
    public SerializerObject<MeshRenderer> _meshRenderer = new();
    public int _idMat;
    public string _propertyName = "";
    public Color _color = new(0f, 0f, 0f, 0f);
    public SerializerObject<Texture> _textureSO = new();
    public Vector2 _tiling = new(1f, 1f);
    public Vector2 _offset = new(0f, 0f);
    public float _value;

    public override void ActiveNode()
    {
        base.ActiveNode();
        var renderer = _meshRenderer?.Subject;
        if (!EngineObject.Alive(renderer) || _idMat < 0 || _idMat >= renderer.sharedMaterials.Length)
            return;
        var name = _propertyName ?? "";
        var current = renderer.sharedMaterials[_idMat];
        if (current is null || !current.HasProperty(name))
            return;

        // Alpha counts towards the length: opaque black (0, 0, 0, 1) gives 1 and is written, while
        // (0, 0, 0, 0) means no colour was given.
        if (SqrLength(_color) >= Tiny)
        {
            Own(renderer)?.SetColor(name, _color);
            return;
        }

        var texture = _textureSO?.Subject;
        var plainTiling = (_tiling - new Vector2(1f, 1f)).sqrMagnitude < Tiny;
        var plainOffset = _offset.sqrMagnitude < Tiny;
        // The number is used only while all texture settings are at their defaults; a tiling of
        // (2, 1) alone leads to the texture branch and _value is ignored.
        if (texture is null && plainTiling && plainOffset)
        {
            // An equal value skips the write, and with it the call to Own.
            if (current.GetFloat(name) != _value)
                Own(renderer)?.SetFloat(name, _value);
            return;
        }

        var own = Own(renderer);
        if (own is null)
            return;
        if (texture is not null)
            own.SetTexture(name, texture);
        if (!plainTiling)
            own.SetTextureScale(name, _tiling);
        if (!plainOffset)
            own.SetTextureOffset(name, _offset);
    }

    private Material? Own(Renderer renderer) => renderer.materials[_idMat];

    private static float SqrLength(Color c) => c.r * c.r + c.g * c.g + c.b * c.b + c.a * c.a;
}
