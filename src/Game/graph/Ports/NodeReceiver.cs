namespace ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

/// <summary>Input port; calls the handler its node installed.</summary>
[Serializable]
public class NodeReceiver : NodeConnector
{
    [NonSerialized] public Action? Receive;

    /// <summary>Delivery from <paramref name="from"/>; the payload, if any, is read from that emitter now.</summary>
    public virtual void OnReceive(NodeEmitter? from) => Receive?.Invoke();
}
