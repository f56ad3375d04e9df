/*
 * Decides what the buffer scene shows while the next scene loads, using static properties that
 * outlive the scene change. TypeScene and SceneToLoad must be set before Start runs, and
 * MatTranslate too when a chapter card is wanted. Awake turns the fade object on, then Start reads
 * the hand-over once and starts at most one LoadingAsyncScene routine, passing it the screen and
 * bar to use.
 */
using Platform.Scenes;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>The buffer scene's loader: loading or chapter screen, background load, shader warm-up, fade.</summary>
public partial class LoadLevelController : Behaviour
{
    public enum TYPESCENE
    {
        NONE = 0,
        BOX = 1,
        MACHINE = 2,
        OTHER = 3,
    }

    // Hand-over between scenes
    public static TYPESCENE TypeScene { get; set; }
    public static string? SceneToLoad { get; set; }
    public static int IdSceneToLoad { get; set; }
    /// <summary>
    /// Start reads both of its lists without a null check, so a replacement must be an object whose
    /// lists are set.
    /// </summary>
    public static MaterialTranslate MatTranslate { get; set; } = new MaterialTranslate();

    // Scene settings
    public SceneObject? _screenFade;
    public float _speedScreenFade = 2f;
    public SceneObject? _loadingScreen;
    public SceneObject? _loadingBar;
    public SceneObject? _chapterScreen;
    public SceneObject? _chapterBar;
    public SceneObject? _nextButton;
    public SceneObject? _loadingTxt;
    public SceneObject? _clickToNext;
    public MaterialTranslate? _matTranslateChapter;
    public float coeffScaler = 1.25f;

    // Runtime state

    /// <summary>Set by the chapter screen's button; the chapter screen waits for it.</summary>
    public bool SelectToLoadLevel { get; set; }

    protected override void Awake()
    {
        if (Alive(_screenFade) && !_screenFade.activeSelf)
            _screenFade.SetActive(true);
    }

    protected override void Start()
    {
        string name = SceneToLoad ?? "";
        // NONE matches no case, so no routine is started for it.
        switch (TypeScene)
        {
            case TYPESCENE.BOX:
                // The card's graphics may come as standalone entries alone.
                if (Alive(_matTranslateChapter) && (MatTranslate.textureTranslates.Count > 0 || MatTranslate.textureTranslatesStandalone.Count > 0))
                {
                    // New lists, so adding or removing entries on the card leaves the static
                    // hand-over unchanged; the entries are not cloned here.
                    _matTranslateChapter.textureTranslates = new List<MaterialTranslate.GraphicsLanguage>(MatTranslate.textureTranslates);
                    _matTranslateChapter.textureTranslatesStandalone = new List<MaterialTranslate.GraphicsLanguage>(MatTranslate.textureTranslatesStandalone);
                    StartRoutine(LoadingAsyncScene(name, _chapterScreen, _chapterBar));
                    if (Alive(_chapterScreen) && _chapterScreen.TryGetComponent<Platform.Audio.AudioSource>(out var sound))
                        sound.loop = false;
                    var events = Platform.UI.EventSystem.current;
                    // With the button selected, keyboard or gamepad submit can press it without a
                    // pointer.
                    if (Alive(_nextButton) && Alive(events))
                        events.SetSelectedObject(_nextButton);
                }
                else
                {
                    // Without a card or any graphics for it, the scene is loaded with neither
                    // screen nor bar.
                    StartRoutine(LoadingAsyncScene(name, null, null));
                }
                break;
            case TYPESCENE.MACHINE:
            case TYPESCENE.OTHER:
                StartRoutine(LoadingAsyncScene(name, _loadingScreen, _loadingBar));
                break;
        }
    }

}
