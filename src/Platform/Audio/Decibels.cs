namespace Platform.Audio;

/// <summary>Loudness conversions; −80 dB and below is silence, as on the mixer's faders.</summary>
public static class Decibels
{
    public const float Silence = -80f;

    /// <summary>Highest level a mixer group takes.</summary>
    public const float Max = 20f;

    /// <summary>Linear gain of a level: 0 dB is 1, −80 dB and below (or NaN) is 0.</summary>
    public static float ToLinear(float db)
    {
        if (!(db > Silence))
            return 0f;
        return MathF.Pow(10f, MathF.Min(db, Max) / 20f);
    }

    /// <summary>Level of a linear gain; 0 and below gives −80 dB.</summary>
    public static float FromLinear(float gain)
    {
        if (!(gain > 0f))
            return Silence;
        return Math.Clamp(20f * MathF.Log10(gain), Silence, Max);
    }
}
