public partial class SaveData
{
    /// <summary>A checkpoint as the progress file keeps it: its name and whether it was reached.</summary>
    [Serializable]
    public struct CheckpointSaveData
    {
        public string? _name;
        public bool _value;

        public CheckpointSaveData(string? name, bool value)
        {
            _name = name;
            _value = value;
        }
    }
}
