using Platform.Animation;
using Platform.Assets;
using Platform.Audio;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>
/// The level's pause button: opens and closes the settings panel (also with Start or Escape),
/// owns the back-to-menu box and, while an item is inspected, ends the inspection.
/// </summary>
public partial class ReplayButton : InteractiveImage
{
    /// <summary>The scene's pause button; a holder left from a previous scene counts as unset.</summary>
    public static ReplayButton? Instance { get; set; }

    /// <summary>The settings panel is open or still fading out; cleared when a scene is created.</summary>
    public static bool SettingsOpenned { get; set; }

    // Scene settings
    public Sprite? _iconQuit;
    public Sprite? _iconBackInventory;
    public float _durationAnimation = 1f;
    public SceneObject? _infoQuitGame;
    public Text? _txtInfoQuit;
    public Text? _txtNoQuit;
    public Text? _txtYesQuit;
    public TextAsset? _csvFile;
    public SceneObject? _settingsPanel;
    public AudioMixer? _mainAudioMixer;
    public Slider? _musicSlider;
    public Slider? _sfxSlider;
    public Dropdown? _languageDropdown;
    public Dropdown? _qualityDropdown;
    public Text? _txtPause;
    public Text? _txtSettings;
    public Text? _txtBack;
    public Text? _txtLanguage;
    public Text? _txtQuality;
    public Text? _txtMusic;
    public Text? _txtSFX;
    public Text? _txtMenu;

    // Runtime state
    private int _idResolution;
    private SentenceTranslate? _sentenceTranslate;
    private UIAminationSystem? _uiAminationSystem;
    private Animation? _replayButtonAnime;
    private bool _inButton;
    private PointerEventData? pointerEventData;
    private readonly List<RaycastResult> _hits = new();
    private AudioSource? _quitAudio;

    protected override void Awake()
    {
        base.Awake();
        if (!Alive(Instance))
            Instance = this;
        // A scene without its own quit picture keeps the one the button is drawn with.
        if (_iconQuit is null && GetComponent<Image>() is { } image && Alive(image))
            _iconQuit = image.sprite;
        // The panel's own table lives with the button, not in the scene. It is given the panel's file,
        // since its own start reads its file again and would otherwise leave it empty.
        _sentenceTranslate = sceneObject.AddComponent<SentenceTranslate>();
        _sentenceTranslate._file = _csvFile;
        if (Alive(_qualityDropdown) && _qualityDropdown.transform.parent is { } row)
            row.sceneObject.SetActive(false);
        LinkAroundQualityRow();
    }

    protected internal override bool IsToolIcon => true;

    private void LinkAroundQualityRow()
    {
        if (!Alive(_languageDropdown) || !Alive(_musicSlider))
            return;
        var language = _languageDropdown.navigation;
        language.selectOnDown = _musicSlider;
        _languageDropdown.navigation = language;
        var music = _musicSlider.navigation;
        music.selectOnUp = _languageDropdown;
        _musicSlider.navigation = music;
    }

    protected override void Start()
    {
        if (Alive(_infoQuitGame) && _infoQuitGame.GetComponent<AudioSource>() is { } source && Alive(source))
        {
            _quitAudio = source;
            _audioSourceIC = source;
        }

        if (!Alive(_replayButtonAnime))
            _replayButtonAnime = GetComponent<Animation>();
        // The clip's first pose is the hidden one.
        PanelClip.Play(_replayButtonAnime, 0f, -1f);
        if (Alive(_settingsPanel))
            _uiAminationSystem = _settingsPanel.GetComponent<UIAminationSystem>();
        if (Alive(_sentenceTranslate))
            _sentenceTranslate.Load(_csvFile);
        InitSettingsGame();
        pointerEventData = new PointerEventData(EventSystem.current);
        base.Start();
    }

