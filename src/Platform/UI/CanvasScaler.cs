using Platform.Serialization;

namespace Platform.UI;

/// <summary>Sets its canvas's scale: a constant factor, or one that follows the screen's size.</summary>
public sealed class CanvasScaler : Behaviour
{
    [Stored] private ScaleMode m_UiScaleMode = ScaleMode.ConstantPixelSize;
    [Stored] private float m_ScaleFactor = 1f;
    [Stored] private Vector2 m_ReferenceResolution = new(800f, 600f);
    [Stored] private float m_MatchWidthOrHeight;

    public enum ScaleMode
    {
        ConstantPixelSize = 0,
        ScaleWithScreenSize = 1,
    }

    public ScaleMode uiScaleMode
    {
        get => m_UiScaleMode;
        set => m_UiScaleMode = value;
    }

    public float scaleFactor
    {
        get => m_ScaleFactor;
        set => m_ScaleFactor = Math.Max(0.01f, value);
    }

    /// <summary>The screen size the layout was designed for.</summary>
    public Vector2 referenceResolution
    {
        get => m_ReferenceResolution;
        set => m_ReferenceResolution = value;
    }

    /// <summary>0 follows the width, 1 the height, between them a blend in log space.</summary>
    public float matchWidthOrHeight
    {
        get => m_MatchWidthOrHeight;
        set => m_MatchWidthOrHeight = Mathf.Clamp01(value);
    }

    public float ComputeScaleFactor(Vector2 screen)
    {
        if (m_UiScaleMode == ScaleMode.ConstantPixelSize)
            return m_ScaleFactor > 0f ? m_ScaleFactor : 1f;
        if (m_ReferenceResolution.x <= 0f || m_ReferenceResolution.y <= 0f)
            return 1f;
        // Blending logarithms keeps the scale fair when the aspect ratio differs from the reference.
        var logWidth = MathF.Log2(screen.x / m_ReferenceResolution.x);
        var logHeight = MathF.Log2(screen.y / m_ReferenceResolution.y);
        var blended = logWidth + (logHeight - logWidth) * Mathf.Clamp01(m_MatchWidthOrHeight);
        return MathF.Pow(2f, blended);
    }
}
