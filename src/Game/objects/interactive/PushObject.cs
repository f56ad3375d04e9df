namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>
/// A button, key or lever that moves by itself once touched: slides and turns by fixed offsets,
/// then stays (two-step), waits while held (on press) or springs back.
/// </summary>
public partial class PushObject : InteractiveObject
{
    // Scene settings
    public bool _showDebug = true;
    public Axis _axisTranslate = Axis.RIGHT;
    public Axis _axisRotate = Axis.RIGHT;
    public float _offsetPos;
    public float _offsetRot;
    public float _duration;
    public bool _twoStep;
    public bool _onPress;

    /// <summary>Starts a push unless one is under way or the object is inactive.</summary>
    public void ActivePush()
    {
    }
}
