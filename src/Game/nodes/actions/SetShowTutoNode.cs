/*
 * Runs the base step, then hides the tutorial panel or starts one of its steps, reaching it
 * through the HUD manager. Under the fast-forward, or without a live panel, nothing further
 * happens.
 */
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Starts a tutorial step on the panel (its chain lives with the panel) or hides the panel.</summary>
[Serializable]
[NodeStyle("SetShowTuto", PathCategory.ACTIONS, "Interactives")]
public class SetShowTutoNode : ActionNode
{
    public bool _showTuto;
    public Tuto.TUTO_STEP _step;

    public override void ActiveNode()
    {
        base.ActiveNode();
        if (GameManager.IsCheating)
            return;
        var hub = HUDManager.Instance;
        var tuto = EngineObject.Alive(hub) && EngineObject.Alive(hub.Tuto) ? hub.Tuto : null;
        if (tuto is null)
            return;
        if (!_showTuto)
        {
            tuto.UnshowPanel(true);
            return;
        }

        // The step runs as a routine on the panel itself, so the panel's object is made active
        // first.
        if (!tuto.sceneObject.activeSelf)
            tuto.sceneObject.SetActive(true);
        tuto.StartRoutine(tuto.TutoStep(_step));
    }
}
