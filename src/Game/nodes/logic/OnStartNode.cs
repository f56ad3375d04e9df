using System.Collections;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Starts a chain when the level starts: at the end of the first frame (emissions made while the
/// graph starts up reach nobody), and again at every signal on its input.
/// </summary>
[Serializable]
[NodeStyle("OnStart", PathCategory.LOGICS, null)]
public class OnStartNode : ActionNode
{
    public bool _autoSaveIgnore;

    public override void Initialize()
    {
        base.Initialize();
        if (!_autoSaveIgnore)
            nic?.StartTheoricalRoutine(FireAtEndOfFrame());
    }

    private IEnumerator FireAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        ActiveNode();
    }
}
