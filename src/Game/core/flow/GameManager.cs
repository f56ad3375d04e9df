using Platform.Application;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>The hub of every scene: the managers behind static getters, saving, and every change of scene.</summary>
public partial class GameManager : Behaviour
{
    public const string MenuSceneName = "Menu";
    public const string BufferSceneName = "SceneTampon";
    public const string ScreenFadeName = "ScreenFade";

    /// <summary>The current scene's manager; set when it is created, never cleared.</summary>
    public static GameManager? Instance { get; internal set; }

    /// <summary>The checkpoint fast-forward flag.</summary>
    public static bool IsCheating { get; set; }

    public bool SelectToLoadLevel { get; set; }

    /// <summary>The chapter of the resume point being saved.</summary>
    public int IdChapter { get; set; }

    // Scene settings
    public GameState? GameState;
    public CamerasManager? CamerasMgr;
    public InputsManager? InputsMgr;
    public AudioManager? AudioMgr;
    public Machine? Machine;
    public SentenceTranslate? SentenceTranslate;
    public SceneObject? _screenFade;

    // Runtime state
    private bool startDone;
    private bool leaving;


    public static GameState? GetGameState() => Instance != null ? Instance.GameState : null;
    public static CamerasManager? GetCamerasManager() => Instance != null ? Instance.CamerasMgr : null;
    public static InputsManager? GetInputsManager() => Instance != null ? Instance.InputsMgr : null;
    public static AudioManager? GetAudioManager() => Instance != null ? Instance.AudioMgr : null;
    public static Machine? GetMachine() => Instance != null ? Instance.Machine : null;
    public static SentenceTranslate? GetSentenceTranslate() => Instance != null ? Instance.SentenceTranslate : null;

    protected override void Awake()
    {
        Instance = this;
        IsCheating = false;

        if (!Alive(GameState)) GameState = FindFirst<GameState>(true);
        if (!Alive(CamerasMgr)) CamerasMgr = FindFirst<CamerasManager>(true);
        if (!Alive(InputsMgr)) InputsMgr = FindFirst<InputsManager>(true);
        if (!Alive(AudioMgr)) AudioMgr = FindFirst<AudioManager>(true);
        if (!Alive(Machine)) Machine = FindFirst<Machine>(true);
        if (!Alive(SentenceTranslate)) SentenceTranslate = FindFirst<SentenceTranslate>(true);

        if (!Alive(_screenFade))
            _screenFade = FindByName(ScreenFadeName);
        if (Alive(_screenFade) && !_screenFade.activeSelf)
            _screenFade.SetActive(true);

        InitStaticVariable();

        foreach (var editorOnly in FindAllWithTag("EditorOnly"))
            editorOnly.SetActive(false);
    }

    protected override void Start() => SceneStart.Run(this);

    /// <summary>The manager's own part of the scene's start, run after the game state's (see <see cref="SceneStart"/>).</summary>
    internal void StartManager()
    {
        if (startDone)
            return;
        startDone = true;

        if (Alive(GameState))
            GameState.CurrentState = GameState.STATE.INTRO;

        if (Alive(_screenFade) && IsCheating)
        {
            _screenFade.SetActive(false);
            StartRoutine(FadeInterScene(true, 2f));
        }
    }

    /// <summary>Clears the per-scene shared flags of the previous scene.</summary>
    public void InitStaticVariable() => GameStatics.ResetSceneFlags();

    public void ResetGame() => SaveSystem.ResetDataGame();

    public void QuitGame() => App.Current.Quit();
}
