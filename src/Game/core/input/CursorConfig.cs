using Platform.Rendering;
using Platform.UI;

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
    [NonSerialized] public StepSprite _lastStepSprite;

    /// <summary>The scene's cursor: the first one created.</summary>
    public static CursorConfig? Instance { get; private set; }

    /// <summary>The cursor may be shown in play; written by the show-HUD node.</summary>
    public static bool Display { get; set; } = true;

    /// <summary>The look wanted now.</summary>
    public static StepSprite CurrentStepSprite { get; set; }

    public Canvas? CursorCanvas { get; private set; }

    public void ActiveCursor()
    {
    }

    public void FadeCursor(bool res)
    {
    }

    public void UpdateSpriteCursor()
    {
    }
}
