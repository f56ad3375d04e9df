using Platform.Hosting;
using Platform.Logging;

namespace Platform.Animation;

/// <summary>
/// State-machine animator: plays named states of its controller's layers, follows their
/// exit-time transitions and writes their clips' values; later layers override earlier ones.
/// </summary>
public sealed partial class Animator : Behaviour, IAnimationPlayer
{
    public RuntimeAnimatorController? runtimeAnimatorController;

    /// <summary>Multiplies every state's speed.</summary>
    public float speed = 1f;

    private AnimatorLayerPlayback[] layers = Array.Empty<AnimatorLayerPlayback>();
    private RuntimeAnimatorController? builtFor;
    private PropertyBinder? binder;
    private AnimationSystem? system;
    private HashSet<string>? reportedMissing;

    int IAnimationPlayer.SystemSlot { get; set; } = -1;

    /// <summary>
    /// Plays a state by name: on the first layer that has it when layer is −1. An empty name
    /// means the layer's current state. Without a normalised time a state already current
    /// carries on and another one starts from its beginning.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        EnsureLayers();
        if (!Find(stateName, layer, out var layerIndex, out var stateIndex))
        {
            Report(stateName);
            return;
        }

        var playback = layers[layerIndex];
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (playback.StateIndex != stateIndex)
                playback.Enter(stateIndex, 0f);
            return;
        }

        var length = playback.Layer.states[stateIndex].length;
        playback.Enter(stateIndex, float.IsNaN(normalizedTime) ? 0f : normalizedTime * length);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        EnsureLayers();
        if (layerIndex < 0 || layerIndex >= layers.Length || layers[layerIndex].State is not { } state)
            return default;
        return new AnimatorStateInfo(state.name, layers[layerIndex].NormalizedTime, state.length, state.speed, state.loop);
    }

    protected override void Awake() => EnsureLayers();

    protected override void OnEnable()
    {
        system = Runtime.Current?.Animations;
        system?.Add(this);
    }

    // Like a freshly created animator, a re-enabled one starts over in its default states;
    // a state played while disabled is kept for the next enable.
    protected override void OnDisable()
    {
        Unregister();
        foreach (var l in layers)
            l.Reset();
    }

    protected override void OnDestroy() => Unregister();

    private void Unregister()
    {
        system?.Remove(this);
        system = null;
    }

    private bool Find(string stateName, int layer, out int layerIndex, out int stateIndex)
    {
        layerIndex = -1;
        stateIndex = -1;
        if (string.IsNullOrEmpty(stateName))
        {
            layerIndex = layer < 0 ? 0 : layer;
            if (layerIndex >= layers.Length)
                return false;
            stateIndex = layers[layerIndex].StateIndex;
            return stateIndex >= 0;
        }

        for (var i = layer < 0 ? 0 : layer; i < layers.Length && (layer < 0 || i == layer); i++)
        {
            stateIndex = layers[i].Layer.IndexOf(stateName);
            if (stateIndex >= 0)
            {
                layerIndex = i;
                return true;
            }
        }

        return false;
    }

    private void Report(string stateName)
    {
        reportedMissing ??= new HashSet<string>(StringComparer.Ordinal);
        if (reportedMissing.Add(stateName ?? ""))
        {
            Log.Warning(runtimeAnimatorController is null
                ? $"Animator on '{name}' has no controller; state '{stateName}' not played"
                : $"Animator on '{name}' has no state '{stateName}'");
        }
    }

    // A controller set or swapped from code takes effect at the next call or frame.
    private void EnsureLayers()
    {
        if (ReferenceEquals(builtFor, runtimeAnimatorController))
            return;
        builtFor = runtimeAnimatorController;
        binder = null;
        var source = runtimeAnimatorController?.layers;
        if (source is null)
        {
            layers = Array.Empty<AnimatorLayerPlayback>();
            return;
        }

        layers = new AnimatorLayerPlayback[source.Count];
        for (var i = 0; i < layers.Length; i++)
            layers[i] = new AnimatorLayerPlayback(this, source[i]);
    }
}
