/*
 * Starts cutscenes and holds what their routines share: the scene settings, the two cameras, and
 * the static name and playing flag. PlayCutscene hides the HUD and reads the game phase; INTRO
 * goes to IntroRoutine, any other phase to StartEntry, which looks up an entry by _myCutsceneName.
 * For an in-game cutscene that name must therefore be set before the call. The routines finish
 * with EndPlaying, which releases the flag and the screen-sleep setting.
 */
using Platform.Animation;
using Platform.Application;
using Platform.Rendering;
using Platform.UI;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.HUD;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>The level's cutscene player, on the cutscene camera: opening, in-game and closing cutscenes.</summary>
public partial class Cutscene : Behaviour
{
    public enum CUTSCENE
    {
        NONE = 0,
        INTRO = 1,
        IN_GAME = 2,
        OUTRO = 3,
    }

    public const string FadeClipName = "FadeScreen";
    public const string IntroName = "INTRO";
    public const string OutroName = "OUTRO";

    /// <summary>The animator state to play: "INTRO", "OUTRO" or a name set by a graph node.</summary>
    public static string _myCutsceneName = "";

    /// <summary>A cutscene owns the screen.</summary>
    public static bool _cutsceneIsPlaying;

    // Scene settings
    public Animator? _cutsceneAnimator;
    public SceneObject? _screenFade;
    public SceneObject? _screenValidate;
    public SceneObject? _firstSelect;
    public MaterialTranslate? _mtScreenChapiter;
    public string _nameSceneToLoad = "";
    public bool _isChapterScreen;
    public bool _isTeaserScene;
    public List<CheckpointCutscene> _pointCutscene = new();
    public bool _showToolsHUD = true;
    public bool _showItemsHUD = true;
    [NonSerialized] public Action? act_afterINTRO;
    [NonSerialized] public Action? act_afterINTROAutoSave;
    public float _normalizeTimeCutsceneAS = 1f;

    // Runtime state
    private Camera? _cutsceneCamera;
    private Camera? _mainCamera;
    private CUTSCENE currentCutscene;

    /// <summary>The kind being played; a graph node sets IN_GAME.</summary>
    public CUTSCENE CurrentCutscene
    {
        get => currentCutscene;
        set => currentCutscene = value;
    }

    protected override void Awake()
    {
        // Static fields outlive a scene change, so a flag left set by the last level would make
        // PlayCutscene return at once in this one.
        _myCutsceneName = "";
        _cutsceneIsPlaying = false;

        // Copying into a new object gives LoadLevelController lists of its own, apart from this
        // scene's. It is assigned even without a chapter screen, so the previous level's object
        // does not linger.
        var handOver = new MaterialTranslate();
        if (Alive(_mtScreenChapiter))
        {
            handOver.textureTranslates.AddRange(_mtScreenChapiter.textureTranslates);
            handOver.textureTranslatesStandalone.AddRange(_mtScreenChapiter.textureTranslatesStandalone);
        }
        LoadLevelController.MatTranslate = handOver;
    }

    protected override void Start()
    {
        if (!Alive(_mainCamera))
        {
            var cameras = GameManager.GetCamerasManager();
            _mainCamera = Alive(cameras) ? cameras.MainCamera : null;
        }
        if (!Alive(_cutsceneCamera))
            _cutsceneCamera = GetComponent<Camera>();
        if (!Alive(_cutsceneAnimator))
            _cutsceneAnimator = GetComponent<Animator>();

        // MainController reads _mainCamera, so this step has to follow the lookup above. It gives
        // the cutscene controller a home viewpoint, which IntroRoutine uses and StartEntry may
        // replace.
        var own = CutsceneController();
        var main = MainController();
        if (Alive(own) && Alive(main))
            own.DefaultViewpoint = main.DefaultViewpoint;
    }

