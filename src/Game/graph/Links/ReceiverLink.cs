namespace ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

/// <summary>
/// Record of one receiver port. The stored <see cref="receiver"/> is an empty port record;
/// the graph's run-time records hold the live port in the same field.
/// </summary>
[Serializable]
public class ReceiverLink : NodalLink
{
    public NodeReceiver? receiver;
    public List<string> linkedEmitters = new();

    public void AddEmitter(string guid) => linkedEmitters.Add(guid);

    public void RemoveEmitter(string guid)
    {
        for (var k = linkedEmitters.Count - 1; k >= 0; k--)
        {
            if (string.Equals(linkedEmitters[k], guid, StringComparison.Ordinal))
                linkedEmitters.RemoveAt(k);
        }
    }
}
