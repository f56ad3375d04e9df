namespace ZizizAdizirireraDedozoz.Managers;

public partial class AudioManager
{
    /// <summary>The user's music level in decibels.</summary>
    public float GetInitDebitMusic(bool wholeNumbers, float min, float max) => LevelToDebit(InitVolumeMusic, wholeNumbers, min, max);

    /// <summary>The user's effects level in decibels.</summary>
    public float GetInitDebitSFX(bool wholeNumbers, float min, float max) => LevelToDebit(InitVolumeSFX, wholeNumbers, min, max);

    /// <summary>The settings curve: five segments chosen by the raw level, each linear in the clamped level.</summary>
    public static float LevelToDebit(float v, bool wholeNumbers, float min, float max)
    {
        if (!wholeNumbers)
            return ParseToDebitCustom(v, min, max);
        if (v >= 0.75f) return ParseToDebitCustom(v, -15f, 5f);
        if (v >= 0.5f) return ParseToDebitCustom(v, -20f, 0f);
        if (v >= 0.25f) return ParseToDebitCustom(v, -30f, -5f);
        if (v >= 0.1f) return ParseToDebitCustom(v, -40f, -20f);
        return ParseToDebitCustom(v, -80f, -60f);
    }

    // Music and effects never go above the user's own level, taken in decibels like the target.
    private float Capped(string variableName, float valueDebit)
    {
        if (variableName == MusicVolume)
            return Math.Min(valueDebit, GetInitDebitMusic(true, -80f, 5f));
        if (variableName == SfxVolume)
            return Math.Min(valueDebit, GetInitDebitSFX(true, -80f, 5f));
        return valueDebit;
    }

    /// <summary>Sets an exposed parameter at once; music and effects are capped at the user's level.</summary>
    public void SetGroupDebitAt(float valueDebit, string variableName)
    {
        if (Alive(_mainAudioMixer))
            _mainAudioMixer.SetFloat(variableName, Capped(variableName, valueDebit));
    }
}
