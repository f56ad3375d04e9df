using Platform.UI;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>The main menu's controller.</summary>
public partial class Menu : Behaviour
{
    /// <summary>The menu scene's menu; set when it is created, never cleared.</summary>
    public static Menu? Instance { get; set; }

    // Scene settings
    public Button? _buttonNewGame;
    public Button? _buttonResumeGame;
    public SceneObject? _panelOption;
    public Dropdown? _languageDropdown;

    /// <summary>The scene name of the chapter chosen in the menu, or empty.</summary>
    public string CurrentChapterSelected { get; set; } = "";

    protected override void Awake()
    {
        if (!Alive(Instance))
            Instance = this;

        // Nothing to resume before a first save.
        if (Alive(_buttonResumeGame))
            _buttonResumeGame.sceneObject.SetActive(!string.IsNullOrEmpty(SaveSystem.LoadDataGame()._nameScene));
    }

    // The user's levels come from the settings file; the master volume, left low by the fade that
    // brought the player here, comes back up.
    protected override void Start()
    {
        var audio = AudioManager.Instance;
        if (!Alive(audio))
            return;
        var settings = SaveSystem.LoadDataSettingsGame();
        audio.InitVolumeMusic = settings._musicVolume;
        audio.InitVolumeSFX = settings._sfxVolume;
        StartRoutine(audio.FadeDebitGroupAt("Volume_Master", 0f));
    }
}
