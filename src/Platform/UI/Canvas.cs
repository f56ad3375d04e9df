using Platform.Hosting;
using Platform.Serialization;

namespace Platform.UI;

/// <summary>
/// The root of a tree of user-interface elements drawn over the 3-D view. Root canvases are drawn
/// by ascending <see cref="sortingOrder"/>, later-enabled ones last among equals; a nested canvas
/// draws with its parent unless <see cref="overrideSorting"/> gives it an order of its own.
/// </summary>
public sealed class Canvas : Behaviour
{
    [Stored] private RenderMode m_RenderMode = RenderMode.ScreenSpaceOverlay;
    [Stored] private int m_SortingOrder;
    [Stored] private bool m_OverrideSorting;
    [Stored] private float m_ScaleFactor = 1f;

    public RenderMode renderMode
    {
        get => m_RenderMode;
        set => m_RenderMode = value;
    }

    public int sortingOrder
    {
        get => m_SortingOrder;
        set => m_SortingOrder = value;
    }

    /// <summary>A nested canvas with its own sorting order, drawn and hit apart from its parent.</summary>
    public bool overrideSorting
    {
        get => m_OverrideSorting;
        set => m_OverrideSorting = value;
    }

    /// <summary>Canvas units to pixels: set by a <see cref="CanvasScaler"/> when the object has one.</summary>
    public float scaleFactor
    {
        get
        {
            if (!isRootCanvas)
                return rootCanvas.scaleFactor;
            if (sceneObject.GetComponent<CanvasScaler>() is { enabled: true } scaler)
                return scaler.ComputeScaleFactor(ScreenSize(Runtime.Current));
            return m_ScaleFactor > 0f ? m_ScaleFactor : 1f;
        }

        set => m_ScaleFactor = value;
    }

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool isRootCanvas => ParentCanvas() is null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas() is { } p)
                c = p;
            return c;
        }
    }

    /// <summary>The canvas whose order this one draws with: itself when it is a root or overrides.</summary>
    public Canvas drawRoot
    {
        get
        {
            var c = this;
            while (!c.overrideSorting && c.ParentCanvas() is { } p)
                c = p;
            return c;
        }
    }

    /// <summary>The order the canvas's elements are drawn and hit with.</summary>
    public int effectiveSortingOrder => drawRoot.sortingOrder;

    public RectTransform rectTransform => UiElements.RectOf(sceneObject);

    /// <summary>The screen size in pixels of the running engine (a default size without one).</summary>
    public static Vector2 ScreenSize(Runtime? runtime)
    {
        var screen = (runtime?.App ?? Application.App.Current).Screen;
        return new Vector2(Math.Max(1, screen.Width), Math.Max(1, screen.Height));
    }

    internal Vector2 ScreenSizeInCanvasUnits() => ScreenSize(Runtime.Current) / scaleFactor;

    protected override void Awake() => UiElements.RectOf(sceneObject);

    protected override void OnEnable() => Runtime.Current?.UI.Register(this);

    protected override void OnDisable() => Runtime.Current?.UI.Unregister(this);

    private Canvas? ParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var c = t.sceneObject.GetComponent<Canvas>();
            if (c is not null && c.enabled && !c.IsDestroyed)
                return c;
        }

        return null;
    }
}
