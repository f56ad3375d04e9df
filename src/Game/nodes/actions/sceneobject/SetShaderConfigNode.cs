using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Adds the material feedback entries stored with this node's own envelope to the target, which
/// blends them by its progress from its next update on. Each activation adds them again.
/// </summary>
[Serializable]
[NodeStyle("SetShaderConfig", PathCategory.ACTIONS, null)]
public class SetShaderConfigNode : ActionNode
{
    public override void ActiveNode()
    {
        base.ActiveNode();
        var target = _target?.Subject;
        if (!EngineObject.Alive(target) || nic is null)
            return;
        foreach (var envelope in nic.nodes)
        {
            if (envelope is null || !ReferenceEquals(envelope.subjectTheorical, this))
                continue;
            if (envelope.materialConfig is { } entries)
            {
                target._materials ??= new();
                target._materials.AddRange(entries);
            }

            return;
        }
    }
}
