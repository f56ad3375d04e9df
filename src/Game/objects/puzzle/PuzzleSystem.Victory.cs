/*
 * Tests the board's triggers on each interactive action and, once a victory layer is satisfied,
 * runs the victory as a routine. That routine locks pinch and interactivity, waits, plays feedback
 * 4 on the pieces that are not logical, then starts a second routine for the unlocking and invokes
 * act_Start. lockedInputs names the inputs whose locks are held; UnlockAfter clears it at the end
 * of its wait, and OnDisable goes through ReleaseVictoryLocks to give the locks back sooner.
 */
using System.Collections;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>The completion test and the victory sequence.</summary>
public partial class PuzzleSystem
{
    private void OnInteractiveAction(PuzzleObject piece) => CheckPuzzleComplete();

    /// <summary>Trigger groups by victory layer, in board order; the first satisfied one wins.</summary>
    private void CheckPuzzleComplete()
    {
        var pieces = elementsOnBoard;
        if (pieces is null)
            return;
        // Each layer is judged once, at its first trigger. With triggers on layers 1, 2, 1, the
        // first pass tests pieces 0 and 2, the second tests piece 1, and piece 2 is then skipped.
        for (var first = 0; first < pieces.Length; first++)
        {
            var layer = pieces[first].desc.victoryLayer;
            if (!pieces[first].desc.isTrigger || !IsFirstTriggerOfLayer(pieces, first))
                continue;
            var satisfied = true;
            for (var i = first; i < pieces.Length; i++)
            {
                // Every trigger of the group is tested, each playing its feedback.
                if (pieces[i].desc.isTrigger && pieces[i].desc.victoryLayer == layer && !pieces[i].IsValid())
                    satisfied = false;
            }

            if (satisfied)
            {
                StartRoutine(Victory(_delayVictory));
                return;
            }
        }
    }

    private static bool IsFirstTriggerOfLayer(PuzzleObject[] pieces, int index)
    {
        for (var i = 0; i < index; i++)
        {
            if (pieces[i].desc.isTrigger && pieces[i].desc.victoryLayer == pieces[index].desc.victoryLayer)
                return false;
        }

        return true;
    }

    private IEnumerator Victory(float delay)
    {
        var inputs = GameManager.GetInputsManager();
        if (EngineObject.Alive(inputs))
        {
            inputs.LockPinch = true;
            inputs.LockInteractivity = true;
            // Recorded together with the locks, so a board disabled during the delay still knows
            // what to release.
            lockedInputs = inputs;
        }

        yield return new WaitSeconds(delay);

        var wait = 0f;
        var pieces = elementsOnBoard;
        if (pieces is not null)
        {
            for (var i = 0; i < pieces.Length; i++)
            {
                var piece = pieces[i];
                if (piece.desc.isLogical)
                    continue;
                piece.PlayFeedback(4, null);
                var feedbacks = piece.desc.feedbacks;
                if (feedbacks is not null && feedbacks.Length > 4 && feedbacks[4].animationClip is { } clip)
                    wait = clip.length;
            }
        }

        // Tested again because the inputs can have gone away during the delay.
        if (EngineObject.Alive(inputs))
            StartRoutine(UnlockAfter(inputs, wait));
        StoreSolvedLayout();
        if (HasHandlers(act_Start))
            act_Start.Invoke();
    }

    private IEnumerator UnlockAfter(InputsManager inputs, float wait)
    {
        yield return inputs.WaitToUnlock(wait);
        // ReleaseVictoryLocks may have cleared the field during the wait, so it is reset only
        // while it still names these inputs.
        if (ReferenceEquals(lockedInputs, inputs))
            lockedInputs = null;
    }

    /// <summary>A board switched off mid-victory gives back the locks its victory took.</summary>
    private void ReleaseVictoryLocks()
    {
        var inputs = lockedInputs;
        // Cleared before the early return, so a second call does not release the same locks again.
        lockedInputs = null;
        if (!EngineObject.Alive(inputs))
            return;
        inputs.LockPinch = false;
        inputs.LockInteractivity = false;
    }
}
