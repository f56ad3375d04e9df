namespace ZizizAdizirireraDedozoz.Managers;

public partial class Machine
{
    /// <summary>A group of flags of one kind, in authored order.</summary>
    [Serializable]
    public partial class EventsMachine
    {
        public EVENTS _event;
        public List<Action> _listActions = new();

        // Editor fold state only.
        public bool _actionListOpenned;
    }
}
