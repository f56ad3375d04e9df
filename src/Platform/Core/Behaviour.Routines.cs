using System.Collections;
using Platform.Hosting;
using Platform.Logging;

namespace Platform;

public abstract partial class Behaviour
{
    private List<Routine>? routines;

    /// <summary>Starts a routine: its body runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        if (IsDestroyed || !IsAttached || !sceneObject.activeInHierarchy)
        {
            Log.Warning($"Routine not started: '{name}' is inactive");
            var dead = new Routine(this, body);
            dead.MarkDone();
            return dead;
        }

        return StartChildRoutine(body);
    }

    internal Routine StartChildRoutine(IEnumerator body)
    {
        var r = new Routine(this, body);
        (routines ??= new List<Routine>()).Add(r);
        var rt = Runtime.Current;
        r.Advance(rt);
        if (!r.IsDone)
            rt?.Schedule(r);
        return r;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Host, this))
            routine.Stop();
    }

    /// <summary>Stops every routine of this behaviour; one that is running goes on to its next wait.</summary>
    public void StopAllRoutines()
    {
        if (routines is null || routines.Count == 0)
            return;
        var snapshot = routines.ToArray();
        foreach (var r in snapshot)
            r.Stop();
    }

    /// <summary>How many routines of this behaviour are still running.</summary>
    public int RunningRoutineCount => routines?.Count ?? 0;

    internal void ForgetRoutine(Routine r) => routines?.Remove(r);
}