    /// <summary>Starts the cutscene that the game phase asks for; nothing while one plays.</summary>
    public void PlayCutscene()
    {
        if (_cutsceneIsPlaying)
            return;

        // Keeps the screen awake until EndPlaying gives the system setting back.
        App.Current.Screen.SleepTimeout = ScreenInfo.NeverSleep;
        _cutsceneIsPlaying = true;
        if (Alive(_cutsceneCamera) && Alive(_mainCamera))
            _cutsceneCamera.fieldOfView = _mainCamera.fieldOfView;
        var items = HUDManager.GetItemHUD();
        if (Alive(items))
            items.UnshowItems();
        var tools = HUDManager.GetToolsHUD();
        if (Alive(tools))
            tools.UnshowTools();

        var state = GameManager.GetGameState();
        var phase = Alive(state) ? state.CurrentState : GameState.STATE.NONE;
        if (phase == GameState.STATE.INTRO)
        {
            currentCutscene = CUTSCENE.INTRO;
            if (!GameManager.IsCheating)
                _myCutsceneName = IntroName;
            StartRoutine(IntroRoutine());
            // The start time is normalised: 0 is the beginning of the state, and with IsCheating
            // the default _normalizeTimeCutsceneAS of 1 is its end.
            if (Alive(_cutsceneAnimator))
                _cutsceneAnimator.Play(_myCutsceneName, -1, GameManager.IsCheating ? _normalizeTimeCutsceneAS : 0f);
            return;
        }

        HidePauseButton();
        if (phase == GameState.STATE.OUTRO)
        {
            currentCutscene = CUTSCENE.OUTRO;
            _myCutsceneName = OutroName;
        }
        else
        {
            // Overwrites a kind set before the call, so IN_GAME holds only if it is assigned after
            // PlayCutscene.
            currentCutscene = CUTSCENE.NONE;
        }

        StartEntry(state);
    }

    /// <summary>Plays the screen fade over |time| seconds: forward uncovers, backward (negative) covers.</summary>
    public void Fade(float time)
    {
        // Zero is refused because time is the divisor below; the screen then stays as it is.
        if (time == 0f || !Alive(_screenFade))
            return;
        var player = _screenFade.GetComponent<Animation>();
        if (!Alive(player))
            return;
        player.Stop();
        var clip = player[FadeClipName];
        if (clip == null)
            return;
        // Setting the speed afresh keeps the divisions of earlier calls from piling up. A value of
        // 1 means the whole clip in one second, and dividing by time stretches and signs it: a
        // 2-second clip gets speed 2, and a time of -4 turns that into -0.5, so it runs backwards
        // from its end in 4 seconds.
        clip.normalizedSpeed = 1f;
        clip.normalizedTime = time < 0f ? 1f : 0f;
        clip.speed /= time;
        player.Play(FadeClipName);
    }

    /// <summary>Shows the end-of-level screen and saves with the next scene as resume point.</summary>
    public void ValidateScreen()
    {
        if (!Alive(_screenValidate))
            return;
        _screenValidate.SetActive(true);
        var select = _firstSelect;
        // The fallback is the second child, so it needs at least two; with fewer, nothing is
        // selected.
        if (!Alive(select) && _screenValidate.transform.childCount > 1)
            select = _screenValidate.transform.GetChild(1).sceneObject;
        var events = EventSystem.current;
        if (Alive(events))
        {
            events.SetSelectedObject(select);
            events.firstSelectedObject = select;
        }
        var manager = GameManager.Instance;
        // Passing true makes SaveGame record the next build index without checkpoints. It may
        // still write nothing, for example when the stored index is already further on.
        if (!GameManager.IsTestBuild() && Alive(manager))
            manager.SaveGame(true);
    }

    /// <summary>Shows the items and tools bars the level allows.</summary>
    public void SetShowHUD()
    {
        var items = HUDManager.GetItemHUD();
        if (_showItemsHUD && Alive(items))
            items.ShowItems();
        var tools = HUDManager.GetToolsHUD();
        if (_showToolsHUD && Alive(tools))
            tools.ShowTools();
    }

    private static void HidePauseButton()
    {
        var pause = GameState.PauseButton();
        if (Alive(pause))
            pause.SetDisplayButton(false);
    }

    private CameraController? CutsceneController() => GetComponent<CameraController>();

    /// <summary>
    /// Gives none until Start has found the main camera, so callers test the result before use.
    /// </summary>
    private CameraController? MainController() => Alive(_mainCamera) ? _mainCamera.GetComponent<CameraController>() : null;

    private void EndPlaying()
    {
        App.Current.Screen.SleepTimeout = ScreenInfo.SystemSetting;
        _cutsceneIsPlaying = false;
    }

}
