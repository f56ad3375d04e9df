using Platform.Application;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>
/// Moves and mirrors HUD elements for very wide screens and follows the landscape side the
/// device is held in: the layout is applied at the first frame and again at each turn.
/// </summary>
public partial class DeviceTargetSystem : Behaviour
{
    public const float SideMarginPercentage = 0.055f;
    public const float BottomMarginPercentage = 0.0827f;
    public const float HomeButtonWidthPercentage = 0.256f;
    public const string Identifier_A = "iPhone10,3";
    public const string Identifier_B = "iPhone10,6";

    // Scene settings
    public Text? _deviceDebug;
    public List<RectTransform?> _goToParse = new();
    public float _offsetPosNotch = 45f;
    public bool _showDebug;
    public RectTransform? _hudIphoneX;

    // Runtime state
    [NonSerialized] private ScreenOrientation _currentOrientation;

    public static bool IsIphoneX => false;

    protected override void Start()
    {
        var app = App.Current;
        if (Alive(_deviceDebug))
            _deviceDebug.text = app.DeviceModel ?? "";
        if (Ratio(app.Screen.Width, app.Screen.Height) < 3 || _goToParse is null)
            return;
        foreach (var element in _goToParse)
        {
            if (!Alive(element))
                continue;
            var p = element.anchoredPosition;
            element.anchoredPosition = new Vector2(p.x + _offsetPosNotch, p.y);
        }
    }

    protected override void Update()
    {
        var screen = App.Current.Screen;
        if (screen.Orientation == _currentOrientation)
            return;
        _currentOrientation = screen.Orientation;
        ApplyLayout(Layout(Ratio(screen.Width, screen.Height), _currentOrientation, _offsetPosNotch));
    }

    /// <summary>Width over height as a whole-number division; 0 for a screen with no height.</summary>
    public static int Ratio(int width, int height) => height > 0 ? width / height : 0;
}
