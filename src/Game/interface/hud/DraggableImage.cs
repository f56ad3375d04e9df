namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>
/// A HUD icon that can be dragged: after a long enough hold or a large enough move, the scene's
/// floating icon follows the finger.
/// </summary>
public class DraggableImage : InteractiveImage
{
    public static DropSlot? currentDropSlot;
    public static Vector3 universalDragOffset = Vector3.zero;
    public static float universalDragTime = 0.5f;

    // Runtime state
    protected float _alphaValue = 0.3f;
    protected float currentDragTime;
    protected bool dragging;
    protected Vector3 lastInputPosition;
    protected Vector3 currentInputPosition;
    protected Vector3 inputOffset;
    protected float _deltaDrag;

    public bool IsDragging() => dragging;

    protected virtual void OnDrag()
    {
    }
}
