using Platform.Hosting;
using Platform.Logging;

namespace Platform.Animation;

/// <summary>
/// Clip player: named clip states, a default clip, play, stop and cross-fade; stepped by the
/// animation system after the frame's updates.
/// </summary>
public sealed partial class Animation : Behaviour, IAnimationPlayer
{
    /// <summary>
    /// Sets up what the first clip bound in a process waits for (the compiler of the value
    /// writers, milliseconds); meant for a worker thread at start.
    /// </summary>
    public static void WarmUp() => MemberSetters.WarmUp();

    /// <summary>The default clip, played by <see cref="Play()"/> and on activation.</summary>
    public AnimationClip? clip;

    /// <summary>Clips available by their names besides the default one.</summary>
    public AnimationClip[] clips = Array.Empty<AnimationClip>();

    /// <summary>Plays the default clip whenever the player becomes active and nothing plays yet.</summary>
    public bool playAutomatically = true;

    /// <summary>Applies to every state left at Default.</summary>
    public WrapMode wrapMode;

    private readonly List<AnimationState> states = new();
    private PropertyBinder? binder;
    private AnimationSystem? system;
    private HashSet<string>? reportedMissing;
    private bool statesBuilt;

    int IAnimationPlayer.SystemSlot { get; set; } = -1;

    /// <summary>True while any state plays.</summary>
    public bool isPlaying
    {
        get
        {
            EnsureStates();
            foreach (var s in states)
            {
                if (s.enabled)
                    return true;
            }

            return false;
        }
    }

    /// <summary>The state of that name; null when there is none.</summary>
    public AnimationState? this[string name] => FindState(name);

    public int GetClipCount()
    {
        EnsureStates();
        return states.Count;
    }

    /// <summary>The states in the order they were added (no allocation in foreach).</summary>
    public List<AnimationState>.Enumerator GetEnumerator()
    {
        EnsureStates();
        return states.GetEnumerator();
    }

    public AnimationClip? GetClip(string name) => FindState(name)?.clip;

    /// <summary>Adds the clip under the name, or gives an existing state of that name this clip.</summary>
    public void AddClip(AnimationClip? newClip, string newName)
    {
        if (newClip is null || string.IsNullOrEmpty(newName))
        {
            Log.Warning($"Animation on '{name}': AddClip needs a clip and a name");
            return;
        }

        EnsureStates();
        AddState(newClip, newName);
    }

    public bool IsPlaying(string name) => FindState(name)?.enabled == true;

    protected override void Awake() => EnsureStates();

    protected override void OnEnable()
    {
        system = Runtime.Current?.Animations;
        system?.Add(this);
        if (playAutomatically && clip is not null && !isPlaying)
            Play();
    }

    protected override void OnDisable() => Unregister();

    protected override void OnDestroy() => Unregister();

    private void Unregister()
    {
        system?.Remove(this);
        system = null;
    }

    private AnimationState? FindState(string name)
    {
        EnsureStates();
        var found = FindExisting(name);
        if (found is not null)
            return found;

        // A default clip set from code is reachable by its name as soon as it is set.
        if (clip is not null && clip.name == name && name.Length > 0)
            return AddState(clip, name);
        return null;
    }

    private AnimationState AddState(AnimationClip newClip, string newName)
    {
        foreach (var s in states)
        {
            if (s.name == newName)
            {
                s.clip = newClip;
                s.Binding = null;
                return s;
            }
        }

        var state = new AnimationState(this, newName, newClip);
        states.Add(state);
        return state;
    }

    private void EnsureStates()
    {
        if (statesBuilt)
            return;
        statesBuilt = true;
        if (clip is not null)
            AddState(clip, clip.name);
        foreach (var c in clips)
        {
            if (c is not null && FindExisting(c.name) is null)
                AddState(c, c.name);
        }
    }

    private AnimationState? FindExisting(string name)
    {
        foreach (var s in states)
        {
            if (s.name == name)
                return s;
        }

        return null;
    }

    private void ReportMissing(string stateName)
    {
        reportedMissing ??= new HashSet<string>(StringComparer.Ordinal);
        if (reportedMissing.Add(stateName))
            Log.Warning($"Animation on '{name}' has no clip named '{stateName}'");
    }

    private PropertyBinder Binder => binder ??= new PropertyBinder(this);
}
