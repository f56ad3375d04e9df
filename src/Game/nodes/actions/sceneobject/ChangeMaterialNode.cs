/*
 * Resolves the renderer, assigns the material to one slot and then runs the base activation, which
 * is reached even when nothing could be assigned.
 */
using Platform.Rendering;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Puts a material in one slot of a mesh renderer (the only slot when it has one).</summary>
[Serializable]
[NodeStyle("ChangeMaterial", PathCategory.ACTIONS, null)]
public class ChangeMaterialNode : ActionNode
{
    public SerializerObject<MeshRenderer> _meshRendererTarget = new();
    public SerializerObject<Material> _material = new();
    public int _idMaterial;

    public override void ActiveNode()
    {
        var renderer = _meshRendererTarget?.Subject;
        if (EngineObject.Alive(renderer))
        {
            var material = _material?.Subject;
            var slots = renderer.sharedMaterials;
            // With a single slot _idMaterial is ignored, so an index of 3 still changes that slot;
            // otherwise it must lie between 0 and Length - 1.
            if (slots.Length == 1)
            {
                renderer.sharedMaterial = material;
            }
            else if (_idMaterial >= 0 && _idMaterial < slots.Length)
            {
                // The changed copy is assigned back whole, so the write goes through the
                // sharedMaterials setter and the other slots keep their entries.
                var next = (Material?[])slots.Clone();
                next[_idMaterial] = material;
                renderer.sharedMaterials = next;
            }
            else
            {
                Platform.Logging.Log.Warning("ChangeMaterial: " + renderer.name + " has no material slot " + _idMaterial);
            }
        }

        base.ActiveNode();
    }
}
