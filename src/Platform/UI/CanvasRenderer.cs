namespace Platform.UI;

/// <summary>
/// The tint a graphic is drawn with on top of its own colour: selectables tint their target
/// graphic here and toggles fade their check mark, so the designer's colour stays untouched.
/// </summary>
public sealed class CanvasRenderer
{
    private Color color = Color.white;

    public Color GetColor() => color;

    public void SetColor(Color value) => color = value;

    public float GetAlpha() => color.a;

    public void SetAlpha(float alpha) => color.a = alpha;
}
