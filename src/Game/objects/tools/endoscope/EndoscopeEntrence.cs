using System.Collections;
using Platform.Animation;
using Platform.Logging;
using Platform.UI;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Inventory;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Endoscope;

/// <summary>
/// A place on a machine where the endoscope goes in: runs the entry and exit sequences (models,
/// bars, icons, input lock) and tells the graph when the view has opened and when it was left.
/// </summary>
public partial class EndoscopeEntrence : Behaviour
{
    public const string NoPadLine = "There is no EndoscopePad on scene, action avorted";

    /// <summary>The endoscope is in use.</summary>
    public static bool IsActive { get; set; }

    // Scene settings
    public UiEvent act_Start = new();
    public UiEvent act_Final = new();
    public EndoscopeScene? linkedScene;
    public Animator? _endoCamAnimator;
    public Animator? _endoPadAnimator;
    public int _idAnimeIntroCam;
    public int _idAnimeOutroCam;
    public int _idAnimeIntroPad;
    public int _idAnimeOutroPad;

    // Runtime state
    [NonSerialized] private Routine? _sequence;
    [NonSerialized] private Action? _exit;

    private static readonly Func<bool> PadOpen = static () => EndoscopePad.current is not null;
    private static readonly Func<bool> PadClosed = static () => EndoscopePad.current is null;

    /// <summary>An entry or exit sequence is under way.</summary>
    public bool InSequence => _sequence is not null;

    protected override void Start()
    {
        if (linkedScene is null && TryGetComponent<EndoscopeScene>(out var own))
            linkedScene = own;
        if (Alive(linkedScene))
        {
            _exit ??= OnExit;
            linkedScene.OnClose.AddListener(_exit);
        }

        IsActive = false;
    }

    /// <summary>The player drops the endoscope here.</summary>
    public void OnEntrance()
    {
        if (!Alive(linkedScene) || IsActive)
            return;
        var hub = Endoscope.Instance;
        if (!Alive(hub) || !hub.HasListener)
        {
            Log.Error(NoPadLine);
            return;
        }

        IsActive = true;
        var items = HUDManager.GetItemHUD();
        if (Alive(items))
            items.UnshowItems();
        hub.EndoscopeEntrence = this;
        if (!Alive(Endoscope.EndoscopeSlot))
            Endoscope.EndoscopeSlot = FindFirst<EndoscopeSlot>(true);
        if (Alive(Endoscope.EndoscopeSlot))
            Endoscope.EndoscopeSlot.SetLockToolIcons(true);
        if (Alive(hub._endoCamMesh))
            hub._endoCamMesh.SetActive(true);
        _sequence = StartRoutine(Sequence(_endoCamAnimator, _idAnimeIntroCam, _endoPadAnimator, _idAnimeIntroPad, act_Start));
    }

    /// <summary>The player takes the endoscope out; ignored while a sequence runs.</summary>
    public void OnExit()
    {
        if (_sequence is not null)
            return;
        IsActive = false;
        var items = HUDManager.GetItemHUD();
        if (Alive(items))
            items.ShowItems();
        if (Alive(Endoscope.EndoscopeSlot))
            Endoscope.EndoscopeSlot.SetLockToolIcons(false);
        _sequence = StartRoutine(Sequence(_endoCamAnimator, _idAnimeOutroCam, _endoPadAnimator, _idAnimeOutroPad, act_Final));
    }

    private IEnumerator Sequence(Animator? camera, int cameraClip, Animator? pad, int padClip, UiEvent done)
    {
        var inputs = GameManager.GetInputsManager();
        if (Alive(inputs))
            inputs.LockInput = true;
        PlayClip(camera, cameraClip);
        if (IsActive)
            yield return new WaitUntil(PadOpen);
        else
            yield return new WaitUntil(PadClosed);

        var length = PlayClip(pad, padClip);
        if (length > 0f)
            yield return new WaitSeconds(length);
        _sequence = null;
        if (done.listenerCount + done.GetPersistentEventCount() > 0)
            done.Invoke();
        if (Alive(inputs))
            inputs.LockInput = false;
    }

    /// <summary>Plays the state named like the animator's clip at that index; its length, 0 when there is none.</summary>
    private static float PlayClip(Animator? animator, int index)
    {
        if (!Alive(animator) || animator.runtimeAnimatorController is not { } controller)
            return 0f;
        var clips = controller.animationClips;
        if (index < 0 || index >= clips.Length || clips[index] is not { } clip)
            return 0f;
        animator.Play(clip.name, -1, 0f);
        return clip.length;
    }
}
