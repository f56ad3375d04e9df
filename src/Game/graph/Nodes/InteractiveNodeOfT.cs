using Tools.Serialize;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Tools;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Base of the object nodes: relays an interactive object's callbacks, and each check's on the
/// layer of its id, to the matching outputs. Subscriptions last as long as the scene.
/// </summary>
[Serializable]
[NodeStyle("Interactive", PathCategory.OBJECTS, null)]
public abstract class InteractiveNode<T> : ComponentNode<T> where T : InteractiveObject
{
    private static readonly Color Magenta = new(1f, 0f, 1f, 1f);

    public bool _interactAfterStartEmit = true;
    public bool _interactAfterFinalEmit = true;

    [NonSerialized] private Action? _activate;
    [NonSerialized] private Action? _onStart;
    [NonSerialized] private Action? _onFinal;
    [NonSerialized] private Action? _onTouch;
    [NonSerialized] private Action? _onSelect;
    [NonSerialized] private Action? _onDeselect;
    [NonSerialized] private Action<int>? _onCheck;
    [NonSerialized] private Action<int>? _onTarget;

    public override void Initialize()
    {
        base.Initialize();
        if (actNode is not null)
            actNode.Receive = _activate ??= ActiveNode;

        _source ??= new();
        var subject = _source.Subject;
        if (!EngineObject.Alive(subject))
            return;

        subject!.act_Start.AddListener(_onStart ??= EmitStartNode);
        subject.act_Final.AddListener(_onFinal ??= EmitFinalNode);
        subject.act_Touch.AddListener(_onTouch ??= EmitTouchNode);
        subject.act_Select.AddListener(_onSelect ??= EmitSelectNode);
        subject.act_Deselect.AddListener(_onDeselect ??= EmitDeselectNode);

        List<Check>? checks = subject switch
        {
            RotatableObject rotatable => rotatable.listCheck,
            TranslatableObject translatable => translatable.listCheck,
            _ => null,
        };
        if (checks is null)
        {
            if (subject is ItemTarget target)
                target.act_Target.AddListener(_onTarget ??= EmitStartNode);
            return;
        }

        var layers = actCheck?.LayerCount ?? 0;
        for (var i = 0; i < layers && i < checks.Count; i++)
        {
            if (checks[i] is { } check)
                check.ActionCheck.AddListener(_onCheck ??= EmitCheckNode);
        }
    }

    /// <summary>
    /// The input fired: a magenta trace, and nothing emitted; an active pickable subject is picked
    /// up without the item box (its own start and final callbacks follow in their time).
    /// </summary>
    public virtual void ActiveNode()
    {
        SetInfosOnEmit(Magenta);
        var subject = _source?.Subject;
        if (EngineObject.Alive(subject) && subject is PickableObject pickable && pickable.sceneObject.activeInHierarchy)
            pickable.ActivePickUp(false);
    }

    /// <summary>Editor operation: points the subject at a component of this node's kind, else clears it.</summary>
    public override void SetSubject(object? component)
    {
        _source = new SerializerObject<T>();
        if (component is T subject)
            _source.Assign(subject);
    }

    public override void EmitStartNode()
    {
        base.EmitStartNode();
        actStart?.Emit();
    }

    public override void EmitStartNode(int id)
    {
        base.EmitStartNode(id);
        actStart?.Emit(id);
    }

    public override void EmitFinalNode()
    {
        base.EmitFinalNode();
        actFinal?.Emit();
    }

    public override void EmitCheckNode(int id)
    {
        base.EmitCheckNode(id);
        actCheck?.Emit(id);
    }

    public override void EmitTouchNode()
    {
        base.EmitTouchNode();
        actTouch?.Emit();
    }

    public override void EmitSelectNode()
    {
        base.EmitSelectNode();
        actSelect?.Emit();
    }

    public override void EmitDeselectNode()
    {
        base.EmitDeselectNode();
        actDeselect?.Emit();
    }
}
