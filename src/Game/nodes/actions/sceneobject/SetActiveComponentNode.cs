using Tools.Serialize;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Switches one component of a scene object, picked by its place on the object: engine components,
/// plain game scripts and interactive objects by their enabled flag, anything else by the object's
/// active flag.
/// </summary>
[Serializable]
[NodeStyle("SetActiveComponent", PathCategory.ACTIONS, "SceneObject")]
public class SetActiveComponentNode : ActionNode
{
    public SerializerObject<SceneObject> _sceneObject = new();
    public int _idComponent;
    public SerializerObject<Component> _componentTarget = new();
    public bool _isSet;
    public bool _value;

    public override void ActiveNode()
    {
        _componentTarget ??= new();
        var owner = _sceneObject?.Subject;
        Component? component = null;
        if (EngineObject.Alive(owner) && _idComponent >= 0 && _idComponent < owner.Components.Count)
            component = owner.Components[_idComponent];
        _componentTarget.Assign(component);
        if (component is not null)
        {
            if (SwitchesItself(component) && component is Behaviour behaviour)
                behaviour.enabled = _isSet ? _value : !behaviour.enabled;
            else
                owner!.SetActive(_isSet ? _value : !owner.activeSelf);
        }

        base.ActiveNode();
    }

    /// <summary>Whether the component's own flag is the one to change (else the whole object's).</summary>
    public static bool SwitchesItself(Component component)
        => ComponentKinds.Of(component) != ComponentKind.Other || component.GetType().BaseType == typeof(InteractiveObject);
}
