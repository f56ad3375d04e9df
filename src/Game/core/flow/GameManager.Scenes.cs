using System.Collections;
using Platform.Input;
using Platform.Scenes;
using Platform.UI;
using ZizizAdizirireraDedozoz.HUD;

namespace ZizizAdizirireraDedozoz.Managers;

public partial class GameManager
{
    /// <summary>Saves, fills the hand-over fields and goes to the buffer scene after a wait and a fade.</summary>
    public void LoadScene(string? nameScene)
    {
        SaveUnlessBuffer();

        if (string.IsNullOrEmpty(nameScene))
        {
            var menu = Menu.Instance;
            if (Alive(menu) && !string.IsNullOrEmpty(menu.CurrentChapterSelected))
                nameScene = menu.CurrentChapterSelected;
            else if (Alive(GameState) && Alive(GameState.MyCutscene))
                nameScene = GameState.MyCutscene._nameSceneToLoad;
        }

        LoadLevelController.SceneToLoad = nameScene;
        int active = SceneManager.GetActiveScene().buildIndex;
        bool lastScene = active + 1 == SceneManager.sceneCountInBuildSettings;
        LoadLevelController.IdSceneToLoad = active == 0 || lastScene ? -1 : active;
        LoadLevelController.TypeScene = nameScene == MenuSceneName || ContainsBox(nameScene)
            ? LoadLevelController.TYPESCENE.OTHER
            : LoadLevelController.TYPESCENE.MACHINE;

        StartBufferRoutine();
    }

    /// <summary>Resumes the saved scene through the buffer scene; saves nothing first.</summary>
    public void ContinueGame()
    {
        var data = SaveSystem.LoadDataGame();
        LoadLevelController.SceneToLoad = data._nameScene;
        LoadLevelController.IdSceneToLoad = SceneManager.GetActiveScene().buildIndex == 0 ? -1 : data._idScene;
        LoadLevelController.TypeScene = ContainsBox(data._nameScene)
            ? LoadLevelController.TYPESCENE.OTHER
            : LoadLevelController.TYPESCENE.MACHINE;
        StartBufferRoutine();
    }

    /// <summary>End of a chapter: saves with the next scene as resume point and loads the buffer scene at once.</summary>
    public void LoadInterScene(string nameScene)
    {
        LoadLevelController.SceneToLoad = nameScene;
        LoadLevelController.IdSceneToLoad = SceneManager.GetActiveScene().buildIndex;
        LoadLevelController.TypeScene = LoadLevelController.TYPESCENE.BOX;
        if (!IsTestBuild())
            SaveGame(true);
        SceneManager.LoadScene(BufferSceneName);
    }

    /// <summary>The screen fade with its "Volume_Master" ramp (from −20 dB when fading in).</summary>
    public IEnumerator FadeInterScene(bool fadeIn, float speedFade) =>
        ScreenFader.Run(_screenFade, fadeIn, speedFade, -20f);

    private static bool ContainsBox(string? name) =>
        name != null && name.Contains("box", StringComparison.OrdinalIgnoreCase);

    // A second leave request during the wait must not load the buffer scene twice.
    private void StartBufferRoutine()
    {
        if (leaving)
            return;
        leaving = true;
        StartRoutine(GoToBufferScene());
    }

    private IEnumerator GoToBufferScene()
    {
        var cursor = CursorConfig.Instance;
        if (Alive(cursor))
            cursor.sceneObject.SetActive(false);
        Cursor.lockState = CursorLockMode.Locked;

        FreezeControls();

        yield return new WaitSeconds(1f);
        yield return FadeInterScene(false, 2f);

        Cursor.lockState = CursorLockMode.Confined;
        SceneManager.LoadScene(BufferSceneName);
    }

    // Keeps the pressed button live and every other control from starting a second request.
    private static void FreezeControls()
    {
        var selected = EventSystem.current != null ? EventSystem.current.currentSelectedObject : null;
        if (selected != null)
        {
            foreach (var button in FindAll<Button>())
            {
                if (button.sceneObject != selected)
                    button.interactable = false;
            }
        }
        foreach (var toggle in FindAll<Toggle>())
            toggle.interactable = false;
    }
}
