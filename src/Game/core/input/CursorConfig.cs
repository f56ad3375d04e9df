/*
 * Draws the game's own pointer in place of the platform's. Awake claims the shared instance, Start
 * fetches the image and makes it transparent, and Update then hides the platform pointer, picks a
 * fade direction, copies the input manager's position and swaps the sprite when the wanted look
 * has changed. The wanted look and the display permission are static, so they outlive one
 * instance, while the fade's progress is held only in the alpha of the image's colour.
 */
using Platform.Input;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

using ZizizAdizirireraDedozoz.HUD;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>The cursor the game draws itself: follows the input loop's cursor position, changes its look, fades with the family.</summary>
public partial class CursorConfig : Behaviour
{
    // Scene settings
    public Sprite? _mouseDefault;
    public Sprite? _gamepadDefault;
    public Sprite? _gamepadPress;
    public Sprite? _gamepadOIHover;
    public Sprite? _gamepadVPHover;
    public Sprite? _gamepadVPPress;
    public float _speedFade = 2f;

    // Runtime state
    [NonSerialized] public Image? _cursorImg;
    /// <summary>
    /// Starts at NONE on a new instance, so a look still held in the static property is applied on
    /// its first Update.
    /// </summary>
    [NonSerialized] public StepSprite _lastStepSprite;

    /// <summary>The scene's cursor: the first one created.</summary>
    public static CursorConfig? Instance { get; private set; }

    /// <summary>The cursor may be shown in play; written by the show-HUD node.</summary>
    public static bool Display { get; set; } = true;

    /// <summary>The look wanted now.</summary>
    public static StepSprite CurrentStepSprite { get; set; }

    public Canvas? CursorCanvas { get; private set; }

    protected override void Awake()
    {
        // A live earlier instance keeps the slot; the static reference can outlast a destroyed
        // one, which gives way here.
        if (Instance == null || Instance.IsDestroyed)
            Instance = this;
        // Being static, a false left from an earlier scene would otherwise keep this cursor
        // hidden.
        Display = true;
        CursorCanvas = GetComponent<Canvas>();
    }

    protected override void Start()
    {
        _cursorImg = GetComponent<Image>();
        // Must come before ActiveCursor, which turns the platform pointer back on when no pad is
        // plugged in.
        Cursor.visible = false;
        ActiveCursor();
        if (_cursorImg != null)
        {
            // Only alpha drops to zero, so the tint is kept and the cursor first appears by fading
            // in.
            var c = _cursorImg.color;
            _cursorImg.color = new Color(c.r, c.g, c.b, 0f);
        }
    }

    protected override void Update()
    {
        if (Cursor.visible)
            Cursor.visible = false;

        var state = GameManager.GetGameState();
        if (SceneManager.GetActiveScene().name.Contains("menu", StringComparison.OrdinalIgnoreCase)
            || (state != null && state.CurrentState == GameState.STATE.OUTRO))
        {
            ActiveCursor();
            // The mouse still needs its pointer drawn here while a pad is plugged in, since the
            // platform's own stays hidden.
            if (InputContainer.CurrentInputType != InputContainer.InputType.GAMEPAD && sceneObject.activeSelf)
                FadeCursor(false);
        }
        else
        {
            var family = InputContainer.CurrentInputType;
            // One true condition is enough to hide. Moving hides the cursor only while the right
            // stick rests: at a stick magnitude of 0.3 that condition is false.
            var hide = !Display
                || Cutscene._cutsceneIsPlaying
                || family == InputContainer.InputType.MOBILE
                || (InputsManager.IsMoving && InputGamepadSystem.RightStickAxis.magnitude == 0f)
                || (ReplayButton.SettingsOpenned && family == InputContainer.InputType.GAMEPAD);
            FadeCursor(hide);
        }

        if (GameManager.GetInputsManager() is { } inputs)
        {
            var p = inputs.CursorPosition;
            transform.position = new Vector3(p.x, p.y, 0f);
        }

        if (CurrentStepSprite != _lastStepSprite)
            UpdateSpriteCursor();
        _lastStepSprite = CurrentStepSprite;
    }

    /// <summary>With the pad: its look, fading out; otherwise the cursor lives only while a pad is plugged in.</summary>
    public void ActiveCursor()
    {
        if (InputContainer.CurrentInputType == InputContainer.InputType.GAMEPAD)
        {
            CurrentStepSprite = StepSprite.GAMEPAD_DEFAULT;
            FadeCursor(true);
            return;
        }

        // An empty name counts as no pad.
        var padPresent = InputGamepadSystem.GetCurrentGamepadName(-1).Length > 0;
        sceneObject.SetActive(padPresent);
        // Without the drawn cursor the player still needs a pointer.
        if (!padPresent)
            Cursor.visible = true;
    }

    public void FadeCursor(bool res)
    {
        if (_cursorImg == null)
            return;
        var c = _cursorImg.color;
        // Speed is alpha per second: at 2, a 0.1 s frame moves alpha by 0.2, a full fade taking
        // about half a second. Each call makes one step, so callers repeat it every frame.
        var step = Time.deltaTime * _speedFade;
        if (res && c.a > 0f)
            _cursorImg.color = new Color(c.r, c.g, c.b, c.a - step);
        else if (!res && c.a < 1f)
            _cursorImg.color = new Color(c.r, c.g, c.b, c.a + step);
    }

    public void UpdateSpriteCursor()
    {
        if (_cursorImg == null)
            return;
        // The mouse looks reuse this alpha, so changing the look does not interrupt a running
        // fade.
        var c = _cursorImg.color;
        switch (CurrentStepSprite)
        {
            case StepSprite.MOUSE_DEFAULT:
                _cursorImg.sprite = _mouseDefault;
                _cursorImg.color = new Color(1f, 1f, 1f, c.a);
                break;
            case StepSprite.MOUSE_PRESS:
                _cursorImg.sprite = _mouseDefault;
                // The press reuses the default sprite, darkened to half brightness.
                _cursorImg.color = new Color(0.5f, 0.5f, 0.5f, c.a);
                break;
            case StepSprite.GAMEPAD_DEFAULT:
                _cursorImg.sprite = _gamepadDefault;
                break;
            case StepSprite.GAMEPAD_PRESS:
                _cursorImg.sprite = _gamepadPress;
                break;
            case StepSprite.GAMEPAD_PRESS_VP:
                _cursorImg.sprite = _gamepadVPPress;
                break;
            case StepSprite.GAMEPAD_HOVER_VP:
                _cursorImg.sprite = _gamepadVPHover;
                break;
            case StepSprite.GAMEPAD_HOVER_OI:
                _cursorImg.sprite = _gamepadOIHover;
                break;
        }
    }
}
