using Platform;

/// <summary>Tells its subscribers when its object is switched on (true) or off (false).</summary>
public class NetwBox_EnableSpy : Behaviour
{
    private Action<bool>? handlers;

    // Named as the level's scripts know it; the behaviour's own switch stays reachable through Behaviour.
    public new event Action<bool> enabled
    {
        add => handlers += value;
        remove => handlers -= value;
    }

    internal bool HasSubscribers => handlers is not null;

    protected override void OnEnable() => handlers?.Invoke(true);

    protected override void OnDisable() => handlers?.Invoke(false);
}
