using Platform.Hosting;
using Platform.Serialization;

namespace Platform.UI;

/// <summary>
/// The input module for mouse, touch, keyboard and pads: the pointer presses, clicks, drags and
/// hovers what the ray casters find; the named axes move the selection (at once, then repeating
/// after a delay while held); the named buttons submit to and cancel the selection. The axis and
/// button names may change from frame to frame.
/// </summary>
public partial class StandaloneInputModule : BaseInputModule
{
    [Stored] private string m_HorizontalAxis = "Horizontal";
    [Stored] private string m_VerticalAxis = "Vertical";
    [Stored] private string m_SubmitButton = "Submit";
    [Stored] private string m_CancelButton = "Cancel";
    [Stored] private float m_InputActionsPerSecond = 10f;
    [Stored] private float m_RepeatDelay = 0.5f;

    private const float MoveDeadZone = 0.6f;

    private readonly List<RaycastResult> hits = new();
    private PointerEventData? pointer;
    private AxisEventData? axisData;
    private BaseEventData? baseData;
    private Vector2 lastMove;
    private double prevActionTime;
    private int consecutiveMoves;
    private int processedFrame = -1;
    private int overFrame = -1;
    private bool overNow;

    public string horizontalAxis
    {
        get => m_HorizontalAxis;
        set => m_HorizontalAxis = value ?? "";
    }

    public string verticalAxis
    {
        get => m_VerticalAxis;
        set => m_VerticalAxis = value ?? "";
    }

    public string submitButton
    {
        get => m_SubmitButton;
        set => m_SubmitButton = value ?? "";
    }

    public string cancelButton
    {
        get => m_CancelButton;
        set => m_CancelButton = value ?? "";
    }

    /// <summary>Repeated moves per second while an axis is held, after the first repeat.</summary>
    public float inputActionsPerSecond
    {
        get => m_InputActionsPerSecond;
        set => m_InputActionsPerSecond = value;
    }

    /// <summary>Seconds an axis is held before the first repeat.</summary>
    public float repeatDelay
    {
        get => m_RepeatDelay;
        set => m_RepeatDelay = value;
    }

    /// <summary>The module's pointer record.</summary>
    public PointerEventData? pointerData => pointer;

    /// <summary>
    /// Whether the pointer is over a ray-cast target in this frame: once the module has run, what
    /// it found; before that (a behaviour updated earlier in the frame), a cast at the pointer
    /// of this frame, made once per frame.
    /// </summary>
    public override bool IsPointerOverObject()
    {
        var frame = Runtime.Current?.Time.frameCount ?? -1;
        if (processedFrame == frame)
            return pointer?.pointerEnter is { IsDestroyed: false };
        if (overFrame == frame)
            return overNow;
        overFrame = frame;
        overNow = false;
        var es = eventSystem;
        if (es is null || !input.pointerPresent)
            return false;
        pointer ??= new PointerEventData(es);
        var saved = pointer.position;
        pointer.position = input.pointerPosition;
        es.RaycastAll(pointer, hits);
        pointer.position = saved; // the module's own pass still sees the move as this frame's delta
        overNow = hits.Count > 0 && hits[0].sceneObject is { IsDestroyed: false };
        hits.Clear();
        return overNow;
    }

    public override void Process()
    {
        var es = eventSystem;
        if (es is null)
            return;
        processedFrame = Runtime.Current?.Time.frameCount ?? -1;
        pointer ??= new PointerEventData(es);
        axisData ??= new AxisEventData(es);
        baseData ??= new BaseEventData(es);

        var used = SendUpdateToSelected(es);
        if (es.sendNavigationEvents)
        {
            if (!used)
                used = SendMove(es);
            if (!used)
                SendSubmitOrCancel(es);
        }

        if (input.pointerPresent)
            ProcessPointer(es);
    }

    private bool SendUpdateToSelected(EventSystem es)
    {
        var selected = es.currentSelectedObject;
        if (selected is null)
            return false;
        baseData!.Reset();
        UiEvents.Execute(selected, baseData, UiEvents.UpdateSelected);
        return baseData.used;
    }

    private void SendSubmitOrCancel(EventSystem es)
    {
        var selected = es.currentSelectedObject;
        if (selected is null)
            return;
        baseData!.Reset();
        if (m_SubmitButton.Length > 0 && input.GetButtonDown(m_SubmitButton))
            UiEvents.Execute(selected, baseData, UiEvents.Submit);
        // Cancel goes up to the first parent taking it, so an open list closes from its entries.
        if (m_CancelButton.Length > 0 && input.GetButtonDown(m_CancelButton))
            UiEvents.ExecuteUp(es.currentSelectedObject, baseData, UiEvents.Cancel);
    }

    private bool SendMove(EventSystem es)
    {
        var move = new Vector2(Axis(m_HorizontalAxis), Axis(m_VerticalAxis));
        if (move.sqrMagnitude < MoveDeadZone * MoveDeadZone)
        {
            consecutiveMoves = 0;
            return false;
        }

        var now = Runtime.Current?.Time.unscaledTimeExact ?? 0d;
        var similar = Vector2.Dot(move, lastMove) > 0f;
        bool allow;
        if (!similar || consecutiveMoves == 0)
            allow = true;
        else if (consecutiveMoves == 1)
            allow = now >= prevActionTime + m_RepeatDelay;
        else
            allow = m_InputActionsPerSecond > 0f && now >= prevActionTime + 1.0 / m_InputActionsPerSecond;
        if (!allow)
            return false;

        axisData!.Reset();
        axisData.moveVector = move;
        axisData.moveDir = MathF.Abs(move.x) > MathF.Abs(move.y)
            ? (move.x > 0f ? MoveDirection.Right : MoveDirection.Left)
            : (move.y > 0f ? MoveDirection.Up : MoveDirection.Down);
        UiEvents.Execute(es.currentSelectedObject, axisData, UiEvents.Move);
        if (!similar)
            consecutiveMoves = 0;
        consecutiveMoves++;
        prevActionTime = now;
        lastMove = move;
        return axisData.used;
    }

    private float Axis(string name) => name.Length > 0 ? input.GetAxisRaw(name) : 0f;
}
