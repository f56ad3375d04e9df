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

    /// <summary>Opens the inspection of an item, or switches to it while another is inspected.</summary>
    public void LaunchItemInspection(int ItemId)
    {
    }

    public void CloseItemInspection()
    {
    }

    /// <summary>The inspected item's id, -1 when none.</summary>
    public int ItemInspecting() => -1;
}
