using Platform.Application;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>Sets the target frame rate and vertical sync; shows a smoothed frame-rate counter when given a text.</summary>
public class Framerate : Behaviour
{
    private const string Suffix = " FPS";

    // Labels already made, so the counter allocates nothing once the rate settles.
    private static readonly string?[] Labels = new string?[1000];

    // Scene settings
    public int _framesPerSecond = 60;
    public int _vSyncCount = 1;
    public bool _changeOnPlay;
    public Text? _fpsText;

    // Runtime state
    [NonSerialized] private float _deltaTime;

    internal float SmoothedDelta => _deltaTime;

    protected override void Awake()
    {
        var app = App.Current;
        if (_framesPerSecond != 0)
            app.TargetFrameRate = _framesPerSecond;
        app.VSyncCount = _vSyncCount;
    }

    protected override void Update()
    {
        if (!Alive(_fpsText))
            return;
        _deltaTime += (Time.deltaTime - _deltaTime) * 0.1f;
        var label = Label(_deltaTime);
        if (!ReferenceEquals(_fpsText.text, label))
            _fpsText.text = label;
    }

    /// <summary>"N FPS" with N the smallest whole number not below 1 / delta; empty when there is no rate to show.</summary>
    public static string Label(float smoothedDelta)
    {
        if (!(smoothedDelta > 0f))
            return "";
        var rate = MathF.Ceiling(1f / smoothedDelta);
        if (!float.IsFinite(rate) || rate > int.MaxValue)
            return "";
        var n = (int)rate;
        if (n >= Labels.Length)
            return n.ToString(System.Globalization.CultureInfo.InvariantCulture) + Suffix;
        return Labels[n] ??= n.ToString(System.Globalization.CultureInfo.InvariantCulture) + Suffix;
    }
}
