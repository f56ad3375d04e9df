using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ScrewdriverTool = ZizizAdizirireraDedozoz.Screwdriver.Screwdriver;

namespace ZizizAdizirireraDedozoz;

/// <summary>
/// Every process-wide flag of the game in one place. A new scene clears only the per-scene ones;
/// tests clear everything so one test's scene never leaks into the next.
/// </summary>
public static class GameStatics
{
    /// <summary>The flags a scene must not inherit from the previous one (run by the game manager at creation).</summary>
    public static void ResetSceneFlags()
    {
        InfoBox._infoBoxEnabled = false;
        Tuto._isTuto = false;
        ScrewdriverTool.IsActive = false;
        EndoscopeEntrence.IsActive = false;
        ReplayButton.SettingsOpenned = false;
        InputsManager.ZoomStep = InputsManager.ZOOM_STEP.NONE;
    }

    /// <summary>The seed <see cref="Reset"/> gives the process-wide random source.</summary>
    public const int RandomSeed = 31;

    /// <summary>
    /// Every flag back to its start value, hand-over fields and instances included, and the random
    /// source seeded, so a run draws the same numbers every time.
    /// </summary>
    public static void Reset()
    {
        ResetSceneFlags();
        Platform.Maths.Rng.InitState(RandomSeed);
        GameManager.Instance = null;
        GameManager.IsCheating = false;
        AudioManager.Instance = null;
        ZizizAdizirireraDedozoz.Endoscope.Endoscope.Instance = null;
        ZizizAdizirireraDedozoz.Endoscope.Endoscope.EndoscopeSlot = null;
        EndoscopePad.current = null;
        CameraEndoscope._stepPos = CameraEndoscope.ENDOCAM_POS.NONE;
        CameraEndoscope._onMove = false;
        GameState.CheckpointLoaded = false;
        Cutscene._myCutsceneName = "";
        Cutscene._cutsceneIsPlaying = false;
        LoadLevelController.TypeScene = LoadLevelController.TYPESCENE.NONE;
        LoadLevelController.SceneToLoad = null;
        LoadLevelController.IdSceneToLoad = 0;
        LoadLevelController.MatTranslate = new MaterialTranslate();
        Menu.Instance = null;
        ReplayButton.Instance = null;
        Tuto._textTuto = null;
        Tuto._step = Tuto.TUTO_STEP.NONE;
        ZizizAdizirireraDedozoz.Viewpoints.ViewPointController.ListAllViewpoints = new();
        InspectSystem.ResetInspecting();
        InfoBox._closeAllow = false;
        InfoGetItem._infoGetItemEnabled = false;
        SentenceTranslate.CurrentLanguage = 0;
        SentenceTranslate.CurrentFont = null;
        MaterialTranslate.MaterialTranslatesAll.Clear();
        InputContainer.ResetFamily();
        InputGamepadSystem.ResetState();
        InputsManager._isTouch = false;
        InputsManager.IsMoving = false;
        InputsManager.cameraFrom = null;
        CursorConfig.Display = true;
        CursorConfig.CurrentStepSprite = default;
        CameraController.FadeDOF = false;
        DraggableImage.currentDropSlot = null;
        ItemTarget._isTrigged = false;
        TranslatableObject._isBacked = false;
        ZizizAdizirireraDedozoz.Screwdriver.Screwdriver.Instance = null;
        ZizizAdizirireraDedozoz.Screwdriver.Screwdriver.ScrewdriverSlot = null;
        ZizizAdizirireraDedozoz.Screwdriver.ScrewdriverFormWheel.Instance = null;
        ZizizAdizirireraDedozoz.Screwdriver.ScrewdriverRotateWheel.Instance = null;
        ZizizAdizirireraDedozoz.Screwdriver.ScrewdriverTranslateWheel.Instance = null;
    }
}
