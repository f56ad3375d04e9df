using ZizizAdizirireraDedozoz.Objects.Puzzle;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Puts the target puzzle board's pieces back where its last solve left them, without a victory
/// (a checkpoint replay); any other target only passes on.
/// </summary>
[Serializable]
[NodeStyle("PuzzleSolvedLayout", PathCategory.OBJECTS, "Puzzle")]
public class PuzzleSolvedLayoutNode : ActionNode
{
    public override void ActiveNode()
    {
        if (_target?.Subject is PuzzleSystem board && EngineObject.Alive(board))
            board.RestoreSolvedLayout();
        base.ActiveNode();
    }
}
