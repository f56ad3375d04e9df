namespace Platform.Animation;

/// <summary>The live state of one controller layer in an animator.</summary>
internal sealed class AnimatorLayerPlayback : IPlayhead
{
    private readonly Animator owner;
    private readonly ClipBinding?[] bindings;

    public AnimatorLayerPlayback(Animator owner, AnimatorControllerLayer layer)
    {
        this.owner = owner;
        Layer = layer;
        bindings = new ClipBinding?[layer.states.Count];
        Reset();
    }

    public AnimatorControllerLayer Layer { get; }

    public int StateIndex { get; private set; }

    public AnimatorControllerState? State => StateIndex >= 0 ? Layer.states[StateIndex] : null;

    public float Time { get; set; }

    public bool Fresh { get; set; }

    /// <summary>A transition found due at the last step, taken at the start of the next one; −1 for none.</summary>
    public int PendingTransition { get; set; } = -1;

    public int Generation { get; private set; }

    public bool CanContinue(int generation) => generation == Generation && owner.isActiveAndEnabled;

    public float NormalizedTime
    {
        get
        {
            var length = State?.length ?? 0f;
            return length > 0f ? Time / length : 1f;
        }
    }

    public void Reset() => Enter(Layer.defaultState, 0f);

    /// <summary>Enters the state at a time in seconds (kept within the clip unless it loops).</summary>
    public void Enter(int stateIndex, float time)
    {
        StateIndex = stateIndex;
        var state = State;
        if (!float.IsFinite(time))
            time = 0f;
        Time = state is null || state.loop ? time : Math.Clamp(time, 0f, state.length);
        Fresh = true;
        PendingTransition = -1;
        Generation++;
    }

    public ClipBinding? Binding(PropertyBinder binder)
    {
        var state = State;
        if (state?.clip is null)
            return null;
        return bindings[StateIndex] ??= binder.Bind(state.clip);
    }
}
