using Platform.Animation;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>The items bar: the inventory's slots, sliding in and out with its two clips. Requests are ignored while the bar is already there or still animating.</summary>
public class ItemsHUD : Behaviour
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
            ShowItems();
    }

    public void ShowItems()
    {
        if (HudBarMotion.Show(this, selfAnimation, _durationAnimation))
            IsDisplay = true;
    }

    public void UnshowItems()
    {
        if (HudBarMotion.Hide(this, selfAnimation, _durationAnimation))
            IsDisplay = false;
    }

    public bool IsItemsShown() => sceneObject.activeSelf;

    public bool IsItemsPlayingAnimation() => HudBarMotion.IsPlaying(selfAnimation);
}
