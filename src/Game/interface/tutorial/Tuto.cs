using System.Collections;
using Platform.Animation;
using Platform.Audio;
using Platform.UI;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Inventory;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>
/// The level's tutorial panel: one instruction at a time, keyed by the step's name in the
/// tutorial's own table, and the step chains that wait for the player (see the chain files).
/// </summary>
public partial class Tuto : Behaviour
{
    public static Text? _textTuto;

    /// <summary>The panel is shown; cleared when a scene is created.</summary>
    public static bool _isTuto;

    /// <summary>The step whose instruction the panel shows; its name is the text key.</summary>
    public static TUTO_STEP _step;

    // Scene settings
    public bool ShowOnStart;
    public SentenceTranslate? _mySentenceTranslateTuto;
    public AnimationClip? _panelClip;
    public AnimationClip? _textClip;
    public SceneObject? _arrowSwipe;
    public SceneObject? _arrowRotate;
    public InteractiveObject? _ioTUTO_START;
    public ViewPoint? _vpGO_INTO_VIEWPOINT;
    public Machine.EVENTS _eventStepTRANSLATABLE;
    public string _actionStepTRANSLATABLE = "";
    public Machine.EVENTS _eventStepTAKE_LETTER;
    public string _actionStepTAKE_LETTER = "";
    public SceneObject? _itemLetter;
    public ViewPoint? _vpFIND_OBJECT;
    public ViewPoint? _vpFIND_AREA_CUT;
    public SceneObject? _cutObjectSlot;
    public ViewPoint? _vpROTATABLE;
    public Machine.EVENTS _eventStepROTATABLE;
    public string _actionStepROTATABLE = "";
    public ViewPoint? _vpBACK_TO_VIEWPOINT;
    public ToolSlot? _endoscopeTools;
    public Machine.EVENTS _eventStepTUTO_ENDOSCOPE_INTERMEDIAIRE;
    public string _actionStepTUTO_ENDOSCOPE_INTERMEDIAIRE = "";
    public Animator? _animatorPadEndo;
    public Machine.EVENTS _eventStepTUTO_ENDOSCOPE_END;
    public string _actionStepTUTO_ENDOSCOPE_END = "";
    public ViewPoint? _vpTUTO_ENDOSCOPE_END;
    public ToolSlot? _screwdriverTools;
    public InteractiveObject? _pushSwitchForm;
    public InteractiveObject? _rotatableFormWeel;
    public InteractiveObject? _rotatableTranslateWeel;
    public InteractiveObject? _rotatableRotateWeel;
    public Transform? _agravTransform;
    /// <summary>How far the main camera must move to end the camera-turning step, in scene units.</summary>
    public float _moveCameraDistance = 60f;

    // Runtime state
    private Animation? selfAnimation;
    private bool _displayTxt;
    private bool _displayPanel;
    private InputContainer.InputType _shownFamily;
    private InputGamepadSystem.GamepadType _shownPad;
    private HashSet<string>? reportedMissing;

    private const string Enter = "Enter";
    private const string Exit = "Exit";
    private const string Texte = "Texte";

    protected override void Awake()
    {
        selfAnimation = GetComponent<Animation>();
        if (!Alive(_mySentenceTranslateTuto))
            _mySentenceTranslateTuto = FindFirst<SentenceTranslate>(includeInactive: true);
        if (Alive(selfAnimation))
        {
            if (_panelClip is not null)
            {
                selfAnimation.AddClip(_panelClip, Enter);
                selfAnimation.AddClip(_panelClip, Exit);
            }

            if (_textClip is not null)
                selfAnimation.AddClip(_textClip, Texte);
        }

        if (ShowOnStart)
            _isTuto = true;
        _step = TUTO_STEP.NONE;
    }

    protected override void Start()
    {
        if (Alive(_mySentenceTranslateTuto) && _mySentenceTranslateTuto._file is { } file)
            _mySentenceTranslateTuto.Load(file);
        _textTuto = GetComponentInChildren<Text>(includeInactive: true);
        if (ShowOnStart)
        {
            StartRoutine(TutoStep(TUTO_STEP.TUTO_START));
            return;
        }

        if (State(Enter) is { } enter)
            enter.normalizedTime = 0f;
        sceneObject.SetActive(false);
    }

    // A step switches the panel on before the panel is shown (its routines need it active): until it
    // enters, it waits at the start of its entering move, out of view, rather than sitting empty in
    // its place.
    protected override void OnEnable()
    {
        base.OnEnable();
        if (_displayPanel || Playing || State(Enter) is not { } enter)
            return;
        enter.normalizedTime = 0f;
        enter.speed = 0f;
        selfAnimation!.Play(Enter);
        selfAnimation.Sample();
        selfAnimation.Stop(Enter);
        enter.speed = 1f;
    }

