using Platform.Audio;
using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>
/// Base of every touchable HUD icon. The input loop drives it with five plain calls (press,
/// pointer over, pointer off, hold, release) that become three virtual hooks.
/// </summary>
public class InteractiveCanvas : Behaviour
{
    // Runtime state
    protected bool selected;
    protected bool onCanvas;
    protected bool alwaysOnCanvas;
    protected Camera? mainCamera;
    protected Transform? canvasTransform;
    protected AudioSource? _audioSourceIC;
    protected float selectedTime;
    protected float deselectedTime;
    protected List<InteractiveCanvas> _interactiveCanvasList = new();

    public float SelectedTime => selectedTime;
    public float DeselectedTime => deselectedTime;
    public Camera? MainCamera => mainCamera;

    protected override void Awake()
    {
        canvasTransform = transform;
        _audioSourceIC = GetComponent<AudioSource>();
        _interactiveCanvasList.Clear();
        _interactiveCanvasList.AddRange(FindAll<InteractiveCanvas>(includeInactive: false));
        // An element that shows up later (a tool handed over mid-level) joins the lists made before
        // it, or the others' locks would leave it live while a tool works.
        foreach (var other in _interactiveCanvasList)
        {
            if (!ReferenceEquals(other, this) && Alive(other) && !other._interactiveCanvasList.Contains(this))
                other._interactiveCanvasList.Add(this);
        }
    }

    protected override void Start()
    {
    }

    /// <summary>Press over the element.</summary>
    public void Select(Camera? camera, Vector3 position)
    {
        if (!enabled)
            return;
        alwaysOnCanvas = true;
        selected = true;
        mainCamera = camera;
        selectedTime = Time.timeSinceLevelLoad;
        deselectedTime = 0f;
        OnSelect(position);
    }

    public void EnterCanvas() => onCanvas = true;

    public void ExitCanvas()
    {
        onCanvas = false;
        alwaysOnCanvas = false;
    }

    public void Move(Vector3 position) => OnMovement(position);

    public void Deselect()
    {
        if (!selected)
            return;
        selected = false;
        deselectedTime = Time.timeSinceLevelLoad;
        OnDeselect();
    }

    public bool IsSelected() => selected;

    public bool IsOnCanvas() => onCanvas;

    protected virtual void OnSelect(Vector3 position)
    {
    }

    protected virtual void OnMovement(Vector3 position)
    {
    }

    protected virtual void OnDeselect()
    {
    }
}
