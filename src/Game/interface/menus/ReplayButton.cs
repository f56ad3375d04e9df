using Platform.Rendering;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>The level's pause button, owner of the in-game settings panel and the back-to-menu box.</summary>
public partial class ReplayButton : Behaviour
{
    /// <summary>The scene's pause button.</summary>
    public static ReplayButton? Instance { get; set; }

    /// <summary>The settings panel is open or still fading out; cleared when a scene is created.</summary>
    public static bool SettingsOpenned { get; set; }

    // Scene settings
    public Slider? _sfxSlider;
    public Dropdown? _languageDropdown;
    public Sprite? _iconQuit;
    public Sprite? _iconBackInventory;

    /// <summary>Plays the button's show clip forward (show) or backward (hide).</summary>
    public void SetDisplayButton(bool show)
    {
    }

    /// <summary>Closes the back-to-menu box unless its clip plays.</summary>
    public void CloseGUIQuit()
    {
    }

    /// <summary>Saves the settings and leaves for the named scene.</summary>
    public void LoadScene(string nameScene)
    {
        ZizizAdizirireraDedozoz.Managers.GameManager.Instance?.LoadScene(nameScene);
    }
}
