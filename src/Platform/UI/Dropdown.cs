using Platform.Rendering;
using Platform.Serialization;

namespace Platform.UI;

/// <summary>
/// A list of options showing the chosen one in its caption. Clicking or submitting opens the
/// list, built from the template child, as a further child of the dropdown with its own canvas
/// drawn on top; choosing an entry sets <see cref="value"/> and closes it, and so do a press
/// elsewhere and cancel (<see cref="onShow"/> and <see cref="onHide"/> follow). Every change of the value, from code too, raises
/// <see cref="onValueChanged"/>; a set to the present value, or on an empty list, does not.
/// </summary>
public partial class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    [Stored] private RectTransform? m_Template;
    [Stored] private Text? m_CaptionText;
    [Stored] private Image? m_CaptionImage;
    [Stored] private Text? m_ItemText;
    [Stored] private Image? m_ItemImage;
    [Stored] private int m_Value;
    [Stored] private List<OptionData> m_Options = new();
    [Stored] private UiEvent<int> m_OnValueChanged = new();
    [Stored] private UiEvent m_OnShow = new();
    [Stored] private UiEvent m_OnHide = new();

    /// <summary>The hidden child the open list is copied from: it holds a toggle whose copies are the entries.</summary>
    public RectTransform? template
    {
        get => m_Template;
        set => m_Template = value;
    }

    public Text? captionText
    {
        get => m_CaptionText;
        set
        {
            m_CaptionText = value;
            RefreshShownValue();
        }
    }

    /// <summary>Shows the chosen option's image; hidden when it has none.</summary>
    public Image? captionImage
    {
        get => m_CaptionImage;
        set
        {
            m_CaptionImage = value;
            RefreshShownValue();
        }
    }

    /// <summary>The entry's image inside the template.</summary>
    public Image? itemImage
    {
        get => m_ItemImage;
        set => m_ItemImage = value;
    }

    /// <summary>The entry's label inside the template.</summary>
    public Text? itemText
    {
        get => m_ItemText;
        set => m_ItemText = value;
    }

    public List<OptionData> options
    {
        get => m_Options;
        set
        {
            m_Options = value ?? new List<OptionData>();
            RefreshShownValue();
        }
    }

    public int value
    {
        get => m_Value;
        set => Set(value, true);
    }

    public UiEvent<int> onValueChanged
    {
        get => m_OnValueChanged;
        set => m_OnValueChanged = value ?? new UiEvent<int>();
    }

    /// <summary>Raised when the list opens.</summary>
    public UiEvent onShow
    {
        get => m_OnShow;
        set => m_OnShow = value ?? new UiEvent();
    }

    /// <summary>Raised when the open list closes, by a choice, a press elsewhere or cancel.</summary>
    public UiEvent onHide
    {
        get => m_OnHide;
        set => m_OnHide = value ?? new UiEvent();
    }

    public void SetValueWithoutNotify(int input) => Set(input, false);

    /// <summary>Shows the chosen option's text and image in the caption.</summary>
    public void RefreshShownValue()
    {
        var option = m_Options.Count > 0 ? m_Options[Math.Clamp(m_Value, 0, m_Options.Count - 1)] : null;
        if (Alive(m_CaptionText))
            m_CaptionText.text = option?.text ?? "";
        if (Alive(m_CaptionImage))
        {
            m_CaptionImage.sprite = option?.image;
            m_CaptionImage.enabled = option?.image is not null;
        }
    }

    public void AddOptions(List<OptionData> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        m_Options.AddRange(options);
        RefreshShownValue();
    }

    public void AddOptions(List<string> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        foreach (var o in options)
            m_Options.Add(new OptionData(o));
        RefreshShownValue();
    }

    public void AddOptions(List<Sprite> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        foreach (var o in options)
            m_Options.Add(new OptionData(o));
        RefreshShownValue();
    }

    /// <summary>Empties the list; the value goes back to 0 without raising the change event.</summary>
    public void ClearOptions()
    {
        m_Options.Clear();
        m_Value = 0;
        RefreshShownValue();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == 0)
            Show();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Show();

    public virtual void OnCancel(BaseEventData eventData) => Hide();

    protected override void Start()
    {
        if (Alive(m_Template))
            m_Template.sceneObject.SetActive(false);
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        CloseList(reselect: false);
        base.OnDisable();
    }

    private void Set(int input, bool notify)
    {
        if (m_Options.Count == 0)
            return;
        var next = Math.Clamp(input, 0, m_Options.Count - 1);
        if (next == m_Value)
            return;
        m_Value = next;
        RefreshShownValue();
        if (notify)
            m_OnValueChanged.Invoke(m_Value);
    }
}
