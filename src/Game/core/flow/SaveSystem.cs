using Platform.Application;
using ZizizAdizirireraDedozoz.Managers;

/// <summary>
/// Writes and reads the progress file and the settings file in the persistent data folder.
/// Nothing is cached: every read goes to the file, every write replaces it whole.
/// </summary>
public static partial class SaveSystem
{
    public const string GameFileName = "GameData.fun";
    public const string SettingsFileName = "SettingsGameData.fun";

    /// <summary>Saves the progress: resume scene, chapters unlocked and the scene's checkpoints.</summary>
    public static void SaveDataGame(int idScene, string? nameScene, int idChapter, IReadOnlyList<GameState.CheckpointSave>? checkpoints) =>
        Write(GameFileName, new SaveData(idScene, nameScene, idChapter, checkpoints));

    /// <summary>The progress record; a missing file is first written with the empty progress.</summary>
    public static SaveData LoadDataGame() => Read(GameFileName, ResetGame, ProgressDefaults, ProgressTrust.Fault);

    public static void ResetDataGame() => ResetGame();

    public static void SaveDataSettingsGame(int idLanguage, int idResolution, bool isFullScreen, float sfxVolume, float musicVolume)
    {
        var data = new SaveData
        {
            _musicVolume = musicVolume,
            _sfxVolume = sfxVolume,
            _idResolution = idResolution,
            _idLanguage = idLanguage,
            _musicOn = musicVolume >= 0,
            _fullScreenOn = isFullScreen,
            _sfxOn = sfxVolume >= 0,
        };
        Write(SettingsFileName, data);
    }

    /// <summary>The settings record; a missing file is first written with the settings defaults.</summary>
    public static SaveData LoadDataSettingsGame() => Read(SettingsFileName, ResetSettings, SettingsDefaults);

    public static void ResetDataSettingsGame() => ResetSettings();

    /// <summary>Full path of a save file, as the log lines show it.</summary>
    public static string PathOf(string fileName) => App.Current.PersistentDataPath + "/" + fileName;

    private static SaveData ProgressDefaults() => new(0, "", -1, null);

    private static SaveData SettingsDefaults() => new()
    {
        _musicOn = true,
        _fullScreenOn = true,
        _sfxOn = true,
        _idLanguage = App.Current.SystemLanguage,
        _musicVolume = 1f,
        _sfxVolume = 1f,
        _idResolution = 0,
    };

    private static SaveData ResetGame()
    {
        var data = ProgressDefaults();
        Write(GameFileName, data);
        return data;
    }

    private static SaveData ResetSettings()
    {
        var data = SettingsDefaults();
        Write(SettingsFileName, data);
        return data;
    }

    private static bool Write(string fileName, SaveData data) =>
        App.Current.DataFiles.WriteAllBytes(fileName, SaveFileFormat.Write(data));
}
