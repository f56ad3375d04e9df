using Platform.Audio;
using Platform.Physics;
using Platform.UI;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Inventory;

/// <summary>
/// A tools-bar icon: dragged as a single unit that leaves the bar while it flies, with the
/// operations its tools share (hints in the dialogue box, HUD ray casts).
/// </summary>
public class ToolSlot : DraggableImage
{
    protected static readonly Color Pressed = new(0.5f, 0.5f, 0.5f, 1f);
    protected static readonly Color White = new(1f, 1f, 1f, 1f);
    protected const float DropScale = 1f;

    // Runtime state
    protected Ray ray;
    protected RaycastHit raycastHit;
    protected PointerEventData? pointerEventData;
    protected readonly List<RaycastResult> hits = new();
    protected AudioSource? _audioSourceTools;
    protected int nbItem = 1;

    protected internal override bool IsToolIcon => true;

    public int NbItem => nbItem;

    protected override void Awake()
    {
        base.Awake();
        _audioSourceTools = _audioSourceIC;
    }

    protected override void Start()
    {
        base.Start();
        pointerEventData = new PointerEventData(EventSystem.current);
    }

    protected override void OnSelect(Vector3 position)
    {
        SetIconColor(Pressed);
        base.OnSelect(position);
    }

    protected override void OnMovement(Vector3 position) => base.OnMovement(position);

    protected override void OnDrag()
    {
        base.OnDrag();
        var image = GetImage();
        if (image is not null)
            image.enabled = nbItem > 1;
        nbItem--;
        SetIconColor(White);
        DropIcon?.ChangeAlpha(_alphaValue);
        DropIcon?.ChangeScale(DropScale);
    }

    protected override void OnDeselect()
    {
        if (dragging)
        {
            var image = GetImage();
            if (image is not null)
                image.enabled = true;
            nbItem++;
        }

        SetIconColor(White);
        base.OnDeselect();
    }

    /// <summary>
    /// During a drag, the target under the pointer that takes this tool: a miss clears the held one,
    /// a target for something else keeps it; the flying icon shows whether one is held.
    /// </summary>
    protected ItemTarget? TargetUnderDrag(Vector3 position, ItemTarget? held, Func<ItemTarget, bool> takesTool)
    {
        if (!dragging || mainCamera is null || !Alive(mainCamera))
            return held;
        ray = mainCamera.ScreenPointToRay(position);
        if (!Physics.Raycast(ray, out raycastHit))
            held = null;
        else if (raycastHit.collider?.GetComponent<ItemTarget>() is { } target && takesTool(target))
            held = target;
        DropIcon?.ChangeAlpha(held is not null ? 1f : _alphaValue);
        return held;
    }

    /// <summary>Leaves the tool's mode; only the endoscope has one to leave.</summary>
    public virtual void CloseTools()
    {
    }

    /// <summary>Shows the line in the dialogue box, when there is a line and a box.</summary>
    public void DisplayMessage(string? Message)
    {
        if (string.IsNullOrEmpty(Message))
            return;
        var box = HUDManager.GetInfoBox();
        if (box is not null && Alive(box))
            box.DisplayInfo(Message);
    }

    /// <summary>Casts a HUD ray at the position into <see cref="hits"/>.</summary>
    public void RaycastCanvas(Vector3 InputPosition)
    {
        hits.Clear();
        var raycaster = HUDManager.GetGraphicRaycaster();
        if (raycaster is null)
            return;
        pointerEventData ??= new PointerEventData(EventSystem.current);
        pointerEventData.position = new Vector2(InputPosition.x, InputPosition.y);
        raycaster.Raycast(pointerEventData, hits);
    }

    /// <summary>Plays the slot's own sound, when it has one.</summary>
    protected void PlayToolSound()
    {
        if (_audioSourceTools is not null && Alive(_audioSourceTools))
            _audioSourceTools.Play();
    }

    protected void SetIconColor(Color color)
    {
        var image = GetImage();
        if (image is not null && Alive(image))
            image.color = color;
    }
}
