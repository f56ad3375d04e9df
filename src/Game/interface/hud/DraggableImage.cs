using System.Collections;
using Platform.Application;
using Platform.Scenes;
using Platform.Animation;
using ZizizAdizirireraDedozoz.Endoscope;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>
/// A HUD icon that can be dragged: after a hold of more than <see cref="universalDragTime"/> or a
/// move of more than 10 pixels, the scene's floating icon follows the finger.
/// </summary>
public class DraggableImage : InteractiveImage
{
    public const float DragDistance = 10f;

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

    protected override void Start() => base.Start();

    /// <summary>The floating icon, when the scene has a live one.</summary>
    protected static DropSlot? DropIcon
        => currentDropSlot is not null && Alive(currentDropSlot) && ReferenceEquals(currentDropSlot.sceneObject.scene, SceneManager.GetActiveScene())
            ? currentDropSlot
            : null;

    /// <summary>While a tool or an inspection owns the screen no drag starts or moves.</summary>
    protected static bool DragBlocked
        => EndoscopeEntrence.IsActive || InspectSystem.IsInspecting() || ZizizAdizirireraDedozoz.Screwdriver.Screwdriver.IsActive;

    protected override void OnSelect(Vector3 position)
    {
        lastInputPosition = position;
        currentInputPosition = position;
        currentDragTime = 0f;
        dragging = false;
        inputOffset = Vector3.zero;
    }

    protected override void OnMovement(Vector3 position)
    {
        var dx = position.x - lastInputPosition.x;
        var dy = position.y - lastInputPosition.y;
        _deltaDrag = MathF.Sqrt(dx * dx + dy * dy);
        if (DragBlocked)
            return;

        if (selected && !dragging && alwaysOnCanvas)
        {
            if (currentDragTime > universalDragTime || _deltaDrag > DragDistance)
            {
                dragging = true;
                OnDrag();
            }

            currentDragTime += Time.deltaTime;
        }

        if (dragging && DropIcon is { } icon)
        {
            lastInputPosition = currentInputPosition;
            currentInputPosition = position;
            icon.MoveSlot(currentInputPosition - lastInputPosition);
        }
    }

    /// <summary>Called once when a drag starts: the floating icon takes this icon's sprite, under the finger.</summary>
    protected virtual void OnDrag()
    {
        if (DropIcon is not { } icon)
            return;
        icon.SetSlotImage(GetImage()?.sprite);
        var position = transform.position;
        inputOffset = currentInputPosition - position;
        icon.SetSlotPosition(position + inputOffset + universalDragOffset);
    }

    protected override void OnDeselect()
    {
        if (dragging && DropIcon is { } icon)
        {
            icon.SetSlotImage(null);
            currentDragTime = 0f;
            dragging = false;
        }
    }

    /// <summary>Ends a drag at once (the dragged unit vanished); the icon hides.</summary>
    protected void CancelDrag()
    {
        DropIcon?.SetSlotImage(null);
        currentDragTime = 0f;
        dragging = false;
    }

    /// <summary>Per-frame hook of the family; empty everywhere.</summary>
    protected virtual void UpdateDrag()
    {
    }

    /// <summary>A tool icon's appear animation calls this by name: the icon glides from the screen's middle to its place.</summary>
    public IEnumerator AnimationEvent_NewTool()
    {
        var screen = App.Current.Screen;
        var start = new Vector3(screen.Width / 2, screen.Height / 2, 0f);
        var end = transform.position;
        end.z = 0f;
        transform.position = start;
        transform.localScale = new Vector3(2f, 2f, 2f);

        var animation = GetComponent<Animation>();
        while (animation is not null && Alive(animation) && animation.isPlaying)
            yield return null;

        var t = 0f;
        while (t <= 1f)
        {
            transform.position = start + (end - start) * t;
            var scale = 2f + (1f - 2f) * t;
            transform.localScale = new Vector3(scale, scale, scale);
            t += Time.deltaTime;
            yield return null;
        }

        transform.position = end;
        transform.localScale = Vector3.one;
    }
}
