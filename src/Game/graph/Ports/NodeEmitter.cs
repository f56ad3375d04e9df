using System.Runtime.CompilerServices;
using Platform.Logging;

namespace ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

/// <summary>
/// Output port. Emitting hands this port and one of its layers to the single listener
/// that the graph installs; the listener delivers to every linked receiver before returning.
/// </summary>
[Serializable]
public class NodeEmitter : NodeConnector
{
    [NonSerialized] public Action<NodeEmitter, NodalLayer>? OnEmit;

    // This port's links as the graph last resolved them (it checks they are still current).
    [NonSerialized] internal EmitterRoute route;

    // Routes were resolved from the old GUID's links.
    private protected override void GuidChanged() => route = default;

    /// <summary>Whether a typed emission has left a payload in this port.</summary>
    public virtual bool HasValue => false;

    /// <summary>The payload handed to receivers; none unless a typed emit set it. Boxes a value-type payload.</summary>
    public virtual object? value => null;

    // The graph that gave this port its listener (see Send).
    [NonSerialized] internal NodalInteractionSystem? router;

    public void Emit() => Send(MainLayer);

    public virtual void Emit(int index)
    {
        // The bound test comes first: a bad index is reported even without a listener.
        if (index < 0 || index >= LayerCount)
        {
            Log.Error("Index " + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + " does not exist inside this emitter !");
            return;
        }

        Send(layers[index]);
    }

    // While the port's listener is still the one its graph gave it, the graph is called directly:
    // one indirect call fewer on every emission, the same call otherwise.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Send(NodalLayer layer)
    {
        var listener = OnEmit;
        if (listener is null)
            return;
        var graph = router;
        if (graph is not null && ReferenceEquals(listener, graph.Listener))
            graph.OnEmit(this, layer);
        else
            listener(this, layer);
    }

    public void SetListener(Action<NodeEmitter, NodalLayer>? listener) => OnEmit = listener;

    /// <summary>Reads the payload as a <typeparamref name="TValue"/>; false when there is none of that type.</summary>
    public virtual bool TryGetPayload<TValue>(out TValue value)
    {
        value = default!;
        return false;
    }
}
