using Platform.Logging;

namespace Platform.Audio;

public sealed partial class AudioMixer
{
    /// <summary>Sets an exposed level in decibels (kept within −80..+20); false for a name the mixer does not expose.</summary>
    public bool SetFloat(string name, float value)
    {
        if (name is null || !exposed.TryGetValue(name, out var group))
            return false;
        if (float.IsNaN(value))
        {
            Log.Warning($"Mixer {this.name}: '{name}' set to NaN; the level is kept");
            return false;
        }

        group.SetVolume(Math.Clamp(value, Decibels.Silence, Decibels.Max));
        Revision++;
        return true;
    }

    /// <summary>The exposed level's current value; false (and 0) for a name the mixer does not expose.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (name is null || !exposed.TryGetValue(name, out var group))
        {
            value = 0f;
            return false;
        }

        value = group.volume;
        return true;
    }

    /// <summary>Returns an exposed level to the asset's value; false for a name the mixer does not expose.</summary>
    public bool ClearFloat(string name)
    {
        if (name is null || !exposed.TryGetValue(name, out var group))
            return false;
        group.ClearVolume();
        Revision++;
        return true;
    }
}
