using Platform.Logging;

namespace Platform.UI;

/// <summary>
/// A widget event without a value: the calls bound in the scene (<see cref="bindings"/>, run
/// first) and the listeners added by code. A failing call is logged and the others still run.
/// </summary>
[Serializable]
public class UiEvent
{
    public List<UiEventBinding> bindings = new();

    // Copied on change, so a listener may add or remove listeners while the event runs.
    [NonSerialized] private Action[] listeners = Array.Empty<Action>();

    public int GetPersistentEventCount() => bindings.Count;

    public int listenerCount => listeners.Length;

    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var grown = new Action[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = call;
        listeners = grown;
    }

    public void RemoveListener(Action call) => listeners = UiEventListeners.Without(listeners, call);

    public void RemoveAllListeners() => listeners = Array.Empty<Action>();

    public void Invoke()
    {
        for (var i = 0; i < bindings.Count; i++)
        {
            try
            {
                bindings[i].Invoke(0, hasValue: false);
            }
            catch (Exception e)
            {
                Log.Error($"UI event call {bindings[i].method} failed: {e}");
            }
        }

        var current = listeners;
        for (var i = 0; i < current.Length; i++)
        {
            try
            {
                current[i]();
            }
            catch (Exception e)
            {
                Log.Error($"UI event listener failed: {e}");
            }
        }
    }
}
