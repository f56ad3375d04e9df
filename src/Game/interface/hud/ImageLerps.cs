using Platform.UI;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>The checks and ratio shared by the image opacity and fill runs.</summary>
internal static class ImageLerps
{
    /// <summary>A live image, both values in 0..1 and a duration of zero or more (NaN refused).</summary>
    public static bool Accepts(Image? image, float start, float final, float duration) =>
        EngineObject.Alive(image) && InUnit(start) && InUnit(final) && duration >= 0f;

    /// <summary>Elapsed share of the duration, clamped; a zero duration counts as done.</summary>
    public static float Ratio(float elapsed, float duration) =>
        duration > 0f ? Mathf.Clamp01(elapsed / duration) : 1f;

    private static bool InUnit(float v) => v >= 0f && v <= 1f;
}
