/*
 * Edits one line of text through sessions. ActivateInputField opens a session and takes the
 * selection, so that OnUpdateSelected can feed it typed characters. Those are filtered by Accepts
 * into a scratch buffer and committed by SetText, through which later changes of the text pass.
 * DeactivateInputField closes the session, whether reached by return, cancel, deselection or
 * disabling, and isFocused makes both calls harmless when repeated.
 */
using System.Text;
using Platform.Serialization;

namespace Platform.UI;

/// <summary>
/// A one-line text field. Clicking or submitting starts editing; typed characters go in (up to
/// <see cref="characterLimit"/>, 0 for no limit, and only those the content type allows), a
/// backspace removes the last one, return ends editing and cancel ends it restoring the text it
/// had. Every change of the text, from code too, raises <see cref="onValueChanged"/>; the end of
/// editing raises <see cref="onEndEdit"/>. While editing, the pad's moves and submit stay in the field.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISubmitHandler, IUpdateSelectedHandler
{
    [Stored] private Text? m_TextComponent;
    [Stored] private Graphic? m_Placeholder;
    [Stored] private string m_Text = "";
    [Stored] private int m_CharacterLimit;
    [Stored] private ContentType m_ContentType = ContentType.Standard;
    [Stored] private UiEvent<string> m_OnValueChanged = new();
    [Stored] private UiEvent<string> m_OnEndEdit = new();

    /// <summary>
    /// Scratch only: refilled from m_Text whenever characters arrive, so nothing in it carries over
    /// between frames.
    /// </summary>
    private readonly StringBuilder edit = new();
    private string textBeforeEdit = "";
    /// <summary>
    /// Set only by the cancel branch just before DeactivateInputField, which then restores
    /// textBeforeEdit; cleared when the next session opens.
    /// </summary>
    private bool cancelPressed;

    public enum ContentType
    {
        Standard = 0,
        IntegerNumber = 1,
        DecimalNumber = 2,
        EmailAddress = 3,
    }

    public string text
    {
        get => m_Text;
        set => SetText(value, true);
    }

    public Text? textComponent
    {
        get => m_TextComponent;
        set
        {
            m_TextComponent = value;
            ShowText();
        }
    }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? placeholder
    {
        get => m_Placeholder;
        set
        {
            m_Placeholder = value;
            ShowText();
        }
    }

    public int characterLimit
    {
        get => m_CharacterLimit;
        set
        {
            // A negative limit becomes 0, meaning none. Lowering it cuts the present text and
            // raises the change event: limit 3 turns "abcde" into "abc".
            m_CharacterLimit = Math.Max(0, value);
            if (m_CharacterLimit > 0 && m_Text.Length > m_CharacterLimit)
                SetText(m_Text[..m_CharacterLimit], true);
        }
    }

    public ContentType contentType
    {
        get => m_ContentType;
        // Filters characters typed from now on; text already held or set from code is not checked
        // against it.
        set => m_ContentType = value;
    }

    public UiEvent<string> onValueChanged
    {
        get => m_OnValueChanged;
        set => m_OnValueChanged = value ?? new UiEvent<string>();
    }

    public UiEvent<string> onEndEdit
    {
        get => m_OnEndEdit;
        set => m_OnEndEdit = value ?? new UiEvent<string>();
    }

    public bool isFocused { get; private set; }

    public void SetTextWithoutNotify(string input) => SetText(input, false);

    public void ActivateInputField()
    {
        if (!IsInteractable() || isFocused)
            return;
        // The session state is complete before selecting, because SetSelectedObject runs the
        // select and deselect handlers before it returns.
        isFocused = true;
        textBeforeEdit = m_Text;
        cancelPressed = false;
        if (EventSystem.current is { } es && !ReferenceEquals(es.currentSelectedObject, sceneObject))
            es.SetSelectedObject(sceneObject);
    }

    public void DeactivateInputField()
    {
        if (!isFocused)
            return;
        // Cleared before any event is raised, so a listener that moves the selection, and so comes
        // back here through OnDeselect, does not raise onEndEdit twice.
        isFocused = false;
        if (cancelPressed)
            SetText(textBeforeEdit, true);
        m_OnEndEdit.Invoke(m_Text);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == 0)
            ActivateInputField();
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (!isFocused)
            ActivateInputField();
    }

    /// <summary>Takes the frame's typed characters while editing; the event is used so no move or submit follows.</summary>
    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!isFocused)
            return;
        eventData.Use();
        var module = eventData.eventSystem?.currentInputModule;
        // Cancel is checked before the typed characters, so any that arrive in the same frame are
        // dropped.
        if (module is StandaloneInputModule sim && sim.cancelButton.Length > 0 && module.input.GetButtonDown(sim.cancelButton))
        {
            cancelPressed = true;
            DeactivateInputField();
            return;
        }

        var typed = module?.input.inputString ?? "";
        if (typed.Length == 0)
            return;
        // The frame's characters are applied as a batch with at most one change event: "ab" with a
        // backspace and "c" becomes "ac".
        edit.Clear().Append(m_Text);
        foreach (var c in typed)
        {
            if (c == '\b')
            {
                if (edit.Length > 0)
                    edit.Length--;
            }
            else if (c is '\n' or '\r')
            {
                // Committed before closing so that onEndEdit receives the final text; characters
                // after the return are dropped.
                SetText(edit.ToString(), true);
                DeactivateInputField();
                return;
            }
            else if (!char.IsControl(c) && (m_CharacterLimit == 0 || edit.Length < m_CharacterLimit) && Accepts(edit, c))
            {
                edit.Append(c);
            }
        }

        SetText(edit.ToString(), true);
    }

    public override void OnMove(AxisEventData eventData)
    {
        if (!isFocused)
            base.OnMove(eventData);
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        // Losing the selection keeps what was typed, since only cancel restores.
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowText();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    private void SetText(string? input, bool notify)
    {
        var next = input ?? "";
        // Cut before comparing: with limit 3 and "abc" held, setting "abcd" changes nothing and
        // raises no event.
        if (m_CharacterLimit > 0 && next.Length > m_CharacterLimit)
            next = next[..m_CharacterLimit];
        if (next == m_Text)
            return;
        // Stored and shown before the event, so listeners reading the text see the new value.
        m_Text = next;
        ShowText();
        if (notify)
            m_OnValueChanged.Invoke(m_Text);
    }

    private void ShowText()
    {
        if (Alive(m_TextComponent))
        {
            // Set on every refresh, so typed tags appear as plain characters.
            m_TextComponent.supportRichText = false;
            m_TextComponent.text = m_Text;
        }

        if (Alive(m_Placeholder))
            m_Placeholder.enabled = m_Text.Length == 0;
    }

    /// <summary>Whether the character may follow what is typed so far.</summary>
    private bool Accepts(StringBuilder sofar, char c)
    {
        switch (m_ContentType)
        {
            case ContentType.IntegerNumber:
                return char.IsAsciiDigit(c) || (c == '-' && sofar.Length == 0);
            case ContentType.DecimalNumber:
                // Refused characters are skipped and the rest go on: "-1.5.2" becomes "-1.52".
                return char.IsAsciiDigit(c) || (c == '-' && sofar.Length == 0) || (c == '.' && !Contains(sofar, '.'));
            case ContentType.EmailAddress:
                if (c == '@')
                    return sofar.Length > 0 && !Contains(sofar, '@');
                // A dot may not come first or follow a dot or '@': "a..b@.c" becomes "a.b@c".
                if (c == '.')
                    return sofar.Length > 0 && sofar[^1] != '.' && sofar[^1] != '@';
                return char.IsAsciiLetterOrDigit(c) || "!#$%&'*+-/=?^_`{|}~".Contains(c, StringComparison.Ordinal);
            default:
                return true;
        }
    }

    private static bool Contains(StringBuilder sb, char c)
    {
        for (var i = 0; i < sb.Length; i++)
            if (sb[i] == c)
                return true;
        return false;
    }
}
