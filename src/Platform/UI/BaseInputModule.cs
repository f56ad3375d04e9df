namespace Platform.UI;

/// <summary>Turns input into event-system calls; the event system on the same object runs it every frame.</summary>
public abstract class BaseInputModule : Behaviour
{
    private UiInput? inputOverride;

    /// <summary>The input read; the engine's own devices unless something else was given.</summary>
    public UiInput input
    {
        get => inputOverride ?? EngineUiInput.Instance;
        set => inputOverride = value;
    }

    public EventSystem? eventSystem => sceneObject.GetComponent<EventSystem>();

    public abstract void Process();

    public virtual bool IsPointerOverObject() => false;
}
