namespace ZizizAdizirireraDedozoz.Managers;

public partial class GameState
{
    /// <summary>One authored checkpoint of the level, set in the scene.</summary>
    [Serializable]
    public class CheckpointSave
    {
        public string _name = "";

        /// <summary>Reached; set by the save node, restored from the progress file by the replay.</summary>
        public bool _value;

        public bool _loaded;

        /// <summary>Restore actions by sub-step number; null when the record came from scene data, until a node registers.</summary>
        public Dictionary<int, Action>? _actionCheckpoint;

        public int _priority;

        public int _subPriorityLoaded = -1;

        public CheckpointSave()
        {
        }

        public CheckpointSave(string name, int priority)
        {
            _name = name;
            _priority = priority;
            _actionCheckpoint = new Dictionary<int, Action>();
        }
    }
}
