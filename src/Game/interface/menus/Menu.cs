using Platform.Animation;
using Platform.Application;
using Platform.Audio;
using Platform.Input;
using Platform.UI;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>
/// The main menu: new game or resume from the progress file, chapter select, options, credits
/// and the quit box. The scene's buttons call the game manager; the menu only keeps its state.
/// </summary>
public partial class Menu : Behaviour
{
    /// <summary>The menu scene's menu; a holder left from a previous scene counts as unset.</summary>
    public static Menu? Instance { get; set; }

    // Scene settings
    /// <summary>A list of the options panel is expanded (set by the lists' open and close events).</summary>
    public bool DropdownOpenned { get; set; }
    public SceneObject? LastGoSelected { get; set; }
    public SceneObject? LastMainSelected { get; set; }
    public Button? _buttonNewGame;
    public Button? _buttonResumeGame;
    public Toggle? _toggleChapter;
    public SceneObject? _panelOption;
    public SceneObject? _panelCredit;
    public SceneObject? _panelDBReset;
    public SceneObject? _panelDBQuit;
    public Button?[]? _buttonsLevel;
    public List<SceneObject?> _bagdeInfo = new();
    public AudioMixer? _mainAudioMixer;
    public Slider? _musicSlider;
    public Slider? _sfxSlider;
    public Toggle? _musicToggle;
    public Toggle? _sfxToggle;
    public Toggle? _fullScreenToggle;
    public Dropdown? _languageDropdown;
    public Dropdown? _qualityDropdown;
    public Dropdown? _resolusionDropdown;
    public RectTransform? _contentCredit;
    public int _nbResolutionAvailable = 7;
    /// <summary>The chapter list the chapter switch shows.</summary>
    public SceneObject? _panelChapters;

    /// <summary>The scene name of the chapter chosen in the menu, or empty.</summary>
    public string CurrentChapterSelected { get; set; } = "";

    // Runtime state
    private readonly List<Resolution> _resolutions = new();
    private int _listedWidth;
    private int _listedHeight;
    private bool _isActiveMusic = true;
    private bool _isActiveSFX = true;
    private bool _panelOpenned;
    private bool _letsGame;
    private Vector2 _initCreditContentPos;
    private SaveData? _dataGame;
    private bool _notificationsChecked;

    public bool PanelClosing => _panelOpenned;

    public bool LetsGame => _letsGame;

    protected override void Awake()
    {
        if (!Alive(Instance))
            Instance = this;
        _dataGame = SaveSystem.LoadDataGame();
        ShowLaunchButtons(_dataGame);
        UnlockChapters(_dataGame);
        HideBadges(_dataGame);
    }

    protected override void Start()
    {
        var audio = AudioManager.Instance;
        if (Alive(audio))
            StartRoutine(audio.FadeDebitGroupAt("Volume_Master", 0f));

        var table = GameManager.GetSentenceTranslate();
        if (Alive(table) && !table.IsLoaded())
            table.Load(table._file);

        InitResolutions();
        InitSettingsGame();
        if (Alive(_contentCredit))
            _initCreditContentPos = _contentCredit.anchoredPosition;

        if (!_notificationsChecked)
        {
            _notificationsChecked = true;
            NotificationPushSystem.CheckNotificationAksFinishGame(_dataGame);
        }
    }

    /// <summary>New game when nothing is saved or the resume point is the first scene, resume otherwise.</summary>
    private void ShowLaunchButtons(SaveData? data)
    {
        // The end screen of the build's last level saves a resume point past the build with no scene
        // name: the game is finished and there is nothing to resume into.
        var fresh = data is null || data._idScene == 0 || string.IsNullOrEmpty(data._nameScene);
        if (Alive(_buttonNewGame))
            _buttonNewGame.sceneObject.SetActive(fresh);
        if (Alive(_buttonResumeGame))
            _buttonResumeGame.sceneObject.SetActive(!fresh);
    }

    protected override void Update()
    {
        if (_letsGame)
            return;
        FollowScreenSize();
        var state = GameManager.GetGameState();
        // The menu scene may have no game state: the pointer is simply confined then.
        Cursor.lockState = Alive(state) && state.CurrentState == GameState.STATE.INTRO
            ? CursorLockMode.Locked
            : CursorLockMode.Confined;
        if (_panelOpenned)
            return;
        var back = Input.GetKeyDown(KeyCode.Escape)
            || (InputContainer.CurrentInputType == InputContainer.InputType.GAMEPAD
                && InputGamepadSystem.CancelButton.down && Alive(LastMainSelected));
        if (back)
            BackAction();
    }

    /// <summary>Marks that a game is being launched: the menu stops its per-frame work.</summary>
    public void SetSelectButton() => _letsGame = true;

    /// <summary>The first selection: the new-game button when shown, the resume button otherwise.</summary>
    public void SetFirstSelected()
    {
        var events = EventSystem.current;
        if (!Alive(events))
            return;
        var first = Alive(_buttonNewGame) && _buttonNewGame.sceneObject.activeInHierarchy
            ? _buttonNewGame.sceneObject
            : Alive(_buttonResumeGame) ? _buttonResumeGame.sceneObject : null;
        events.firstSelectedObject = first;
        if (InputContainer.CurrentInputType == InputContainer.InputType.GAMEPAD)
            events.SetSelectedObject(first);
    }

    private static Animation? ClipOf(SceneObject? panel) => Alive(panel) ? panel.GetComponent<Animation>() : null;

    private static bool Shown(SceneObject? panel) => Alive(panel) && panel.activeSelf;
}
