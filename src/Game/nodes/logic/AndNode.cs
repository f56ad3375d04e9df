using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Waits until every node feeding it has fired: one flag per source node, set by a delivery on
/// the main input from that node's port (read from the delivering emitter), cleared by the reset
/// inputs. Start when all are set, final otherwise and after any reset.
/// </summary>
[Serializable]
[NodeStyle("And", PathCategory.LOGICS, null)]
public class AndNode : ActionNode
{
    [NodeConnectStyle("X", ColorStyle.BLACK, "Reset all value")]
    public NodeReceiver? resetAllValueNode;

    [NodeConnectStyle("R", ColorStyle.RED, "Reset emitter's value")]
    public NodeReceiver? resetValueNode;

    public List<string> _guidEmitterList = new();
    public bool _resetIfTrue;

    // Source node envelope GUID -> has fired; and the owner of each gathered port, found once.
    [NonSerialized] private Dictionary<string, bool> _valueNodesDico = new(StringComparer.Ordinal);
    [NonSerialized] private Dictionary<string, string> _ownerOfEmitter = new(StringComparer.Ordinal);
    [NonSerialized] private ReceiverLink? _lastReceiverLink;
    [NonSerialized] private Action? _resetAll;
    [NonSerialized] private Action? _resetOne;

    /// <summary>The flag of each source node, by envelope GUID.</summary>
    public IReadOnlyDictionary<string, bool> ValueNodes => _valueNodesDico;

    public override void Initialize()
    {
        base.Initialize();
        if (resetAllValueNode is not null)
            resetAllValueNode.Receive = _resetAll ??= ResetAll;
        if (resetValueNode is not null)
            resetValueNode.Receive = _resetOne ??= ResetOne;

        _guidEmitterList ??= new();
        _valueNodesDico = new(StringComparer.Ordinal);
        _ownerOfEmitter = new(StringComparer.Ordinal);
        var main = StoredReceiver(actNode);
        if (main is not null)
        {
            Gather(main);
            if (StoredReceiver(resetValueNode) is { } reset)
                Gather(reset);
        }

        if (nic is null)
            return;
        foreach (var guid in _guidEmitterList)
        {
            var owner = nic.GetNodeByEmitterGUID(guid);
            if (owner is null)
                continue;
            _ownerOfEmitter[guid] = owner.guid;
            _valueNodesDico.TryAdd(owner.guid, false);
        }
    }

    public override void ActiveNode()
    {
        SetFlagsOfDelivering(StoredReceiver(actNode), true);
        if (_valueNodesDico.Count > 0)
        {
            if (AllSet())
            {
                actStart?.Emit();
                if (_resetIfTrue)
                    ResetAll();
            }
            else
            {
                actFinal?.Emit();
            }
        }

        base.ActiveNode();
    }

    private void ResetAll()
    {
        // Keys are copied first: a flag written during enumeration would break it.
        if (_valueNodesDico.Count > 0)
        {
            foreach (var key in new List<string>(_valueNodesDico.Keys))
                _valueNodesDico[key] = false;
        }

        actFinal?.Emit();
    }

    private void ResetOne()
    {
        var record = StoredReceiver(resetValueNode);
        if (record is null)
            return;
        SetFlagsOfDelivering(record, false);
        actFinal?.Emit();
    }

    private void SetFlagsOfDelivering(ReceiverLink? record, bool value)
    {
        if (record?.linkedEmitters is null || nic is null)
            return;
        var delivering = nic.CurrentEmitterGUID;
        foreach (var guid in record.linkedEmitters)
        {
            if (!string.Equals(guid, delivering, StringComparison.Ordinal) || !_guidEmitterList.Contains(guid))
                continue;
            if (_ownerOfEmitter.TryGetValue(guid, out var owner) && _valueNodesDico.ContainsKey(owner))
                _valueNodesDico[owner] = value;
        }
    }

    private bool AllSet()
    {
        foreach (var pair in _valueNodesDico)
        {
            if (!pair.Value)
                return false;
        }

        return true;
    }

    private void Gather(ReceiverLink record)
    {
        if (record.linkedEmitters is null)
            return;
        foreach (var guid in record.linkedEmitters)
        {
            if (!string.IsNullOrEmpty(guid) && !_guidEmitterList.Contains(guid))
                _guidEmitterList.Add(guid);
        }
    }

    // The stored record as the editor wrote it: the first entry of the graph's receiver list.
    private ReceiverLink? StoredReceiver(NodeReceiver? port)
    {
        if (port is null || nic?.receivers is null)
            return null;
        if (_lastReceiverLink is not null && string.Equals(_lastReceiverLink.guid, port.guid, StringComparison.Ordinal))
            return _lastReceiverLink;
        foreach (var record in nic.receivers)
        {
            if (record is not null && string.Equals(record.guid, port.guid, StringComparison.Ordinal))
                return _lastReceiverLink = record;
        }

        return null;
    }
}
