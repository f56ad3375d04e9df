/*
 * Keeps a number within a range and shows it by moving the anchors of a fill and a handle
 * rectangle. Pointer presses, drags, pad moves and changes of the range or value from code end in
 * Set, which clamps, redraws and then, if asked, raises the event. Pointer input first becomes a
 * fraction in DragTo and reaches Set through normalizedValue. UpdateVisuals turns the value back
 * into that fraction, so reversed directions are mirrored both in DragTo and there.
 */
using Platform.Serialization;

namespace Platform.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, optionally whole numbers,
/// dragged with the pointer or stepped with the pad along its direction. Every change of the
/// value, from code too, raises <see cref="onValueChanged"/>; a set to the present value does not.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    [Stored] private RectTransform? m_FillRect;
    [Stored] private RectTransform? m_HandleRect;
    [Stored] private Direction m_Direction = Direction.LeftToRight;
    [Stored] private float m_MinValue;
    [Stored] private float m_MaxValue = 1f;
    [Stored] private bool m_WholeNumbers;
    [Stored] private float m_Value;
    [Stored] private UiEvent<float> m_OnValueChanged = new();

    public enum Direction
    {
        LeftToRight = 0,
        RightToLeft = 1,
        BottomToTop = 2,
        TopToBottom = 3,
    }

    public RectTransform? fillRect
    {
        get => m_FillRect;
        set
        {
            m_FillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? handleRect
    {
        get => m_HandleRect;
        set
        {
            m_HandleRect = value;
            UpdateVisuals();
        }
    }

    public Direction direction
    {
        get => m_Direction;
        set
        {
            m_Direction = value;
            UpdateVisuals();
        }
    }

    public float minValue
    {
        get => m_MinValue;
        set
        {
            if (m_MinValue == value)
                return;
            m_MinValue = value;
            Set(m_Value, true);
            // Set returns early when the value itself stays, yet its place may have moved: 5 in 0
            // to 10 sits at 0.5, but at 0.375 once the minimum is 2.
            UpdateVisuals();
        }
    }

    public float maxValue
    {
        get => m_MaxValue;
        set
        {
            if (m_MaxValue == value)
                return;
            m_MaxValue = value;
            Set(m_Value, true);
            UpdateVisuals();
        }
    }

    public bool wholeNumbers
    {
        get => m_WholeNumbers;
        set
        {
            if (m_WholeNumbers == value)
                return;
            m_WholeNumbers = value;
            // Turning this on rounds the present value, 2.6 to 3, and raises the event; turning it
            // off does not bring the fraction back.
            Set(m_Value, true);
            UpdateVisuals();
        }
    }

    public float value
    {
        get => m_WholeNumbers ? MathF.Round(m_Value) : m_Value;
        set => Set(value, true);
    }

    /// <summary>The value's place between the ends, 0 to 1 (0 when the ends meet).</summary>
    public float normalizedValue
    {
        // Here value is the property, so the fraction follows the rounded number; in the setter
        // below it is the incoming fraction.
        get => Mathf.Approximately(m_MinValue, m_MaxValue) ? 0f : Mathf.InverseLerp(m_MinValue, m_MaxValue, value);
        set => this.value = Mathf.Lerp(m_MinValue, m_MaxValue, value);
    }

    public UiEvent<float> onValueChanged
    {
        get => m_OnValueChanged;
        // Null becomes an empty event, so Set can invoke it without a check.
        set => m_OnValueChanged = value ?? new UiEvent<float>();
    }

    /// <summary>
    /// The input is still clamped, rounded and drawn; only the event is left out.
    /// </summary>
    public void SetValueWithoutNotify(float input) => Set(input, false);

    public virtual void OnDrag(PointerEventData eventData) => DragTo(eventData);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        DragTo(eventData);
    }

    /// <summary>Along the slider's axis a move steps the value; across it the selection moves on.</summary>
    public override void OnMove(AxisEventData eventData)
    {
        if (!IsInteractable())
        {
            base.OnMove(eventData);
            return;
        }

        var horizontal = m_Direction is Direction.LeftToRight or Direction.RightToLeft;
        var reversed = m_Direction is Direction.RightToLeft or Direction.TopToBottom;
        // Signs follow the screen, right and up being plus; a reversed direction flips them when
        // the step is applied.
        var along = eventData.moveDir switch
        {
            MoveDirection.Left when horizontal => -1,
            MoveDirection.Right when horizontal => 1,
            MoveDirection.Down when !horizontal => -1,
            MoveDirection.Up when !horizontal => 1,
            _ => 0,
        };
        if (along == 0)
        {
            base.OnMove(eventData);
            return;
        }

        // Used even when the value already stands at its end, so the selection does not jump away
        // there and the input module counts the move as handled.
        eventData.Use();
        // Fractions step by a tenth of the range, so 0 to 5 moves by 0.5.
        var step = m_WholeNumbers ? 1f : (m_MaxValue - m_MinValue) * 0.1f;
        Set(value + (reversed ? -along : along) * step, true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A stored value may lie outside the range, so it is clamped here without telling
        // listeners. The redraw after it is needed because Set draws nothing when the value was
        // already valid.
        Set(m_Value, false);
        UpdateVisuals();
    }

    private void Set(float input, bool notify)
    {
        var next = Clamp(input);
        if (m_Value == next)
            return;
        m_Value = next;
        // The value and visuals are settled before listeners run, so a listener reads the new
        // state, and one that sets the same value again stops at the equality check.
        UpdateVisuals();
        if (notify)
            m_OnValueChanged.Invoke(next);
    }

    private float Clamp(float input)
    {
        // The ends may be stored in either order, and Math.Clamp throws when its minimum exceeds
        // its maximum.
        var lo = MathF.Min(m_MinValue, m_MaxValue);
        var hi = MathF.Max(m_MinValue, m_MaxValue);
        // NaN would pass through the clamp and never equal itself in Set, so it becomes the lower
        // end.
        var v = Math.Clamp(float.IsNaN(input) ? lo : input, lo, hi);
        // Halves round to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
        return m_WholeNumbers ? MathF.Round(v) : v;
    }

    private void DragTo(PointerEventData eventData)
    {
        if (!IsInteractable() || eventData.button != 0)
            return;
        // Anchors are fractions of the parent, so the pointer is measured in the parent of the
        // handle, else of the fill; without either, the slider's own rectangle serves.
        var area = m_HandleRect?.parentRect ?? m_FillRect?.parentRect ?? rectTransform;
        if (!area.ScreenPointToLocal(eventData.position, out var local))
            return;
        var r = area.rect;
        var horizontal = m_Direction is Direction.LeftToRight or Direction.RightToLeft;
        var size = horizontal ? r.width : r.height;
        if (size <= 0f)
            return;
        // With a width of 200 and the pointer 50 from the left edge this gives 0.25, which a
        // right-to-left slider turns into 0.75. Positions beyond the edges stop at 0 or 1.
        var t = Mathf.Clamp01(horizontal ? (local.x - r.xMin) / size : (local.y - r.yMin) / size);
        if (m_Direction is Direction.RightToLeft or Direction.TopToBottom)
            t = 1f - t;
        normalizedValue = t;
    }

    /// <summary>Stretches the fill and places the handle at the value.</summary>
    private void UpdateVisuals()
    {
        var t = normalizedValue;
        var axis = m_Direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
        var reversed = m_Direction is Direction.RightToLeft or Direction.TopToBottom;
        if (Alive(m_FillRect))
        {
            var min = Vector2.zero;
            var max = Vector2.one;
            // At 0.3 a left-to-right fill spans 0 to 0.3 of its parent, a right-to-left one 0.7 to
            // 1.
            if (reversed)
                min[axis] = 1f - t;
            else
                max[axis] = t;
            m_FillRect.anchorMin = min;
            m_FillRect.anchorMax = max;
        }

        if (Alive(m_HandleRect))
        {
            var min = Vector2.zero;
            var max = Vector2.one;
            // Both anchors meet at one point along the axis and stay stretched across it.
            min[axis] = max[axis] = reversed ? 1f - t : t;
            m_HandleRect.anchorMin = min;
            m_HandleRect.anchorMax = max;
        }
    }
}
