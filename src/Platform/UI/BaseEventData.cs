namespace Platform.UI;

/// <summary>What an event handler is told: the event system, and whether a handler used the event.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem? eventSystem) => this.eventSystem = eventSystem;

    public EventSystem? eventSystem { get; }

    public bool used { get; private set; }

    public SceneObject? selectedObject
    {
        get => eventSystem?.currentSelectedObject;
        set => eventSystem?.SetSelectedObject(value, this);
    }

    public void Use() => used = true;

    public void Reset() => used = false;
}
