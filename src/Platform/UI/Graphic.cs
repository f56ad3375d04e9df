using Platform.Rendering;
using Platform.Serialization;

namespace Platform.UI;

/// <summary>
/// Base of the drawn user-interface elements: a colour, whether pointer rays stop on it, an
/// optional material, and the canvas it draws on. It requires a <see cref="RectTransform"/> on
/// its object and adds one.
/// </summary>
public abstract class Graphic : Behaviour
{
    [Stored] private Color m_Color = Color.white;
    [Stored] private bool m_RaycastTarget = true;
    [Stored] private Material? m_Material;
    private RectTransform? rectTransformCache;

    public Color color
    {
        get => m_Color;
        set => m_Color = value;
    }

    /// <summary>Whether pointer rays stop on this element (see <see cref="GraphicRaycaster"/>).</summary>
    public bool raycastTarget
    {
        get => m_RaycastTarget;
        set => m_RaycastTarget = value;
    }

    /// <summary>
    /// Drawn through this material's shader when set (its values, then the global ones, feed the
    /// uniforms; "_MainTex" and "texture0" are the element's picture); the plain tinted quad otherwise.
    /// </summary>
    public Material? material
    {
        get => m_Material;
        set => m_Material = value;
    }

    public CanvasRenderer canvasRenderer { get; } = new();

    public RectTransform rectTransform
    {
        get
        {
            if (rectTransformCache is null || rectTransformCache.IsDestroyed)
                rectTransformCache = UiElements.RectOf(sceneObject);
            return rectTransformCache;
        }
    }

    /// <summary>The nearest enabled canvas at or above the element, or null.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
            {
                var c = t.sceneObject.GetComponent<Canvas>();
                if (c is not null && c.enabled && !c.IsDestroyed)
                    return c;
            }

            return null;
        }
    }

    /// <summary>The colour it is drawn with: its own times its renderer's tint.</summary>
    public Color drawColor => m_Color * canvasRenderer.GetColor();

    /// <summary>Whether the screen point lands on the element; images and texts test their rectangle.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => rectTransform.ContainsScreenPoint(screenPoint);

    protected override void Awake() => _ = rectTransform;
}
