namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>Scripted moves started by the graph.</summary>
public partial class PuzzleSystem
{
    /// <summary>Every piece of the action's kinds tries the move, kind by kind in board order.</summary>
    public void StartAction(int idAction)
    {
        var action = GetActionByID(idAction);
        var pieces = elementsOnBoard;
        if (action is null || pieces is null)
            return;

        // Kinds in the order their first piece appears on the board.
        for (var first = 0; first < pieces.Length; first++)
        {
            var kind = pieces[first].IDdesc;
            if (!IsFirstOfKind(pieces, first) || !PuzzleMath.IDIsInMask(kind, action.subjectsFlag))
                continue;
            for (var i = first; i < pieces.Length; i++)
            {
                if (pieces[i].IDdesc == kind)
                    pieces[i].TryMove(action.angleMove, null);
            }
        }
    }

    private static bool IsFirstOfKind(PuzzleObject[] pieces, int index)
    {
        for (var i = 0; i < index; i++)
        {
            if (pieces[i].IDdesc == pieces[index].IDdesc)
                return false;
        }

        return true;
    }

    private PuzzleAction? GetActionByID(int id)
    {
        for (var i = 0; i < actions.Count; i++)
        {
            if (actions[i] is { } action && action.uniqueID == id)
                return action;
        }

        return null;
    }
}
