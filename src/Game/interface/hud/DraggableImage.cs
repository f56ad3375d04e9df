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

    // The arrival under way, and the icon's place in its bar it ends at.
    private bool arriving;
    private Vector3 arrivalHome;

    /// <summary>
    /// A tool icon's appear animation calls this by name: the icon waits large in the screen's middle
    /// while its animation plays, then glides to its place in the bar, following the bar if it moves.
    /// </summary>
    public IEnumerator AnimationEvent_NewTool()
    {
        // A just-shown icon is laid out first: its place is then read right, and the move below stands.
        if (GetComponent<Platform.UI.RectTransform>() is { } rect)
            _ = rect.anchoredPosition;
        var t = transform;
        if (!arriving)
            arrivalHome = t.localPosition;
        arriving = true;
        var screen = App.Current.Screen;
        var start = new Vector3(screen.Width / 2, screen.Height / 2, 0f);
        t.position = start;
        t.localScale = new Vector3(2f, 2f, 2f);

        var animation = GetComponent<Animation>();
        while (animation is not null && Alive(animation) && animation.isPlaying)
            yield return null;

        var k = 0f;
        while (k <= 1f)
        {
            var end = ArrivalEnd();
            t.position = start + (end - start) * k;
            var scale = 2f + (1f - 2f) * k;
            t.localScale = new Vector3(scale, scale, scale);
            k += Time.deltaTime;
            yield return null;
        }

        EndArrival();
    }

    private Vector3 ArrivalEnd()
    {
        var parent = transform.parent;
        var end = parent is null ? arrivalHome : parent.TransformPoint(arrivalHome);
        end.z = 0f;
        return end;
    }

    // A bar hidden mid-arrival stops the routine: the icon is put in its place at once, whole. Its
    // appear animation is then switched off, or the bar shown again would play the arrival again.
    private void EndArrival()
    {
        if (!arriving)
            return;
        arriving = false;
        transform.localPosition = arrivalHome;
        transform.localScale = Vector3.one;
        if (GetComponent<Animation>() is { } animation && Alive(animation))
        {
            animation.Stop();
            animation.enabled = false;
        }

        if (GetImage() is { } image && Alive(image))
        {
            var c = image.color;
            image.color = new Color(c.r, c.g, c.b, 1f);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EndArrival();
    }
}
