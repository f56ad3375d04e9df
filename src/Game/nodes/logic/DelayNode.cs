using System.Collections;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Holds an emission back for a time of scaled frames, holding the chosen input locks meanwhile;
/// at the end clears all three and passes on. Under the checkpoint fast-forward it passes at once.
/// </summary>
[Serializable]
[NodeStyle("Delay", PathCategory.LOGICS, null)]
public class DelayNode : ActionNode
{
    public float _delayAmount = 1f;
    public bool _lockInteractivity;
    public bool _lockPinch;
    public bool _lockCanvas;

    public override void ActiveNode()
    {
        if (GameManager.IsCheating || nic is null)
        {
            base.ActiveNode();
            return;
        }

        nic.StartTheoricalRoutine(Wait());
    }

    private IEnumerator Wait()
    {
        var timer = 0f;
        while (timer < _delayAmount)
        {
            var inputs = GameManager.GetInputsManager();
            if (EngineObject.Alive(inputs))
            {
                if (_lockInteractivity)
                    inputs!.LockInteractivity = true;
                if (_lockPinch)
                    inputs!.LockPinch = true;
                if (_lockCanvas)
                    inputs!.LockCanvas = true;
            }

            timer += Time.deltaTime;
            yield return null;
        }

        var manager = GameManager.GetInputsManager();
        if (EngineObject.Alive(manager))
        {
            manager!.LockInteractivity = false;
            manager.LockPinch = false;
            manager.LockCanvas = false;
        }

        base.ActiveNode();
    }
}
