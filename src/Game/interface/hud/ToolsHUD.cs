using Platform.Animation;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>The tools bar: the tool icons, sliding in and out with its two clips. Requests are ignored while the bar is already there or still animating.</summary>
public class ToolsHUD : Behaviour
{
    // Scene settings
    public bool ShowOnStart;
    public AnimationClip? EnterClip;
    public AnimationClip? ExitClip;
    public float _durationAnimation = 1f;

    // Runtime state
    private Animation? selfAnimation;

    /// <summary>Set by a show request that ran, cleared by a hide request that ran.</summary>
    public bool IsDisplay { get; private set; }

    protected override void Awake()
    {
        selfAnimation = GetComponent<Animation>();
        HudBarMotion.RegisterClips(selfAnimation, EnterClip, ExitClip);
    }

    protected override void Start()
    {
        if (!ShowOnStart)
        {
            sceneObject.SetActive(false);
            return;
        }

        // The bar is active here, so this stays a no-op: it shows as placed, without the slide-in.
        if (selfAnimation?[HudBarMotion.Enter] is not null)
            ShowTools();
    }

    public void ShowTools()
    {
        if (HudBarMotion.Show(this, selfAnimation, _durationAnimation))
            IsDisplay = true;
    }

    public void UnshowTools()
    {
        if (HudBarMotion.Hide(this, selfAnimation, _durationAnimation))
            IsDisplay = false;
    }

    public bool IsToolsShown() => sceneObject.activeSelf;

    public bool IsToolsPlayingAnimation() => HudBarMotion.IsPlaying(selfAnimation);

    /// <summary>Bound to a HUD button: closes the open endoscope pad, if any.</summary>
    public void EndoscopeClicked()
    {
        if (ZizizAdizirireraDedozoz.Endoscope.EndoscopePad.current is { } pad && Alive(pad))
            pad.Close();
    }
}
