/*
 * Brings pointer clicks and submits together in Press, which checks IsInteractable at the moment
 * of the event, so a disabled button stays silent.
 */
using Platform.Serialization;

namespace Platform.UI;

/// <summary>A selectable that raises <see cref="onClick"/> when clicked, or submitted while selected.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    [Stored] private UiEvent m_OnClick = new();

    public UiEvent onClick
    {
        get => m_OnClick;
        // Null becomes an empty event, so Press can invoke without a check.
        set => m_OnClick = value ?? new UiEvent();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == 0)
            Press();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Press();

    private void Press()
    {
        if (IsInteractable())
            m_OnClick.Invoke();
    }
}
