/*
 * Keeps track of pointer, press and selection through event calls, reduces them to one state and
 * tints the target graphic to match. Handlers record their change and then call ApplyState, which
 * reads currentSelectionState, so an override that skips the base call loses both. The event
 * system owns the selection: Select and OnPointerDown ask it for a change, while OnSelect and
 * OnDeselect update the local flag. OnEnable registers the element in the list that the navigation
 * search walks, and OnDisable takes it out.
 */
using Platform.Hosting;
using Platform.Serialization;

namespace Platform.UI;

/// <summary>
/// Base of the elements the player can select, by pointer or by pad and keys: whether it is
/// interactable, how navigation leaves it, and the tint its target graphic takes in each state
/// (normal, highlighted under the pointer, pressed, selected, disabled).
/// </summary>
public partial class Selectable : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    ISelectHandler, IDeselectHandler, IMoveHandler
{
    [Stored] private bool m_Interactable = true;
    [Stored] private Navigation m_Navigation = Navigation.defaultNavigation;
    [Stored] private Transition m_Transition = Transition.ColorTint;
    [Stored] private ColorBlock m_Colors = ColorBlock.defaultColorBlock;
    [Stored] private Graphic? m_TargetGraphic;

    /// <summary>
    /// These three flags are independent and may all be true at once; currentSelectionState decides
    /// which one shows.
    /// </summary>
    private bool pointerInside;
    private bool pointerDown;
    private bool hasSelection;

    public enum Transition
    {
        None = 0,
        ColorTint = 1,
    }

    protected enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Selected,
        Disabled,
    }

    public bool interactable
    {
        get => m_Interactable;
        set
        {
            if (m_Interactable == value)
                return;
            // Written before the selection is dropped, so a handler that runs during the drop
            // already sees the element as not interactable. Only a selection held by this object
            // is cleared.
            m_Interactable = value;
            if (!value && EventSystem.current is { } es && ReferenceEquals(es.currentSelectedObject, sceneObject))
                es.SetSelectedObject(null);
            ApplyState();
        }
    }

    public Navigation navigation
    {
        // Navigation is a struct, so the getter hands out a copy: change the copy and assign it
        // back. It has no part in the tint, hence no ApplyState.
        get => m_Navigation;
        set => m_Navigation = value;
    }

    public Transition transition
    {
        get => m_Transition;
        set
        {
            m_Transition = value;
            ApplyState();
        }
    }

    public ColorBlock colors
    {
        get => m_Colors;
        set
        {
            m_Colors = value;
            ApplyState();
        }
    }

    /// <summary>The graphic tinted by the state; the object's own graphic when none is set.</summary>
    public Graphic? targetGraphic
    {
        get => m_TargetGraphic;
        set
        {
            m_TargetGraphic = value;
            ApplyState();
        }
    }

    /// <summary>The object's image (the usual target graphic), or null.</summary>
    public Image? image
    {
        // Casts the target graphic rather than searching the object, so a target of another
        // graphic type gives null.
        get => m_TargetGraphic as Image;
        set => targetGraphic = value;
    }

    public RectTransform rectTransform => UiElements.RectOf(sceneObject);

    /// <summary>Every enabled selectable on an active object of the running engine.</summary>
    public static IReadOnlyList<Selectable> allSelectablesArray =>
        (IReadOnlyList<Selectable>?)Runtime.Current?.UI.Selectables ?? Array.Empty<Selectable>();

    /// <summary>Interactable itself and not switched off by the engine's state.</summary>
    public virtual bool IsInteractable() => m_Interactable && isActiveAndEnabled;

    /// <summary>Makes this the event system's selection.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1716", Justification = "Interface code calls it by this name.")]
    public virtual void Select()
    {
        var es = EventSystem.current;
        // A request made while the event system is already changing the selection is dropped, not
        // queued.
        if (es is null || es.alreadySelecting)
            return;
        es.SetSelectedObject(sceneObject);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        ApplyState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != 0)
            return;
        // With navigation mode None the element still takes the press and its tint, but leaves the
        // selection where it was.
        if (IsInteractable() && m_Navigation.mode != Navigation.Mode.None && eventData.eventSystem is { } es)
            es.SetSelectedObject(sceneObject, eventData);
        pointerDown = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != 0)
            return;
        pointerDown = false;
        ApplyState();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        ApplyState();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        ApplyState();
    }

    /// <summary>Hands the selection on in the move's direction, by the navigation settings.</summary>
    public virtual void OnMove(AxisEventData eventData)
    {
        var next = eventData.moveDir switch
        {
            MoveDirection.Left => FindSelectableOnLeft(),
            MoveDirection.Right => FindSelectableOnRight(),
            MoveDirection.Up => FindSelectableOnUp(),
            MoveDirection.Down => FindSelectableOnDown(),
            _ => null,
        };
        // A link set by hand can point at a disabled element, which Find does not filter out. The
        // event is marked used only when there is an active target to go to.
        if (next is not null && next.isActiveAndEnabled)
        {
            eventData.Use();
            next.Select();
        }
    }

    /// <summary>
    /// The order of the tests is the priority: disabled, pressed, selected, highlighted, normal.
    /// After a click with the pointer still over the element, pointerInside and hasSelection are
    /// both true and Selected wins over Highlighted.
    /// </summary>
    protected SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (pointerDown)
                return SelectionState.Pressed;
            if (hasSelection)
                return SelectionState.Selected;
            return pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    protected override void Awake()
    {
        // A graphic already assigned is kept; the object's own one only fills a gap.
        m_TargetGraphic ??= sceneObject.GetComponent<Graphic>();
        // The value is discarded; the read makes RectOf run now rather than at the first use of
        // the rectangle.
        _ = rectTransform;
    }

    protected override void OnEnable()
    {
        Runtime.Current?.UI.Register(this);
        // OnDisable cleared the flag without touching the event system's selection, so it is read
        // back here in case this object still holds it or was given it meanwhile.
        if (EventSystem.current is { } es && ReferenceEquals(es.currentSelectedObject, sceneObject))
            hasSelection = true;
        ApplyState();
    }

    protected override void OnDisable()
    {
        Runtime.Current?.UI.Unregister(this);
        // A release or exit may not reach a disabled element, so flags left set could show it as
        // pressed or highlighted once it is enabled again.
        pointerInside = false;
        pointerDown = false;
        hasSelection = false;
        ApplyState();
    }

    /// <summary>Tints the target graphic for the current state.</summary>
    protected void ApplyState()
    {
        // With transition None the renderer keeps the last tint it was given; switching to None
        // does not reset it.
        if (m_Transition != Transition.ColorTint || !Alive(m_TargetGraphic))
            return;
        var tint = currentSelectionState switch
        {
            SelectionState.Highlighted => m_Colors.highlightedColor,
            SelectionState.Pressed => m_Colors.pressedColor,
            SelectionState.Selected => m_Colors.selectedColor,
            SelectionState.Disabled => m_Colors.disabledColor,
            _ => m_Colors.normalColor,
        };
        // The multiplier is applied on the way out, so the stored colours stay unscaled and
        // repeated calls do not build up.
        m_TargetGraphic.canvasRenderer.SetColor(tint * m_Colors.colorMultiplier);
    }
}
