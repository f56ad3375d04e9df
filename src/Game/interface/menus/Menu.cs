using Platform.UI;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>The main menu's controller.</summary>
public partial class Menu : Behaviour
{
    /// <summary>The menu scene's menu; set when it is created, never cleared.</summary>
    public static Menu? Instance { get; set; }

    // Scene settings
    public SceneObject? _panelOption;
    public Dropdown? _languageDropdown;

    /// <summary>The scene name of the chapter chosen in the menu, or empty.</summary>
    public string CurrentChapterSelected { get; set; } = "";

    protected override void Awake()
    {
        if (!EngineObject.Alive(Instance))
            Instance = this;
    }
}
