using Platform.Animation;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>A HUD bar sliding in and out with its two clips. Requests are ignored while the bar is already there or still animating.</summary>
public abstract class HudBar : Behaviour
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
            Show();
    }

    protected void Show()
    {
        if (HudBarMotion.Show(this, selfAnimation, _durationAnimation))
            IsDisplay = true;
    }

    protected void Hide()
    {
        if (HudBarMotion.Hide(this, selfAnimation, _durationAnimation))
            IsDisplay = false;
    }

    protected bool IsShown() => sceneObject.activeSelf;

    protected bool IsPlaying() => HudBarMotion.IsPlaying(selfAnimation);
}
