using Platform.Hosting;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.UI;

/// <summary>
/// The scene's user-interface event system: the current selection that pads and keys move
/// between selectables, the first selection made at start, and the input module that turns
/// pointers, axes and buttons into element calls every frame. The current one is the first
/// enabled in the running engine.
/// </summary>
public class EventSystem : Behaviour
{
    [Stored] private SceneObject? m_FirstSelected;
    [Stored] private bool m_sendNavigationEvents = true;
    [Stored] private int m_DragThreshold = 10;

    private SceneObject? selected;
    private BaseEventData? baseEventData;

    /// <summary>The running engine's current event system, or null.</summary>
    public static EventSystem? current
    {
        get
        {
            var list = Runtime.Current?.UI.EventSystems;
            return list is { Count: > 0 } ? list[0] : null;
        }

        set
        {
            var list = Runtime.Current?.UI.EventSystems;
            if (value is null || list is null || !list.Remove(value))
                return;
            list.Insert(0, value);
        }
    }

    /// <summary>The selected object, null when nothing is (or it was destroyed).</summary>
    public SceneObject? currentSelectedObject => Alive(selected) ? selected : null;

    /// <summary>Selected when the event system starts.</summary>
    public SceneObject? firstSelectedObject
    {
        get => m_FirstSelected;
        set => m_FirstSelected = value;
    }

    public bool sendNavigationEvents
    {
        get => m_sendNavigationEvents;
        set => m_sendNavigationEvents = value;
    }

    /// <summary>Pixels a pointer may move between press and release and still click.</summary>
    public int pixelDragThreshold
    {
        get => m_DragThreshold;
        set => m_DragThreshold = Math.Max(0, value);
    }

    /// <summary>True while a selection change is calling its deselect and select handlers.</summary>
    public bool alreadySelecting { get; private set; }

    public BaseInputModule? currentInputModule
    {
        get
        {
            var module = sceneObject.GetComponent<BaseInputModule>();
            return module is { isActiveAndEnabled: true } ? module : null;
        }
    }

    /// <summary>Whether the pointer is over an element of a canvas with a ray caster.</summary>
    public bool IsPointerOverObject() => currentInputModule?.IsPointerOverObject() ?? false;

    public void SetSelectedObject(SceneObject? selection) => SetSelectedObject(selection, null);

    /// <summary>Deselects the old selection and selects the new one; ignored while already doing so.</summary>
    public void SetSelectedObject(SceneObject? selection, BaseEventData? pointer)
    {
        if (alreadySelecting)
        {
            Log.Error($"Selection of '{selection?.name}' refused: a selection change is already running");
            return;
        }

        if (ReferenceEquals(selection, currentSelectedObject))
            return;
        alreadySelecting = true;
        try
        {
            var data = pointer ?? (baseEventData ??= new BaseEventData(this));
            data.Reset();
            var old = currentSelectedObject;
            selected = null;
            UiEvents.Execute(old, data, UiEvents.Deselect);
            selected = selection;
            UiEvents.Execute(selection, data, UiEvents.Select);
        }
        finally
        {
            alreadySelecting = false;
        }
    }

    /// <summary>Every ray caster's hits at the pointer, front-most first; the list is emptied first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(raycastResults);
        raycastResults.Clear();
        var ui = Runtime.Current?.UI;
        if (ui is null)
            return;
        var casters = ui.Raycasters;
        for (var i = 0; i < casters.Count; i++)
        {
            if (casters[i].isActiveAndEnabled)
                casters[i].Raycast(eventData.position, raycastResults);
        }

        SortFrontFirst(raycastResults, casters);
    }

    protected override void OnEnable() => Runtime.Current?.UI.Register(this);

    protected override void OnDisable() => Runtime.Current?.UI.Unregister(this);

    protected override void Start()
    {
        if (Alive(m_FirstSelected) && currentSelectedObject is null)
            SetSelectedObject(m_FirstSelected);
    }

    protected override void Update()
    {
        if (!ReferenceEquals(current, this))
            return;
        currentInputModule?.Process();
    }

    /// <summary>
    /// Higher sorting order first; within one ray caster its own order (front-most first);
    /// between ray casters of equal order, the later-enabled one first, as it draws on top.
    /// </summary>
    private static void SortFrontFirst(List<RaycastResult> results, List<GraphicRaycaster> casters)
    {
        for (var i = 1; i < results.Count; i++)
        {
            var item = results[i];
            var j = i - 1;
            while (j >= 0 && InFront(item, results[j], casters))
            {
                results[j + 1] = results[j];
                j--;
            }

            results[j + 1] = item;
        }
    }

    private static bool InFront(in RaycastResult a, in RaycastResult b, List<GraphicRaycaster> casters)
    {
        if (a.sortingOrder != b.sortingOrder)
            return a.sortingOrder > b.sortingOrder;
        if (ReferenceEquals(a.module, b.module))
            return false; // already in order
        return casters.IndexOf(a.module!) > casters.IndexOf(b.module!);
    }
}
