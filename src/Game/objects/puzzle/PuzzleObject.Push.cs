namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>Scripted moves and the push chains they start.</summary>
public partial class PuzzleObject
{
    // The pieces of the push chain under way on this thread; a piece met twice is a cycle.
    [ThreadStatic] private static HashSet<PuzzleObject>? chain;
    [ThreadStatic] private static int chainDepth;

    /// <summary>A scripted move toward the angle along the first connection whose half spread holds it.</summary>
    public bool TryMove(float angle, PuzzleObject? origin)
    {
        if (isInMovement || cell is null)
            return false;
        for (var i = 0; i < cell.paths.Count; i++)
        {
            var path = cell.paths[i];
            if (PuzzleMath.IsInAngleSpread(angle, path.angleMedian, path.angleSpread))
                return MoveAt(path, angle, origin ?? this);
        }

        return false;
    }

    /// <summary>
    /// A scripted move along one connection, pushing the pieces in the way that may be pushed. A
    /// piece already in the chain (a self-connection or a ring of cells) counts as blocking.
    /// </summary>
    public bool MoveAt(ConnexionPath path, float angle, PuzzleObject? origin)
    {
        var next = path.destCell;
        if (next is null)
            return false;

        chain ??= new HashSet<PuzzleObject>();
        if (chainDepth == 0)
            chain.Clear();
        chainDepth++;
        chain.Add(this);
        try
        {
            var content = next.content;
            for (var i = content.Count - 1; i >= 0; i--)
            {
                if (i >= content.Count)
                    continue;
                var other = content[i];
                if (!PuzzleMath.IDIsInMask(IDdesc, other.desc.canBlock))
                    continue;
                var pushed = !ReferenceEquals(other, origin) && !chain.Contains(other)
                    && PuzzleMath.IDIsInMask(IDdesc, other.desc.canBePushedBy)
                    && other.TryMove(angle, origin);
                if (pushed)
                    continue;

                PlayFeedback(3, null);
                if (HasLiveBody(out var blockedBody))
                    blockedBody.StartRoutine(WaitToPlayFeedbackIdle(blockedBody));
                return false;
            }

            var left = cell;
            ChangeCell(next);
            if (HasLiveBody(out var body))
                body.StartRoutine(LerpOnPath(0f, 1f, path, left?.Orientation ?? Quaternion.identity));
            return true;
        }
        finally
        {
            chainDepth--;
            if (chainDepth == 0)
                chain.Clear();
        }
    }
}
