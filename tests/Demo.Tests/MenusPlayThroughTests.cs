using Game.TestHost;
using Platform.Application;
using Platform.Audio;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Inventory;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;

namespace Demo.Tests;

/// <summary>
/// The menus as a player meets them: the main menu switched to Japanese with the music turned
/// down, the Workshop's tutorial from its bell through turning, the double tap, the dial and the
/// slider, the key taken and looked at, the way back out to the find-it step, and the pause
/// panel's way back to the menu through the quit box.
/// </summary>
[Collection("Serial")]
public sealed class MenusPlayThroughTests : IDisposable
{
    private const int Key = 0;
    private readonly string data = Path.Combine(Path.GetTempPath(), "machines-menus-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data))
            Directory.Delete(data, true);
    }

    [Fact]
    public void Menu_in_japanese_then_the_tutorial_then_back_to_the_menu_through_the_pause_panel()
    {
        using var game = new GameTestHost(data).LoadFirstScene();
        game.WaitForMenu().Step(3);
        Assert.True(game.Complaints().Count == 0, string.Join("\n", game.Complaints()));
        Assert.True(game.Shown("Start"));
        Assert.False(game.Shown("Continue")); // nothing saved yet
        Assert.False(game.Find<Button>("Chapter 2").interactable);

        // Options: the language list in Japanese, the music two steps down.
        game.Click("Options");
        game.StepUntil(() => game.Shown("Options Panel"), "the options panel");
        game.StepSeconds(0.3f);
        game.Click("Language List");
        game.StepUntil(() => Menu.Instance!.DropdownOpenned, "the language list to open");
        var japanese = LanguageTable.SystemNumberAt(8);
        var entry = EngineObject.FindAll<Toggle>(false).First(t => t.name.StartsWith("Item " + Menu.ShownPlaceOf(japanese) + ":", StringComparison.Ordinal));

        // A wheel notch over the open list chooses nothing.
        var before = SentenceTranslate.CurrentLanguage;
        game.Host.Input.MousePinch = true;
        game.MoveTo(game.ScreenPointOf(entry.name)).Step();
        game.Host.Input.AddScroll(new Vector2(0f, -1f));
        game.StepSeconds(0.6f);
        Assert.Equal(before, SentenceTranslate.CurrentLanguage);
        Assert.True(Menu.Instance!.DropdownOpenned);

        game.Click(game.ScreenPointOf(entry.name));
        game.Step(2);
        Assert.Equal(japanese, SentenceTranslate.CurrentLanguage);
        Assert.Equal("オプション", Label("Options"));
        var music = game.Find<Slider>("Music Slider");
        // The knob is taken where it shows, also its half beyond the track's end.
        var knob = music.transform.Find("Handle Slide Area/Handle")!.GetComponent<RectTransform>()!.GetScreenRect().center + new Vector2(6f, 0f);
        game.Drag(knob, knob - new Vector2(60f, 0f), 12);
        game.Step();
        Assert.True(music.value < music.maxValue, "the knob follows the hand from its visible half");
        game.Drag(game.ScreenPointOf("Music Slider") + new Vector2(80f, 0f), game.ScreenPointOf("Music Slider"), 12);
        game.Step();
        Assert.Equal(2f, music.value); // 0..4 in whole steps: the middle
        Assert.Equal(0.5f, AudioManager.Instance!.InitVolumeMusic, 3);
        Assert.Equal(-10f, Mixer("Volume_MUSIC"), 2); // the 0.5 band: -20 + 20 x 0.5

        // Escape: the list was closed by the choice, so it leaves the options and saves them.
        game.PressKey(KeyCode.Escape);
        game.StepUntil(() => !game.Shown("Options Panel"), "the options panel to fade out");
        var settings = SaveSystem.LoadDataSettingsGame();
        Assert.Equal(japanese, settings._idLanguage);
        Assert.Equal(0.5f, settings._musicVolume, 3);

        // New game: the loading screen and the workshop, in Japanese, with the user's music level.
        game.Click("Start");
        game.StepUntilScene("SceneTampon", 15f);
        game.StepUntil(() => EngineObject.FindByName("LoadingScreen") is { activeInHierarchy: true }, "the loading screen", 5f);
        Assert.Equal("読み込み中", EngineObject.FindByName("LoadingScreen")!.transform.Find("Label")!.GetComponent<Text>()!.text);
        game.StepUntilScene("Workshop", 15f);
        game.WaitForHandOver().CloseDialogueIfShown();
        Assert.Equal(0.5f, AudioManager.Instance!.InitVolumeMusic, 3);

        // The bell starts the tutorial: a box, then the panel with the first instruction.
        var tuto = HUDManager.GetTuto()!;
        game.ClickAt(game.Find("Tutorial Bell").transform.position);
        game.StepUntil(() => InfoBox._infoBoxEnabled && tuto.IsTextShown, "the tutorial's first box and text", 6f);
        Assert.Equal(Tuto.TUTO_STEP.TUTO_START, Tuto._step);
        Assert.True(Tuto._isTuto);
        game.CloseDialogue();

        // The walkthrough: its own box, then "turn": a drag on the background turns the camera.
        game.StepUntil(() => InfoBox._infoBoxEnabled && Tuto._step == Tuto.TUTO_STEP.TUTO_START, "the walkthrough's box", 6f);
        game.CloseDialogue();
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.MOVE_CAMERA && tuto.IsTextShown, "the turning step", 6f);
        Assert.Equal(Hint("MOVE_CAMERA_STAND"), Tuto._textTuto!.text); // a mouse: the desktop hint
        game.Drag(new Vector2(640f, 420f), new Vector2(380f, 380f), 20);
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.GO_INTO_VIEWPOINT, "the double-tap step", 4f);
        game.Drag(new Vector2(380f, 380f), new Vector2(640f, 420f), 20); // and back to face the machine
        game.StepSeconds(0.5f);

        // "Double tap": the parts board's close-up, unlocked by the step, taken on the board itself
        // (an empty corner of it, away from its parts), not only on its post.
        var closeUp = game.Find("Parts Close-up");
        var board = closeUp.transform.position + new Vector3(0.3f, 0.04f, 0f);
        var onScreen = game.ScreenPointOf(board);
        Assert.InRange(onScreen.x, 0f, 1280f);
        Assert.InRange(onScreen.y, 0f, 720f);
        var ray = Camera.main!.ScreenPointToRay(new Vector3(onScreen.x, onScreen.y, 0f));
        Assert.True(Platform.Physics.Physics.Raycast(ray, out var hit), "nothing under the board");
        Assert.Equal("Parts Close-up", hit.collider!.sceneObject.name);
        game.ClickAt(board).ClickAt(board);
        game.StepUntil(() => Controller().GetCurrentViewpoint()?.sceneObject == closeUp && Controller().GetCameraMode() == CameraController.Mode.TURN_TABLE,
            "the close-up", 6f);
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.TRANSLATABLE, "the turning and sliding step", 4f);
        Assert.True(GameManager.GetInputsManager()!.LockPinch);

        // "Turn" and "slide": the dial to its last check and the slider to its end free the key.
        var dial = game.Find<RotatableObject>("Parts Dial");
        for (var check = 0; check < 3; check++)
        {
            game.CircleAround(dial.transform, dial.transform.position + dial.transform.up * 0.06f, 92f);
            var angle = 90f * (check + 1);
            game.StepUntil(() => dial.realObjectAngle == angle, "the dial to settle on check " + check, 2f);
        }

        var slider = game.Find<TranslatableObject>("Parts Slider");
        var beyond = slider.MaxPosition + (slider.MaxPosition - slider.MinPosition) * 0.6f;
        game.Drag(game.ScreenPointOf(slider.transform.position), game.ScreenPointOf(beyond), 25);
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.TAKE_LETTER, "the pick-up step", 4f);
        Assert.True(GameManager.GetMachine()!.GetConditionValue(Machine.EVENTS.STORY_MACHINE, "KEY_FREE"));

        // "Take it": a tap on the key; once its box is closed, "look at it": a tap on its slot opens
        // the inspection, which the lesson holds a while before asking to come back out.
        var steps = new WorkshopSteps(game);
        game.StepSeconds(0.6f);
        game.Click("Brass Key");
        game.CloseItemBox();
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.GO_INTO_INVENTORY, "the look-at-it step", 4f);
        game.Click(steps.SlotOf(Key));
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.PINCH_IN_INVENTORY && InspectSystem.IsInspecting(), "the inspection step", 4f);
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.BACK_TO_INVENTORY && !GameManager.GetInputsManager()!.LockCanvas, "the come-back step", 12f);
        game.Click(steps.SlotOf(Key));
        game.StepUntil(() => !InspectSystem.IsInspecting() && InfoBox._infoBoxEnabled, "the inspection to close and the lesson's box", 4f);
        game.CloseDialogue();

        // "Back to the machine": out of the close-up to the front station, then the last box asks to
        // find the next thing to do.
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.BACK_TO_VIEWPOINT, "the back-out step", 4f);
        steps.BackToFront();
        game.StepUntil(() => InfoBox._infoBoxEnabled, "the find-it box", 4f);
        game.CloseDialogue();
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.FIND_OBJECT && Tuto._textTuto!.text == Hint("FIND_OBJECT_STAND"), "the find-it step", 4f);

        // The pause panel: open by the button, the effects down, back to the menu through the quit box.
        game.Click("Pause Button");
        game.StepUntil(() => ReplayButton.SettingsOpenned, "the settings panel");
        game.StepSeconds(0.3f);
        Assert.Equal("ポーズ", game.Find("Settings Panel").GetComponentInChildren<Text>()!.text);
        game.Drag(game.ScreenPointOf("Pause Effects Slider"), game.ScreenPointOf("Pause Effects Slider") - new Vector2(150f, 0f), 12);
        game.Step();
        Assert.Equal(0f, AudioManager.Instance!.InitVolumeSFX, 2);
        game.Click("Back To Menu Button");
        game.StepUntil(() => game.Shown("Quit Game Box"), "the quit box");
        game.StepSeconds(0.4f);
        Assert.Equal("ゲームを終了していいですか？", game.Find<Text>("Question").text);
        game.Click("Quit Yes");
        game.StepUntilScene("Menu", 15f);
        game.Step(3);

        // The menu again, still in Japanese, now offering to continue.
        Assert.True(game.Shown("Continue"));
        Assert.False(game.Shown("Start"));
        Assert.Equal("つづきから", Label("Continue"));
        Assert.Equal(0f, SaveSystem.LoadDataSettingsGame()._sfxVolume, 2);
        var complaints = game.Complaints();
        Assert.True(complaints.Count == 0, string.Join("\n", complaints));
    }

    [Fact]
    public void The_newsletter_panel_counts_down_to_the_next_chapter_in_days_reads_it_in_the_menus_language_and_shares_the_game()
    {
        using var game = new GameTestHost(data).LoadFirstScene();
        game.WaitForMenu().Step(3);
        SentenceTranslate.CurrentLanguage = SystemLanguages.English;
        game.Click("Newsletter");
        game.StepUntil(() => game.Shown("Newsletter Panel"), "the newsletter panel");
        game.StepSeconds(0.5f);
        var countdown = game.Find<Text>("Countdown").text;
        // Before the date: "<days> days" over the hours, minutes and seconds; after it, the news.
        Assert.True(System.Text.RegularExpressions.Regex.IsMatch(countdown, @"^\d+ days\n\d\d:\d\d:\d\d$") || countdown == "The new chapter is out!",
            "the countdown reads \"" + countdown + "\"");

        // The share buttons open their pages in the browser; with the mouse, "Post" falls back to the
        // social network's web share page, and the friend invitation, a touch-screen affair, is not offered.
        Assert.Equal("Post", Label("Post"));
        Assert.False(game.Shown("Invite"));
        var opened = ((HeadlessUrlOpener)App.Current.UrlOpener).OpenedUrls;
        game.Click("Post").Step();
        Assert.Equal(SharePages.SocialShare(SharePages.WebSite(true)), Assert.Single(opened));
        game.Click("Share").Step();
        Assert.StartsWith(SharePages.MicroblogIntentPage + "?url=", opened[^1]);
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(game.Complaints());
    }

    [Theory]
    [InlineData("Workshop")]
    [InlineData("Annex")]
    [InlineData("Tower")]
    public void A_language_chosen_in_the_pause_panel_retexts_the_panel_its_list_and_the_quit_box_at_once(string level)
    {
        using var game = new GameTestHost(data).LoadScene(level);
        game.WaitForHandOver().StepSeconds(1f).CloseDialogueIfShown(); // a level's first box may come a moment after the hand-over
        game.StepSeconds(0.5f).StepUntil(() => !WorkshopSteps.Inputs.ZoomIn && !WorkshopSteps.Inputs.ZoomOut, "the camera to settle", 5f); // a lesson may take the camera somewhere
        SentenceTranslate.CurrentLanguage = SystemLanguages.English;

        game.Click("Pause Button");
        game.StepUntil(() => ReplayButton.SettingsOpenned, "the settings panel");
        game.StepSeconds(0.3f);
        Assert.Contains("Settings", PanelTexts());

        // German from the panel's own list.
        var german = LanguageTable.SystemNumberAt(4);
        game.Click("Pause Language List");
        game.StepUntil(() => EngineObject.FindAll<Toggle>(false).Any(t => t.name.StartsWith("Item ", StringComparison.Ordinal)), "the language list to open");
        game.Click(game.ScreenPointOf(ListItem(Menu.ShownPlaceOf(german)).name));
        game.Step(2);
        Assert.Equal(german, SentenceTranslate.CurrentLanguage);

        // The panel's labels and the list's caption, as the player reads them.
        var texts = PanelTexts();
        foreach (var label in new[] { "Einstellungen", "Weiter", "Sprache", "Musik", "Effekte", "Hauptmenü" })
            Assert.Contains(label, texts);
        foreach (var label in new[] { "Settings", "Resume", "Language", "Music", "Effects", "Main menu" })
            Assert.DoesNotContain(label, texts);
        Assert.Equal("Deutsch", game.Find("Pause Language List").GetComponentInChildren<Text>()!.text);

        // The list opened again offers every language, named in German.
        game.StepSeconds(0.3f);
        game.Click("Pause Language List");
        game.StepUntil(() => EngineObject.FindAll<Toggle>(false).Any(t => t.name.StartsWith("Item ", StringComparison.Ordinal)), "the language list to open again");
        var items = EngineObject.FindAll<Toggle>(false).Where(t => t.name.StartsWith("Item ", StringComparison.Ordinal)).ToList();
        Assert.Equal(12, items.Count);
        Assert.Contains("Englisch", ListItem(Menu.ShownPlaceOf(SystemLanguages.English)).GetComponentInChildren<Text>()!.text);
        game.Click(game.ScreenPointOf(ListItem(Menu.ShownPlaceOf(german)).name));
        game.Step(2);

        // The quit box speaks German too.
        game.Click("Back To Menu Button");
        game.StepUntil(() => game.Shown("Quit Game Box"), "the quit box");
        game.StepSeconds(0.4f);
        Assert.Equal("Willst du das Spiel wirklich beenden?", game.Find<Text>("Question").text);
        Assert.Equal("<B>NEIN</B> \n(Spiel fortsetzen)", game.Find("Quit No").GetComponentInChildren<Text>()!.text);
        Assert.Equal("JA \n(zurück zum Menü)", game.Find("Quit Yes").GetComponentInChildren<Text>()!.text);
        Assert.Empty(game.Complaints());
    }

    private static List<string> PanelTexts() =>
        EngineObject.FindByName("Settings Panel")!.GetComponentsInChildren<Text>().Select(t => t.text).ToList();

    private static Toggle ListItem(int place) =>
        EngineObject.FindAll<Toggle>(false).First(t => t.name.StartsWith("Item " + place + ":", StringComparison.Ordinal));

    private static string Label(string button) => EngineObject.FindByName(button)!.GetComponentInChildren<Text>()!.text;

    private static string Hint(string key) =>
        EngineObject.FindByName("Tutorial Texts")!.GetComponent<SentenceTranslate>()!.GetSentenceTranslatedByKEY(key)!;

    private static float Mixer(string name)
    {
        AudioManager.Instance!._mainAudioMixer!.GetFloat(name, out var value);
        return value;
    }

    private sealed class NoBrowser : IUrlOpener
    {
        public bool Open(string url) => false;
    }

    [Fact]
    public void The_chapter_list_closes_by_its_own_button_and_the_newsletter_form_says_what_happened()
    {
        using var game = new GameTestHost(data).LoadFirstScene();
        game.Runtime.App.UrlOpener = new NoBrowser();
        game.StepUntil(() => Menu.Instance != null, "the menu");
        game.Step(3);
        static bool Shown(string name) => EngineObject.FindByName(name) is { activeInHierarchy: true };
        var table = GameManager.GetSentenceTranslate()!;

        // The chapter list: its badge is labelled, and its own button closes it.
        game.Click("Chapters");
        game.StepUntil(() => Shown("Chapter Panel"), "the chapter list");
        Assert.Equal(table.GetSentenceTranslatedByID("MENU_BADGE_NEW"), EngineObject.FindByName("Badge")!.transform.Find("Label")!.GetComponent<Text>()!.text);
        game.Click("Chapters Close");
        game.Step(2);
        Assert.False(Shown("Chapter Panel"));

        // The newsletter panel dims the menu; the form answers each Send, and Share says when no browser opens.
        game.Click("Newsletter");
        game.StepUntil(() => Shown("Newsletter Panel"), "the newsletter panel");
        game.StepSeconds(0.5f);
        Assert.True(Shown("Dim"));
        var line = EngineObject.FindByName("News Feedback")!.GetComponent<Text>()!;
        Assert.Equal("", line.text);
        game.Click("Address Field");
        game.Host.TypeText("player@example.com");
        game.Click("Send");
        game.Step(2);
        Assert.Equal(table.GetSentenceTranslatedByID("NEWS_SENT"), line.text);
        game.Click("Share");
        game.Step(2);
        Assert.StartsWith(table.GetSentenceTranslatedByID("NEWS_NO_BROWSER")!, line.text);
        Assert.Contains("http", line.text);
        Assert.Empty(game.Complaints("Could not open"));
    }


    private static CameraController Controller() => GameManager.GetInputsManager()!.CurrentCameraController!;

}
