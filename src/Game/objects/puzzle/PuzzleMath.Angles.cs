namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>Puzzle angles: degrees clockwise from the board's forward.</summary>
public static partial class PuzzleMath
{
    /// <summary>The remainder by 360, keeping the sign of the angle.</summary>
    public static float NormalizeDegree(float angle) => angle % 360f;

    /// <summary>Whether current lies strictly within half the spread of the median.</summary>
    public static bool IsInAngleSpread(float current, float median, float spread)
    {
        float diff = median - current;
        float d = Mathf.Clamp(diff - Mathf.Floor(diff / 360f) * 360f, 0f, 360f);
        if (d > 180f)
            d -= 360f;
        return Mathf.Abs(d) < spread * 0.5f;
    }
}