    protected override void Update()
    {
        if (InfoBox._infoBoxEnabled || InfoGetItem._infoGetItemEnabled || InspectSystem.IsInspecting()
            || Cutscene._cutsceneIsPlaying)
            return;
        if (GameManager.GetGameState() is { } state && Alive(state) && state.CurrentState == GameState.STATE.OUTRO)
            return;
        var start = InputGamepadSystem.StartButton.down;
        var escape = Input.GetKeyDown(KeyCode.Escape);
        // Away from the home station Escape backs out of the station (the input loop's), not into the panel.
        var escapeOpens = escape && AtHomeStation();
        var cancel = InputGamepadSystem.CancelButton.down;
        var quitShown = Alive(_infoQuitGame) && _infoQuitGame.activeSelf;
        if (!SettingsOpenned)
        {
            if (start || escapeOpens)
            {
                if (quitShown)
                    CloseGUIQuit();
                OpenSettingsPanel();
            }

            return;
        }

        if (ListExpanded(_languageDropdown) || ListExpanded(_qualityDropdown))
            return;
        if (!quitShown)
        {
            if (start || cancel || escape)
                CloseSettingsPanel();
        }
        else if (start)
        {
            CloseGUIQuit();
            CloseSettingsPanel();
        }
        else if (cancel || escape)
        {
            CloseGUIQuit();
        }
    }

    private static bool AtHomeStation()
    {
        var controller = GameManager.GetInputsManager() is { } inputs && Alive(inputs) ? inputs.CurrentCameraController : null;
        if (controller is null || !Alive(controller))
            return true;
        var current = controller.GetCurrentViewpoint();
        return current is null || current == controller.DefaultViewpoint;
    }

    // An expanded list is the list object's fourth child.
    private static bool ListExpanded(Dropdown? list) => Alive(list) && list.transform.childCount > 3;

    // A press tests the pointer too: a click that never moves would otherwise open nothing.
    protected override void OnSelect(Vector3 position)
    {
        _inButton = PointerOnButton(position);
        base.OnSelect(position);
    }

    protected override void OnMovement(Vector3 position)
    {
        _inButton = PointerOnButton(position);
        Tint(_inButton ? Grey : Color.white);
        base.OnMovement(position);
    }

    private bool PointerOnButton(Vector3 position)
    {
        // A level without the HUD hub casts against the button's own canvas.
        var raycaster = HUDManager.GetGraphicRaycaster() ?? GetComponentInParent<GraphicRaycaster>();
        if (pointerEventData is null || !Alive(raycaster))
            return _inButton;
        pointerEventData.position = new Vector2(position.x, position.y);
        _hits.Clear();
        raycaster.Raycast(pointerEventData, _hits);
        foreach (var hit in _hits)
        {
            if (hit.sceneObject == sceneObject)
                return true;
        }

        return false;
    }

    protected override void OnDeselect()
    {
        if (_inButton)
        {
            if (InspectSystem.IsInspecting())
                InspectSystemOfScene()?.CloseItemInspection();
            else if (SettingsOpenned)
                CloseSettingsPanel();
            else
                OpenSettingsPanel();
        }

        Tint(Color.white);
        base.OnDeselect();
    }

    private static InspectSystem? InspectSystemOfScene()
    {
        var inventory = ZizizAdizirireraDedozoz.Inventory.Inventory.Instance;
        if (Alive(inventory) && Alive(inventory.InspectSystem))
            return inventory.InspectSystem;
        return FindFirst<InspectSystem>(includeInactive: true);
    }

    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    private void Tint(Color color)
    {
        if (GetImage() is { } image && Alive(image))
            image.color = color;
    }

    /// <summary>Shows (true) or hides (false) the button by its clip, over the configured duration.</summary>
    public void SetDisplayButton(bool res)
    {
        if (!enabled || PanelClip.StateOf(_replayButtonAnime) is not { } state)
            return;
        var speed = _durationAnimation > 0f ? state.length / _durationAnimation : 1f;
        PanelClip.Play(_replayButtonAnime, res ? 0f : 1f, res ? speed : -speed);
    }

    /// <summary>Enables the button in white, or disables it in grey (the tutorial's lock).</summary>
    public void SetActiveButton(bool value)
    {
        enabled = value;
        Tint(value ? Color.white : Grey);
    }

    /// <summary>The panel never changes the game's time.</summary>
    public System.Collections.IEnumerator SetPause(bool value)
    {
        yield break;
    }
}
