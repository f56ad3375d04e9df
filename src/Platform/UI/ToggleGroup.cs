/*
 * Holds the enabled toggles of one group and switches the others off when one goes on. A Toggle
 * registers itself when enabled and unregisters when disabled, calls NotifyOn after setting its
 * own flag, and asks IsOnlyOn before it goes off.
 */
using Platform.Serialization;

namespace Platform.UI;

/// <summary>Keeps at most one of its toggles on; with <see cref="allowSwitchOff"/> clear, exactly one once any is.</summary>
public class ToggleGroup : Behaviour
{
    [Stored] private bool m_AllowSwitchOff;
    private readonly List<Toggle> toggles = new();

    public bool allowSwitchOff
    {
        get => m_AllowSwitchOff;
        set => m_AllowSwitchOff = value;
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles)
            if (t.isOn)
                return true;
        return false;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        // Toggle.Set refuses to switch off the last lit toggle while this flag is clear, so it is
        // raised for the loop and then restored.
        var keep = m_AllowSwitchOff;
        m_AllowSwitchOff = true;
        foreach (var t in toggles.ToArray())
            t.Set(false, sendCallback);
        m_AllowSwitchOff = keep;
    }

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t))
            toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t)
    {
        foreach (var other in toggles)
            if (!ReferenceEquals(other, t) && other.isOn)
                return false;
        return t.isOn;
    }

    /// <summary>The toggle was switched on: the others go off.</summary>
    internal void NotifyOn(Toggle on)
    {
        // The new toggle already reads as on, so IsOnlyOn is false for the others and their Set
        // goes through. The copy lets listeners change the list meanwhile.
        foreach (var t in toggles.ToArray())
        {
            if (!ReferenceEquals(t, on) && t.isOn)
                t.Set(false, true);
        }
    }
}
