using Tools.Serialize;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Hears the opening sequence hand over to play: start on a fresh start, final on a level resumed
/// from its checkpoints (after the replay). The input is not wired.
/// </summary>
[Serializable]
[NodeStyle("AfterINTRO", PathCategory.ACTIONS, "Animation")]
public class AfterIntroNode : ActionNode
{
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Yellow = new(1f, 235f / 255f, 4f / 255f, 1f);

    public SerializerObject<Cutscene> _cutscene = new();

    public override void Initialize()
    {
        _cutscene ??= new();
        var cutscene = _cutscene.Subject;
        if (!EngineObject.Alive(cutscene))
            return;
        cutscene!.act_afterINTRO += ActiveNode;
        cutscene.act_afterINTROAutoSave += ActiveNodeAutoSave;
    }

    public override void ActiveNode()
    {
        SetInfosOnEmit(Green);
        actStart?.Emit();
    }

    private void ActiveNodeAutoSave()
    {
        SetInfosOnEmit(Yellow);
        actFinal?.Emit();
    }
}
