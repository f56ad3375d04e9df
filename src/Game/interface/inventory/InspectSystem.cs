namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>The close look at an inventory item.</summary>
public partial class InspectSystem : Behaviour
{
    private static bool inspecting;

    // Scene settings
    public ReplayButton? ReplayButton;

    /// <summary>True from the moment an inspection opens until it closes.</summary>
    public static bool IsInspecting() => inspecting;

    internal static void ResetInspecting() => inspecting = false;
}
