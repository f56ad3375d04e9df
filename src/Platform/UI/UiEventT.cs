/*
 * Hands one value to the scene bindings in list order, then to the code listeners in the order
 * they were added. The listener array is replaced, not edited, on each change, so Invoke can walk
 * the one it took.
 */
using Platform.Logging;

namespace Platform.UI;

/// <summary>A widget event carrying a value (a slider's number, a list's index, a field's text).</summary>
[Serializable]
public class UiEvent<T>
{
    public List<UiEventBinding> bindings = new();

    [NonSerialized] private Action<T>[] listeners = Array.Empty<Action<T>>();

    public int GetPersistentEventCount() => bindings.Count;

    public int listenerCount => listeners.Length;

    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var grown = new Action<T>[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = call;
        listeners = grown;
    }

    public void RemoveListener(Action<T> call) => listeners = UiEventListeners.Without(listeners, call);

    public void RemoveAllListeners() => listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        for (var i = 0; i < bindings.Count; i++)
        {
            try
            {
                // With hasValue set, a binding without a fixed argument tries a method taking T
                // before one taking nothing.
                bindings[i].Invoke(value, hasValue: true);
            }
            catch (Exception e)
            {
                Log.Error($"UI event call {bindings[i].method} failed: {e}");
            }
        }

        // Read after the bindings ran: a listener added by a binding is called this time, one
        // added by a listener only next time.
        var current = listeners;
        for (var i = 0; i < current.Length; i++)
        {
            try
            {
                current[i](value);
            }
            catch (Exception e)
            {
                Log.Error($"UI event listener failed: {e}");
            }
        }
    }
}
