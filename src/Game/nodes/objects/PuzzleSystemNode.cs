using ZizizAdizirireraDedozoz.Objects.Puzzle;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Object node for a puzzle board: its start output fires when the board is solved.</summary>
[Serializable]
[NodeStyle("PuzzleValidation", PathCategory.OBJECTS, "Puzzle")]
public class PuzzleSystemNode : InteractiveNode<PuzzleSystem>
{
    public override void Initialize() => base.Initialize();

    public override void SetSubject(object? component) => base.SetSubject(component);
}
