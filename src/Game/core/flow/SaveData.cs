using Platform.Logging;
using ZizizAdizirireraDedozoz.Managers;

/// <summary>
/// The one record of both save files: the progress file fills the scene, chapter and
/// checkpoint members, the settings file the rest. Member order is the stream's order.
/// </summary>
[Serializable]
public partial class SaveData
{
    public const int ChapterCount = 9;

    /// <summary>A progress record for this build index or a scene of this name resumes at the menu.</summary>
    private const int FinalLevelIndex = 21;

    public int _idScene;
    public int _idResolution;

    /// <summary>The language as the platform's system-language number.</summary>
    public int _idLanguage;

    public string? _nameScene;

    /// <summary>Entry k is true when chapter k + 1 is unlocked.</summary>
    public bool[] _levelCompleted = new bool[ChapterCount];

    public bool _fullScreenOn;
    public bool _sfxOn;
    public bool _musicOn = true;
    public float _musicVolume;
    public float _sfxVolume;
    public List<CheckpointSaveData> _checkpointSaveDatas = new();

    public SaveData()
    {
    }

    /// <summary>The progress record: resume scene, chapters unlocked up to idChapter, the scene's checkpoints.</summary>
    public SaveData(int idLevel, string? nameLevel, int idChapter, IReadOnlyList<GameState.CheckpointSave>? checkpoints)
    {
        Log.Info("Save");
        var final = idLevel == FinalLevelIndex
            || (nameLevel is not null && nameLevel.Contains("final", StringComparison.OrdinalIgnoreCase));
        _idScene = final ? 0 : idLevel;
        _nameScene = nameLevel;
        var unlocked = Math.Min(idChapter, ChapterCount);
        for (var i = 0; i < unlocked; i++)
            _levelCompleted[i] = true;
        SaveCheckpointData(checkpoints);
    }

    /// <summary>Replaces the stored checkpoints by the name and reached flag of each given one, in order.</summary>
    public void SaveCheckpointData(IReadOnlyList<GameState.CheckpointSave>? checkpoints)
    {
        var list = new List<CheckpointSaveData>();
        if (checkpoints is not null)
        {
            for (var i = 0; i < checkpoints.Count; i++)
            {
                var checkpoint = checkpoints[i];
                if (checkpoint is not null)
                    list.Add(new CheckpointSaveData(checkpoint._name, checkpoint._value));
            }
        }

        _checkpointSaveDatas = list;
    }

    /// <summary>Takes the first (at most nine) chapter flags of levels; the rest are false.</summary>
    public void UpdateLevelArray(bool[]? levels)
    {
        var updated = new bool[ChapterCount];
        if (levels is not null)
            Array.Copy(levels, updated, Math.Min(levels.Length, ChapterCount));
        _levelCompleted = updated;
    }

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
