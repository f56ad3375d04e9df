/*
 * Shows and hides the lost-controller panel from a few flags polled every frame. Start records the
 * input family and whether a pad is still awaited; Update compares them with the present state and
 * calls SetPanel, which plays one clip forwards to show and backwards to hide. SetPanel drops
 * requests while that clip runs, so Update has to ask again later. SetMouseController closes the
 * panel without waiting for a pad.
 */
using Platform.Logging;
using Platform.UI;
using PlatformInput = Platform.Input.Input;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>
/// Tells the player the pad in use was lost, asks for it back and offers to go on with the
/// mouse. Watches the pads and the input family on its own every frame.
/// </summary>
public partial class PanelGamepadControl : Behaviour
{
    public Text? _panelTxt;
    public Button? _buttonValidate;
    private bool _isDisplaying;
    private Platform.Animation.Animation? _animation;
    private InputContainer.InputType _currentType;
    /// <summary>
    /// True while a first named pad is awaited, and again once the name list is empty; Update shows
    /// nothing meanwhile.
    /// </summary>
    private bool _firstPlug;
    /// <summary>
    /// The present loss is already handled, so the panel is not requested every frame; a named pad
    /// clears it.
    /// </summary>
    private bool _unplug;
    private bool _showWhenClipEnds;

    public bool IsDisplaying => _isDisplaying;

    protected override void Start()
    {
        _animation = GetComponent<Platform.Animation.Animation>();
        if (!EngineObject.Alive(_animation) || _animation.clip is null)
            Log.Warning($"PanelGamepadControl on '{name}' has no clip player with a default clip; the panel shows without its clip");

        _currentType = InputContainer.CurrentInputType;
        SetButtonRaycast();

        var waiting = PlatformInput.GetJoystickNames().Length > 0 && !NamedPadConnected();
        _firstPlug = waiting;
        _unplug = waiting;
    }

    protected override void Update()
    {
        var named = NamedPadConnected();
        if (_firstPlug || PlatformInput.GetJoystickNames().Length == 0)
        {
            _firstPlug = !named;
            return;
        }

        if (named)
        {
            _unplug = false;
            _showWhenClipEnds = false;
        }

        // A loss seen while the clip was running shows the panel once the clip has ended.
        if (_showWhenClipEnds && !ClipPlaying())
        {
            _showWhenClipEnds = false;
            DisplayTextByLanguage();
            SetPanel(true);
        }

        var type = InputContainer.CurrentInputType;
        if (type == _currentType && (_unplug || !_isDisplaying))
        {
            if (!named && !_unplug)
            {
                // Must be read before SetPanel, which starts the clip itself. If a clip is already
                // running, SetPanel drops this request and the flag repeats it when the clip ends.
                _showWhenClipEnds = ClipPlaying();
                DisplayTextByLanguage();
                SetPanel(true);
                _unplug = true;
            }

            return;
        }

        if (type == _currentType && _isDisplaying)
        {
            // If a running clip drops this, _isDisplaying stays true and the next frame asks
            // again.
            SetPanel(false);
        }
        else if (!InputContainer.IsMouseController && type != InputContainer.InputType.GAMEPAD && !_isDisplaying)
        {
            DisplayTextByLanguage();
            SetPanel(true);
        }

        _currentType = type;
    }

    private bool ClipPlaying() => EngineObject.Alive(_animation) && _animation.clip is not null && _animation.isPlaying;

    public void SetPanel(bool res)
    {
        Managers.CursorConfig.CurrentStepSprite = res ? Managers.CursorConfig.StepSprite.MOUSE_DEFAULT : Managers.CursorConfig.StepSprite.GAMEPAD_DEFAULT;
        // A request while the clip runs is dropped; the caller's state decides whether it asks again.
        var hasClip = EngineObject.Alive(_animation) && _animation.clip is not null;
        if (hasClip && _animation!.isPlaying)
            return;

        _isDisplaying = res;
        if (hasClip)
        {
            _animation!.Stop();
            var state = _animation[_animation.clip!.name];
            if (state is not null)
            {
                // Hiding starts at normalized time 1 and runs at -1 back to 0.
                state.speed = res ? 1f : -1f;
                state.normalizedTime = res ? 0f : 1f;
            }

            _animation.Play();
        }

        SetButtonRaycast();
    }

    /// <summary>The button's action: go on with the mouse.</summary>
    public void SetMouseController()
    {
        SetPanel(false);
        // Taking the family as it is now keeps Update from seeing a change. After a loss _unplug
        // is still true, so the panel stays closed while that family lasts, until a pad returns
        // and is lost again.
        _currentType = InputContainer.CurrentInputType;
        EventSystem.current?.SetSelectedObject(null);
    }

    private static bool NamedPadConnected() => InputGamepadSystem.GetCurrentGamepadName(-1).Length > 0;

    private void SetButtonRaycast()
    {
        if (!EngineObject.Alive(_buttonValidate))
            return;
        var image = _buttonValidate.image ?? _buttonValidate.GetComponent<Image>();
        // The button's image takes clicks only while the panel is displayed; otherwise it would
        // block what lies beneath.
        if (EngineObject.Alive(image))
            image.raycastTarget = _isDisplaying;
    }
}
