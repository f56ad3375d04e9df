using Platform.UI;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>The level's tutorial panel.</summary>
public partial class Tuto : Behaviour
{
    public static Text? _textTuto;

    /// <summary>The panel is shown; cleared when a scene is created.</summary>
    public static bool _isTuto;

    // Scene settings
    public bool ShowOnStart;

    /// <summary>Re-texts the panel after a language change.</summary>
    public void RefreshSentence()
    {
    }
}
