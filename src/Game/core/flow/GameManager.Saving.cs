using Platform.Application;
using Platform.Scenes;

namespace ZizizAdizirireraDedozoz.Managers;

public partial class GameManager
{
    /// <summary>A stored resume index above this never holds the resume point back.</summary>
    private const int GuardedIndexLimit = 22;

    // This scene's end screen saved a resume point past the build: the game is finished here.
    private bool finishedHere;

    /// <summary>Writes the progress for the active scene, or for the next scene of the build.</summary>
    public void SaveGame(bool SaveNextScene)
    {
        var data = SaveSystem.LoadDataGame();
        int index = SceneManager.GetActiveScene().buildIndex + (SaveNextScene ? 1 : 0);

        if (HoldsBack(data, index))
            return;
        var state = GetGameState();
        if (!Alive(state) || state._checkpoint == null || state._checkpoint.Count == 0)
            return;

        IdBuildToChapter(index);
        IdChapter = Math.Max(IdChapter, UnlockedChapters(data));
        var name = NameFromIndex(index);
        SaveSystem.SaveDataGame(index, name, IdChapter, SaveNextScene ? null : state._checkpoint);
        if (SaveNextScene && string.IsNullOrEmpty(name))
            finishedHere = true;
    }

    // The resume point never moves back, unless the stored index is past the guarded range or is 0
    // (nothing saved, or the final level's record). A point past the build names no scene: the game
    // was finished, and a new run saves over it; only leaving the level just finished keeps it.
    private bool HoldsBack(SaveData data, int index)
    {
        if (string.IsNullOrEmpty(data._nameScene) && data._idScene != 0)
            return finishedHere;
        return data._idScene <= GuardedIndexLimit && index < data._idScene;
    }

    /// <summary>Saves on pause, focus and quit, and when leaving a level; never in the buffer scene or a test build.</summary>
    private void SaveUnlessBuffer()
    {
        if (SceneManager.GetActiveScene().name == BufferSceneName || IsTestBuild())
            return;
        SaveGame(false);
    }

    internal static bool IsTestBuild() => App.Current.Version.Contains("test", StringComparison.OrdinalIgnoreCase);

    private static int UnlockedChapters(SaveData data)
    {
        int count = 0;
        if (data._levelCompleted == null)
            return 0;
        foreach (var done in data._levelCompleted)
        {
            if (done)
                count++;
        }
        return count;
    }

    /// <summary>The chapter of a build index; indices outside the table leave the chapter unchanged.</summary>
    public void IdBuildToChapter(int idBuild)
    {
        bool smallBuild = SceneManager.sceneCountInBuildSettings < 23;
        switch (idBuild)
        {
            case 2: IdChapter = 1; break;
            case 3: case 4: IdChapter = 2; break;
            case 5: case 6: case 7: IdChapter = 3; break;
            case 8: case 9: IdChapter = 4; break;
            case 10: case 11: IdChapter = 5; break;
            case 12: case 13: IdChapter = 6; break;
            case 14: case 15: IdChapter = smallBuild ? 9 : 7; break;
            case 16: IdChapter = smallBuild ? 9 : 8; break;
            case 17: case 18: IdChapter = 8; break;
            case 19: case 20: case 21: IdChapter = 9; break;
        }
    }

    /// <summary>The scene's name at a build index: its path after the last "/", up to the last ".".</summary>
    public static string NameFromIndex(int buildIndex) => NameFromPath(SceneManager.GetScenePathByBuildIndex(buildIndex) ?? "");

    internal static string NameFromPath(string path)
    {
        int slash = path.LastIndexOf('/');
        string file = slash >= 0 ? path.Substring(slash + 1) : path;
        int dot = file.LastIndexOf('.');
        return dot >= 0 ? file.Substring(0, dot) : file;
    }

    protected override void OnApplicationPause(bool paused) => SaveUnlessBuffer();

    protected override void OnApplicationQuit() => SaveUnlessBuffer();
}
