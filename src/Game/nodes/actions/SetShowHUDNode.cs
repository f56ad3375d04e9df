using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using CutsceneComp = ZizizAdizirireraDedozoz.Managers.Cutscene;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Decides whether the items bar, the tools bar and the cursor may show; the game state applies it.</summary>
[Serializable]
[NodeStyle("SetShowHUD", PathCategory.ACTIONS, "Interactives")]
public class SetShowHUDNode : ActionNode
{
    public bool _valueToolsHUD = true;
    public bool _valueItemsHUD = true;
    public bool _valueCursor = true;

    public override void ActiveNode()
    {
        if (!GameManager.IsCheating && EngineObject.FindFirst<CutsceneComp>(includeInactive: true) is { } cutscene)
        {
            cutscene._showToolsHUD = _valueToolsHUD;
            cutscene._showItemsHUD = _valueItemsHUD;
            CursorConfig.Display = _valueCursor;
        }

        base.ActiveNode();
    }
}
