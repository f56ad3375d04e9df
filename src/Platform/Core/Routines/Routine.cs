/*
 * Steps an iterator from one wait to the next. Advance runs the body up to its next yield, and
 * SetWait turns the yielded value into a wait kind with the frame, time, condition or routine that
 * ends it. Ready and ReadyAtEndOfFrame then tell the caller when Advance is due again. A routine
 * can wait on another, which keeps it in its waiters list and advances it on ending normally.
 */
using System.Collections;
using Platform.Hosting;

namespace Platform;

/// <summary>A running routine: an iterator advanced by the engine at the points where it waits.</summary>
public sealed class Routine
{
    private readonly IEnumerator body;
    private bool executing;
    private bool stopRequested;
    private WaitKind kind;
    private long resumeFrame;
    private double resumeTime;
    private Func<bool>? condition;
    private Routine? awaited;
    private List<Routine>? waiters;

    internal Routine(Behaviour host, IEnumerator body)
    {
        Host = host;
        this.body = body;
    }

    private enum WaitKind
    {
        NextFrame,
        ScaledTime,
        RealTime,
        Until,
        While,
        EndOfFrame,
        Routine,
    }

    public Behaviour Host { get; }

    /// <summary>True until the body ends or the routine is stopped.</summary>
    public bool IsRunning => !IsDone;

    public bool IsDone { get; private set; }

    internal bool WaitsForEndOfFrame => kind == WaitKind.EndOfFrame;

    internal void Stop()
    {
        if (IsDone)
            return;
        // A body that stops its own routine is still inside MoveNext, so the stop is only noted
        // here; Advance finishes the routine once the body has yielded or returned.
        if (executing)
            stopRequested = true;
        else
            Finish();
    }

    /// <summary>
    /// Unlike Finish, this neither tells the host to forget the routine nor resumes waiters.
    /// </summary>
    internal void MarkDone() => IsDone = true;

    /// <summary>Runs the body to its next wait (or its end).</summary>
    internal void Advance(Runtime? rt)
    {
        while (true)
        {
            bool moved;
            executing = true;
            try
            {
                moved = body.MoveNext();
            }
            finally
            {
                executing = false;
            }

            if (!moved || stopRequested)
            {
                // Only a body that ran to its end resumes its waiters here. Those of a stopped
                // routine go on through Ready, which sees IsDone.
                var completed = !moved && !stopRequested;
                Finish();
                if (completed)
                    ResumeWaiters(rt);
                return;
            }

            if (!SetWait(body.Current, rt))
                return;
        }
    }

    /// <summary>Records what the routine waits on; true when it can go on at once.</summary>
    private bool SetWait(object? y, Runtime? rt)
    {
        var frame = rt?.FrameIndex ?? 0;
        // The earliest frame for every wait but end of frame: a yield in frame 10 resumes through
        // Ready in frame 11 or later, even with zero seconds or a condition that already holds.
        resumeFrame = frame + 1;
        condition = null;
        awaited = null;
        switch (y)
        {
            case null:
                kind = WaitKind.NextFrame;
                return false;
            case WaitSeconds s:
                kind = WaitKind.ScaledTime;
                resumeTime = (rt?.Time.timeExact ?? 0) + s.Seconds;
                return false;
            case WaitRealSeconds s:
                kind = WaitKind.RealTime;
                resumeTime = (rt?.Time.unscaledTimeExact ?? 0) + s.Seconds;
                return false;
            case WaitUntil u:
                kind = WaitKind.Until;
                condition = u.Condition;
                return false;
            case WaitWhile w:
                kind = WaitKind.While;
                condition = w.Condition;
                return false;
            case WaitEndOfFrame:
                kind = WaitKind.EndOfFrame;
                // Yielded in frame 10 before its end-of-frame stage, the wait ends in frame 10;
                // yielded during that stage it ends in frame 11, so a loop over this wait runs
                // once a frame.
                resumeFrame = rt is not null && rt.InFrame && !rt.InEndOfFrame ? frame : frame + 1;
                return false;
            case Routine r:
                if (r.IsDone)
                    return true;
                kind = WaitKind.Routine;
                awaited = r;
                (r.waiters ??= new List<Routine>()).Add(this);
                return false;
            case IEnumerator nested:
                var child = Host.StartChildRoutine(nested);
                // The child may already be done when the start returns; then the body goes on at
                // once, without a frame's wait.
                if (child.IsDone)
                    return true;
                kind = WaitKind.Routine;
                awaited = child;
                (child.waiters ??= new List<Routine>()).Add(this);
                return false;
            default:
                kind = WaitKind.NextFrame;
                return false;
        }
    }

    /// <summary>Whether the routine's wait is over in the routine pass of this frame.</summary>
    internal bool Ready(Runtime rt)
    {
        if (rt.FrameIndex < resumeFrame)
            return false;
        // The 1e-9 absorbs rounding in the clock: with resumeTime 1.5, a time of 1.4999999995
        // counts as reached. End-of-frame waits fall to false, as ReadyAtEndOfFrame answers for
        // them.
        return kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledTime => rt.Time.timeExact >= resumeTime - 1e-9,
            WaitKind.RealTime => rt.Time.unscaledTimeExact >= resumeTime - 1e-9,
            WaitKind.Until => condition!(),
            WaitKind.While => !condition!(),
            WaitKind.Routine => awaited!.IsDone,
            _ => false,
        };
    }

    internal bool ReadyAtEndOfFrame(Runtime rt) => kind == WaitKind.EndOfFrame && rt.FrameIndex >= resumeFrame;

    /// <summary>A routine waiting on this one goes on in the same frame, as a nested call would.</summary>
    private void ResumeWaiters(Runtime? rt)
    {
        if (waiters is null)
            return;
        // The list is detached before any waiter runs. A waiter may have been stopped, or have
        // moved on to another wait, since it was added, so both are checked before advancing it.
        var list = waiters;
        waiters = null;
        foreach (var w in list)
            if (!w.IsDone && ReferenceEquals(w.awaited, this))
                w.Advance(rt);
    }

    private void Finish()
    {
        IsDone = true;
        Host.ForgetRoutine(this);
    }
}
