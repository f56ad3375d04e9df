using System.Collections;
using Platform.Animation;
using ZizizAdizirireraDedozoz.Inventory;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Screwdriver;

/// <summary>
/// The screwdriver close-up: three wheels set the bits of its heads, and a screw polls
/// <see cref="CheckScrewdriver"/> until the heads fit every form it asks for.
/// </summary>
public partial class Screwdriver : Behaviour
{
    /// <summary>The scene's screwdriver, set at creation.</summary>
    public static Screwdriver? Instance { get; set; }

    /// <summary>The screwdriver's tool icon, found at creation.</summary>
    public static ScrewdriverSlot? ScrewdriverSlot { get; set; }

    /// <summary>The screwdriver close-up is in use.</summary>
    public static bool IsActive { get; set; }

    // Scene settings
    public Animator? _screwdriverAnimator;
    public Wheels? _headWheels;
    public List<ScrewdriverHead?> _headList = new();

    // Runtime state
    private Transform? selfTransform;

    /// <summary>The head the wheels act on.</summary>
    public byte IdHead { get; set; }

    /// <summary>The player holds one of the wheels.</summary>
    public bool IsMoving { get; set; }

    /// <summary>Some head has fitted some form of a screw in this scene.</summary>
    public bool FirstFomrComplet { get; private set; }

    internal Transform? SelfTransform => selfTransform;

    protected override void Awake()
    {
        Instance = this;
        selfTransform = transform;
        IdHead = 0;
        if (!Alive(_screwdriverAnimator))
            _screwdriverAnimator = GetComponent<Animator>();
        ScrewdriverSlot = FindFirst<ScrewdriverSlot>(includeInactive: true);
    }

    protected override void Start()
    {
        sceneObject.SetActive(false);
        IsActive = false;
    }

    /// <summary>The head at that index, or none.</summary>
    internal ScrewdriverHead? HeadAt(int index)
        => index >= 0 && index < _headList.Count && Alive(_headList[index]) ? _headList[index] : null;

    /// <summary>The heads fit the screw and no wheel is held.</summary>
    public bool CheckScrewdriver(Screw? screw)
        => screw is not null && _headWheels is not null && !IsMoving && CheckForm(screw);

    /// <summary>
    /// Every form of the screw must be fitted by a head; a head counts for the first form it fits
    /// that no earlier head fitted, so a screw naming one form twice needs two heads set alike.
    /// </summary>
    private bool CheckForm(Screw s)
    {
        var forms = s._formList;
        var wheels = _headWheels;
        if (forms is null || forms.Count == 0 || wheels is null
            || !Alive(wheels.FormWheel) || !Alive(wheels.RotateWheel) || !Alive(wheels.TranslateWheel))
            return false;

        Span<bool> fitted = forms.Count <= 16 ? stackalloc bool[forms.Count] : new bool[forms.Count];
        for (var h = 0; h < _headList.Count; h++)
        {
            var face = wheels.FormWheel.GetCurrentFace(h);
            var translate = wheels.TranslateWheel.GetCurrentToothIndex(h);
            var rotate = wheels.RotateWheel.GetCurrentToothIndex(h);
            for (var f = 0; f < forms.Count; f++)
            {
                var form = forms[f];
                if (form is null || fitted[f] || face != form.FormIndex || translate != form.TranslateIndex || rotate != form.RotateIndex)
                    continue;
                fitted[f] = true;
                FirstFomrComplet = true;
                break;
            }
        }

        foreach (var ok in fitted)
        {
            if (!ok)
                return false;
        }

        return true;
    }

    /// <summary>Plays the animator clip at that place of its list with the input locked for its length.</summary>
    public IEnumerator PlayAnimatorScrewdriver(int idAnimationClip)
    {
        var inputs = GameManager.GetInputsManager();
        if (Alive(inputs))
            inputs.LockInput = true;

        var clips = Alive(_screwdriverAnimator) ? _screwdriverAnimator.runtimeAnimatorController?.animationClips : null;
        if (clips is not null && idAnimationClip >= 0 && idAnimationClip < clips.Length && clips[idAnimationClip] is { } clip)
        {
            _screwdriverAnimator!.Play(clip.name, -1, 0f);
            yield return new WaitSeconds(clip.length);
        }

        inputs = GameManager.GetInputsManager();
        if (Alive(inputs))
            inputs.LockInput = false;
    }
}
