using Platform.Serialization;

namespace Platform.UI;

/// <summary>
/// An on/off switch: clicking or submitting flips <see cref="isOn"/>; its check mark graphic is
/// shown only while on; a <see cref="ToggleGroup"/> keeps at most one of its toggles on.
/// <see cref="onValueChanged"/> runs whenever the value changes, from code too.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    [Stored] private bool m_IsOn;
    [Stored] private Graphic? m_Graphic;
    [Stored] private ToggleGroup? m_Group;
    [Stored] private UiEvent<bool> m_OnValueChanged = new();

    public bool isOn
    {
        get => m_IsOn;
        set => Set(value, true);
    }

    /// <summary>The check mark, shown while on.</summary>
    public Graphic? graphic
    {
        get => m_Graphic;
        set
        {
            m_Graphic = value;
            ShowCheckMark();
        }
    }

    public ToggleGroup? group
    {
        get => m_Group;
        set
        {
            if (ReferenceEquals(m_Group, value))
                return;
            m_Group?.Unregister(this);
            m_Group = value;
            if (value is not null && isActiveAndEnabled)
            {
                value.Register(this);
                if (m_IsOn)
                    value.NotifyOn(this);
            }
        }
    }

    public UiEvent<bool> onValueChanged
    {
        get => m_OnValueChanged;
        set => m_OnValueChanged = value ?? new UiEvent<bool>();
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == 0)
            Flip();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Flip();

    internal void Set(bool value, bool notify)
    {
        if (m_IsOn == value)
            return;
        // A group that may not be left empty keeps its last toggle on.
        if (!value && m_Group is { allowSwitchOff: false } g && g.IsOnlyOn(this) && isActiveAndEnabled)
            return;
        m_IsOn = value;
        if (value && m_Group is not null && isActiveAndEnabled)
            m_Group.NotifyOn(this);
        ShowCheckMark();
        if (notify)
            m_OnValueChanged.Invoke(m_IsOn);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_Group is not null)
        {
            m_Group.Register(this);
            if (m_IsOn)
                m_Group.NotifyOn(this);
        }

        ShowCheckMark();
    }

    protected override void OnDisable()
    {
        m_Group?.Unregister(this);
        base.OnDisable();
    }

    private void Flip()
    {
        if (IsInteractable())
            Set(!m_IsOn, true);
    }

    private void ShowCheckMark()
    {
        if (Alive(m_Graphic))
            m_Graphic.canvasRenderer.SetAlpha(m_IsOn ? 1f : 0f);
    }
}