    // The hint follows the input family: a family change while a text shows re-texts it at once.
    protected override void Update()
    {
        if (!_displayTxt)
            return;
        if (InputContainer.CurrentInputType != _shownFamily || InputContainer.CurrentGamepadType != _shownPad)
            RefreshSentence();
    }

    private AnimationState? State(string name) => Alive(selfAnimation) ? selfAnimation[name] : null;

    private bool Playing => Alive(selfAnimation) && selfAnimation.isPlaying;

    public bool IsPanelShown() => sceneObject.activeSelf;

    public bool IsPanelPlayingAnimation() => Playing;

    public bool IsTextShown => _displayTxt;

    public void ShowPanel()
    {
        if (Playing || State(Enter) is not { } enter || _displayPanel)
            return;
        _displayPanel = true;
        _isTuto = true;
        enter.normalizedTime = 0f;
        enter.speed = 1f;
        selfAnimation!.Play(Enter);
        sceneObject.SetActive(true);
    }

    public void UnshowPanel(bool disableGO)
    {
        if (!sceneObject.activeSelf || Playing || State(Exit) is not { } exit || !_displayPanel)
            return;
        _displayPanel = false;
        _isTuto = false;
        exit.normalizedTime = 1f;
        exit.speed = -1f;
        selfAnimation!.Play(Exit);
        if (disableGO)
            StartRoutine(WaitSecondsBeforDisable(exit.length));
    }

    private IEnumerator WaitSecondsBeforDisable(float seconds)
    {
        yield return new WaitSeconds(seconds);
        sceneObject.SetActive(false);
    }

    private IEnumerator TutorialSentence()
    {
        // A panel coming in brings its instruction with it, at its full size.
        var broughtIn = false;
        if (!_displayTxt)
        {
            RefreshSentence();
            broughtIn = Playing;
        }

        while (Playing)
            yield return null;
        if (_displayTxt && State(Texte) is { } hide)
        {
            hide.normalizedTime = 1f;
            hide.speed = -2f;
            selfAnimation!.Play(Texte);
        }

        _displayTxt = false;
        while (Playing)
            yield return null;
        RefreshSentence();
        if (!broughtIn && State(Texte) is { } show)
        {
            show.normalizedTime = 0f;
            show.speed = 2f;
            selfAnimation!.Play(Texte);
        }

        if (GetComponent<AudioSource>() is { } source && Alive(source))
            source.Play();
        while (Playing)
            yield return null;
        _displayTxt = true;
    }

    /// <summary>Shows the current step's instruction in the current language, as a hint for the input family in use.</summary>
    public void RefreshSentence()
    {
        if (!Alive(_mySentenceTranslateTuto))
            return;
        _shownFamily = InputContainer.CurrentInputType;
        _shownPad = InputContainer.CurrentGamepadType;
        if (_shownFamily == InputContainer.InputType.MOBILE)
            MobileLocationSentence();
        else
            StandaloneLocationSentence();
    }

    private void MobileLocationSentence()
    {
        if (_textTuto is not null && Alive(_textTuto) && _mySentenceTranslateTuto is { } table)
            _textTuto.text = table.GetSentenceTranslatedByKEY(_step.ToString()) ?? "";
    }

    private void StandaloneLocationSentence()
    {
        var table = _mySentenceTranslateTuto!;
        var key = HintKey(table, _step.ToString(), InputContainer.CurrentInputType, InputContainer.CurrentGamepadType);
        if (key is not null && _textTuto is not null && Alive(_textTuto))
            _textTuto.text = table.GetSentenceTranslatedByKEY(key) ?? "";
        else
            MobileLocationSentence();
    }

    /// <summary>The table key of the family's hint for a step, or null when the table has none (the plain key is used then).</summary>
    public static string? HintKey(SentenceTranslate table, string step, InputContainer.InputType family, InputGamepadSystem.GamepadType pad)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (family != InputContainer.InputType.GAMEPAD)
            return Has(table, step + "_STAND") ? step + "_STAND" : null;
        var own = pad switch
        {
            InputGamepadSystem.GamepadType.XBOX => step + "_GAMEPAD_XBOX",
            InputGamepadSystem.GamepadType.SONY => step + "_GAMEPAD_SONY",
            _ => null,
        };
        if (own is not null && Has(table, own))
            return own;
        return Has(table, step + "_GAMEPAD") ? step + "_GAMEPAD" : null;
    }

    private static bool Has(SentenceTranslate table, string key) => table.Find_KEY(key) is not null;
}
