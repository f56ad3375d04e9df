using ZizizAdizirireraDedozoz.Objects.Puzzle;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Runs one scripted move of the target puzzle board; any other target only passes on.</summary>
[Serializable]
[NodeStyle("PuzzleInteraction", PathCategory.OBJECTS, "Puzzle")]
public class PuzzleInteractionNode : ActionNode
{
    public int _actionID;

    public override void ActiveNode()
    {
        if (_target?.Subject is PuzzleSystem board && EngineObject.Alive(board))
            board.StartAction(_actionID);
        base.ActiveNode();
    }
}
