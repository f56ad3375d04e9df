using Platform.UI;

namespace ZizizAdizirireraDedozoz.Endoscope;

/// <summary>A place on a machine where the endoscope goes in.</summary>
public partial class EndoscopeEntrence : Behaviour
{
    /// <summary>The endoscope is in use.</summary>
    public static bool IsActive { get; set; }

    // Scene settings
    public UiEvent act_Start = new();
    public UiEvent act_Final = new();

    /// <summary>The player drops the endoscope here.</summary>
    public void OnEntrance()
    {
    }

    /// <summary>The player takes the endoscope out.</summary>
    public void OnExit()
    {
    }
}
