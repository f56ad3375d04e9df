/*
 * Drives one engine frame from begin to end and delivers application-wide events. Step runs
 * systems, starts, updates, routines, late updates and the Render callback in a fixed order, then
 * does end-of-frame work, where destroys come before pending scene changes. Hooks are called from
 * a snapshot array, so they may register behaviours without disturbing the loop. Removal from the
 * live list waits for CompactBehaviours at the very end, and only when the dirty flag is set.
 */
using Platform.Logging;

namespace Platform.Hosting;

public sealed partial class Runtime
{
    /// <summary>Runs one frame of the given real duration in seconds.</summary>
    public void Step(float realDelta)
    {
        // Static accessors such as Input find their engine through this per-thread field, so it
        // must be set before any hook runs.
        current = this;
        InFrame = true;
        FrameIndex++;
        Time.Advance(realDelta);
        RunSystems(FramePhase.BeginFrame);

        // Taken after BeginFrame, so behaviours registered by systems in that phase are included.
        // One registered during the two loops below is not seen by them.
        var count = TakeSnapshot();
        for (var i = 0; i < count; i++)
        {
            var b = behaviourSnapshot[i];
            if (!b.Started && b.isActiveAndEnabled)
                b.InvokeStart();
        }

        // A separate pass, so the starts due in this snapshot have all run before the first
        // update.
        for (var i = 0; i < count; i++)
        {
            var b = behaviourSnapshot[i];
            if ((b.Hooks & HookMask.Update) != 0 && b.Started && b.isActiveAndEnabled)
                b.InvokeUpdate();
        }

        RunRoutines();
        RunSystems(FramePhase.AfterUpdate);

        // Taken again to pick up behaviours registered since the first snapshot; the Started test
        // still holds back those whose start has not run.
        count = TakeSnapshot();
        for (var i = 0; i < count; i++)
        {
            var b = behaviourSnapshot[i];
            if ((b.Hooks & HookMask.LateUpdate) != 0 && b.Started && b.isActiveAndEnabled)
                b.InvokeLateUpdate();
        }

        RunSystems(FramePhase.AfterLateUpdate);
        Render?.Invoke(this);

        InEndOfFrame = true;
        RunEndOfFrameRoutines();
        RunDestroys();
        Scenes.ProcessPending();
        RunSystems(FramePhase.EndFrame);
        InEndOfFrame = false;
        InFrame = false;
        Array.Clear(behaviourSnapshot, 0, count);
        CompactBehaviours();
    }

    /// <summary>Runs several frames of equal length.</summary>
    public void Step(int frames, float realDelta)
    {
        for (var i = 0; i < frames; i++)
            Step(realDelta);
    }

    public void SendApplicationPause(bool paused) => Broadcast(b => b.InvokePause(paused));

    public void SendApplicationFocus(bool focused) => Broadcast(b => b.InvokeFocus(focused));

    /// <summary>Quit hooks, then the preference store is written (values set at quit must survive).</summary>
    public void SendApplicationQuit()
    {
        Broadcast(b => b.InvokeQuit());
        App.Preferences.Save();
    }

    /// <summary>
    /// Uses its own copy, because a broadcast from inside a hook would otherwise overwrite the
    /// snapshot Step is walking.
    /// </summary>
    private void Broadcast(Action<Behaviour> call)
    {
        current = this;
        var snapshot = behaviours.ToArray();
        foreach (var b in snapshot)
            if (b.isActiveAndEnabled)
                call(b);
    }

    private void RunSystems(FramePhase phase)
    {
        // Count is read on each pass, so a system that joins during a phase still gets that phase.
        for (var i = 0; i < systems.Count; i++)
            systems[i].OnFramePhase(this, phase);
    }

    /// <summary>
    /// Returns how many slots are valid; later slots may hold old entries. Growth at least doubles:
    /// 65 behaviours turn 64 slots into 128.
    /// </summary>
    private int TakeSnapshot()
    {
        var n = behaviours.Count;
        if (behaviourSnapshot.Length < n)
            behaviourSnapshot = new Behaviour[Math.Max(n, behaviourSnapshot.Length * 2)];
        behaviours.CopyTo(behaviourSnapshot);
        return n;
    }

    private void RunRoutines()
    {
        // The count is fixed here, so routines scheduled by a running routine wait for a later
        // pass. An exception stops just the routine that threw it.
        var n = routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.IsDone || r.WaitsForEndOfFrame)
                continue;
            try
            {
                if (r.Ready(this))
                    r.Advance(this);
            }
            catch (Exception e)
            {
                Log.Error($"Routine of '{r.Host.name}' failed: {e}");
                r.Stop();
            }
        }

        routines.RemoveAll(static r => r.IsDone);
    }

    private void RunEndOfFrameRoutines()
    {
        // Finished routines are not removed here; the next RunRoutines drops them.
        var n = routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.IsDone || !r.ReadyAtEndOfFrame(this))
                continue;
            try
            {
                r.Advance(this);
            }
            catch (Exception e)
            {
                Log.Error($"Routine of '{r.Host.name}' failed: {e}");
                r.Stop();
            }
        }
    }

    private void RunDestroys()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be checked.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (Time.timeExact >= delayedDestroys[i].At)
            {
                destroyQueue.Add(delayedDestroys[i].Obj);
                delayedDestroys.RemoveAt(i);
            }
        }

        if (destroyQueue.Count == 0)
            return;
        // Count is read on each pass, so objects queued while others are being destroyed go in the
        // same sweep.
        for (var i = 0; i < destroyQueue.Count; i++)
            EngineObject.DestroyImmediate(destroyQueue[i]);
        destroyQueue.Clear();
        behavioursDirty = true;
    }

    internal void MarkBehavioursDirty() => behavioursDirty = true;

    private void CompactBehaviours()
    {
        if (!behavioursDirty)
            return;
        behavioursDirty = false;
        behaviours.RemoveAll(static b => b.IsDestroyed);
    }
}
