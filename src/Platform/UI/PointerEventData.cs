namespace Platform.UI;

/// <summary>The state of one pointer as the event system sees it; made once and reused.</summary>
public class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem? eventSystem)
        : base(eventSystem)
    {
    }

    /// <summary>Current position in screen pixels from the bottom-left.</summary>
    public Vector2 position { get; set; }

    public Vector2 delta { get; set; }

    public Vector2 pressPosition { get; set; }

    /// <summary>0 for the primary button or a touch.</summary>
    public int button { get; set; }

    /// <summary>The front-most hit under the pointer this frame.</summary>
    public RaycastResult pointerCurrentRaycast { get; set; }

    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>The object under the pointer that took the enter call.</summary>
    public SceneObject? pointerEnter { get; set; }

    /// <summary>The object that took the press and waits for the release.</summary>
    public SceneObject? pointerPress { get; set; }

    /// <summary>The object the press landed on, whether or not anything took it.</summary>
    public SceneObject? rawPointerPress { get; set; }

    public SceneObject? pointerDrag { get; set; }

    public bool dragging { get; set; }

    public bool eligibleForClick { get; set; }

    public int clickCount { get; set; }

    public float clickTime { get; set; }

    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;
}
