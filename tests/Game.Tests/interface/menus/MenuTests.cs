/*
 * Builds a bare Menu in a generated build of twenty scenes and checks what it derives from saved
 * progress, sliders, the language list and the screen modes. The menu reads the progress record
 * when it is activated, so a test that needs progress saves it before calling MenuWith. Controls
 * such as the effects slider or the resolution list are attached afterwards, and the menu method
 * or a host step then uses them. Much of the state is static, so it is reset before and after each
 * test.
 */
using Game.TestHost;
using Platform.Application;
using Platform.Audio;
using Platform.Hosting;
using Platform.UI;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Menus;

/// <summary>The main menu's state from the progress file, its volume rule and its language change.</summary>
[Collection("Serial")]
public sealed class MenuTests : IDisposable
{
    // Enough scenes for the resume indices below, each named as the game names what it saves.
    private readonly BuildFolder build = BuildFolder.Create(Enumerable.Range(0, 20).Select(i => i == 0 ? "Empty" : "L" + i).ToArray());
    private readonly HeadlessHost host;

    public MenuTests()
    {
        // The order is statics, build files, host, then the saved record. A test thus starts
        // without progress and with the mixer file already in the folder the host reads.
        GameStatics.Reset();
        build.CopyShipped("audio/Main.mixer.json");
        host = new HeadlessHost(build.Root).LoadFirstScene();
        SaveSystem.ResetDataGame();
    }

    public void Dispose()
    {
        // The host goes before the build folder it was reading from, and the statics go last.
        host.Dispose();
        build.Dispose();
        GameStatics.Reset();
    }

    private static AudioMixer Mixer() => Platform.Assets.AssetStore.Current!.Load<AudioMixer>("audio/Main.mixer.json")!;

    private sealed record Rig(Menu Menu, Button NewGame, Button Resume, Button[] Chapters, SceneObject[] Badges);

    // The menu is added last so its creation sees its buttons.
    private static Rig MenuWith(int chapters = 3, int badges = 2)
    {
        var newGame = new SceneObject("New").AddComponent<Button>();
        var resume = new SceneObject("Resume").AddComponent<Button>();
        var buttons = Enumerable.Range(0, chapters).Select(i => new SceneObject("Chapter " + i).AddComponent<Button>()).ToArray();
        var marks = Enumerable.Range(0, badges).Select(i => new SceneObject("Badge " + i)).ToArray();
        var holder = new SceneObject("Menu");
        // While the holder is inactive the menu does not start. Activating it after the fields are
        // set lets its start-up find the buttons and badges and apply the saved progress to them.
        holder.SetActive(false);
        var menu = holder.AddComponent<Menu>();
        menu._buttonNewGame = newGame;
        menu._buttonResumeGame = resume;
        menu._buttonsLevel = buttons;
        menu._bagdeInfo = marks.Cast<SceneObject?>().ToList();
        holder.SetActive(true);
        return new Rig(menu, newGame, resume, buttons, marks);
    }

    [Fact]
    public void A_fresh_record_offers_a_new_game_and_only_the_first_chapter()
    {
        var rig = MenuWith();
        Assert.True(rig.NewGame.sceneObject.activeSelf);
        Assert.False(rig.Resume.sceneObject.activeSelf);
        Assert.True(rig.Chapters[0].interactable); // the scene's own setting
        Assert.False(rig.Chapters[1].interactable);
        Assert.False(rig.Chapters[2].interactable);
        Assert.Same(rig.Menu, Menu.Instance);
    }

    [Fact]
    public void A_game_finished_on_the_builds_last_level_offers_a_new_game_and_its_chapters_not_a_resume()
    {
        // Index 4 does exist in this build of twenty scenes, where it is named L4. It is the empty
        // name that rules out the resume, while chapter 2 still opens the second button.
        SaveSystem.SaveDataGame(4, "", 2, null); // the last level's end screen: a resume point past the build
        var rig = MenuWith();
        Assert.True(rig.NewGame.sceneObject.activeSelf);
        Assert.False(rig.Resume.sceneObject.activeSelf);
        Assert.True(rig.Chapters[1].interactable);
    }

    [Theory]
    [InlineData(2, 2, true, true)]    // resume at scene 2, two chapters open
    [InlineData(17, 3, false, true)]  // past scene 16: the first badge goes
    [InlineData(19, 3, false, false)] // past scene 18: every badge goes
    [InlineData(2, 9, false, false)]  // every chapter done: every badge goes
    public void A_saved_game_offers_resume_opens_its_chapters_and_hides_badges_by_progress(int scene, int chapter, bool firstBadge, bool secondBadge)
    {
        // The name has to match the scene at that index, such as L17 for 17, for the resume to be
        // offered.
        SaveSystem.SaveDataGame(scene, "L" + scene, chapter, null);
        var rig = MenuWith();
        Assert.False(rig.NewGame.sceneObject.activeSelf);
        Assert.True(rig.Resume.sceneObject.activeSelf);
        // The button at index i opens when the saved chapter is above i: with chapter 2, index 1
        // opens (2 > 1) and index 2 stays shut.
        Assert.Equal(chapter > 1, rig.Chapters[1].interactable);
        Assert.Equal(chapter > 2, rig.Chapters[2].interactable);
        Assert.Equal(firstBadge, rig.Badges[0].activeSelf);
        Assert.Equal(secondBadge, rig.Badges[1].activeSelf);
    }

    /// <summary>
    /// A continuous slider maps its level in a straight line from -80 to 5 decibels: 0.5 gives -80
    /// + 0.5 * 85 = -37.5. A whole-number slider follows a different curve, where the same 0.5 is
    /// step 2 of 4 and gives -10.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, -80f)]
    [InlineData(false, 0.5f, -37.5f)]
    [InlineData(false, 1f, 5f)]
    [InlineData(true, 0f, -80f)]
    [InlineData(true, 0.25f, -23.75f)]
    [InlineData(true, 0.5f, -10f)]
    [InlineData(true, 0.75f, 0f)]
    [InlineData(true, 1f, 5f)]
    public void A_slider_level_reaches_the_mixer_by_its_band_and_the_user_level_stays_the_level(bool whole, float level, float decibels)
    {
        var mixer = Mixer();
        var audio = new SceneObject("Audio").AddComponent<AudioManager>();
        var slider = new SceneObject("Music").AddComponent<Slider>();
        slider.minValue = 0f;
        slider.maxValue = whole ? 4f : 1f;
        slider.wholeNumbers = whole;
        // The level is scaled to the slider's range, so 0.75 becomes 3 on the four-step slider and
        // stays 0.75 on the other.
        slider.value = level * slider.maxValue;
        Menu.ApplyVolume(slider, AudioManager.MusicVolume, mixer);
        Assert.True(mixer.GetFloat(AudioManager.MusicVolume, out var db));
        Assert.Equal(decibels, db, 3);
        // The audio manager keeps the level from 0 to 1, while the mixer holds decibels. Storing
        // decibels here would break the next reading of the level.
        Assert.Equal(level, audio.InitVolumeMusic, 3);
    }

    [Fact]
    public void The_effects_switch_writes_a_level_not_decibels()
    {
        var mixer = Mixer();
        var audio = new SceneObject("Audio").AddComponent<AudioManager>();
        var rig = MenuWith();
        rig.Menu._mainAudioMixer = mixer;
        var slider = new SceneObject("Effects").AddComponent<Slider>();
        rig.Menu._sfxSlider = slider;

        // Off is level 0, which the manager keeps as 0 and the mixer receives as -80.
        rig.Menu.SetActiveAudioSFX(false);
        Assert.Equal(0f, audio.InitVolumeSFX);
        Assert.True(mixer.GetFloat(AudioManager.SfxVolume, out var off));
        Assert.Equal(-80f, off);
        rig.Menu.SetActiveAudioSFX(true);
        Assert.Equal(1f, audio.InitVolumeSFX); // "on" is the full level, never -80 read as a level
        Assert.Equal(1f, slider.normalizedValue);
    }

    [Fact]
    public void A_hidden_or_unknown_saved_language_selects_the_first_shown_one()
    {
        var database = new Database.LanguageDatabase();
        database._languagesConfig.Add(new Database.LanguageDatabase.LanguageConfig { _language = SystemLanguages.French, _showInList = false });
        database._languagesConfig.Add(new Database.LanguageDatabase.LanguageConfig { _language = SystemLanguages.English });
        database._languagesConfig.Add(new Database.LanguageDatabase.LanguageConfig { _language = SystemLanguages.Japanese });
        // The place lookups below read this static database, so it must be set before the first of
        // them.
        SentenceTranslate.LanguageDatabase = database;
        // Places count shown entries only: French is hidden, English is 0 and Japanese is 1,
        // although Japanese has index 2 in the list. Hidden French and missing Korean both fall
        // back to 0, so a result of 0 does not prove that the language was found.
        Assert.Equal(1, Menu.ShownPlaceOf(SystemLanguages.Japanese)); // after a hidden entry, still by its own name
        Assert.Equal(0, Menu.ShownPlaceOf(SystemLanguages.French));
        Assert.Equal(0, Menu.ShownPlaceOf(SystemLanguages.Korean));
        Assert.Equal(SystemLanguages.Japanese, Menu.LanguageAtShownPlace(1));
    }

    [Fact]
    public void Twelve_modes_in_six_sizes_give_six_entries_newest_first_and_an_unkept_rate_selects_the_first()
    {
        var screen = App.Current.Screen;
        // Modes the host may have listed are removed, so the counts below depend on this test's
        // sizes alone.
        screen.Resolutions.Clear();
        foreach (var (w, h) in new[] { (800, 600), (1024, 768), (1280, 720), (1366, 768), (1600, 900), (1920, 1080) })
        {
            screen.Resolutions.Add(new Resolution(w, h, 30));
            // Both rates are listed for each size, and one entry per size is kept: 12 modes become
            // 6. The largest size comes first, with its 60 Hz mode.
            screen.Resolutions.Add(new Resolution(w, h, 60));
        }

        screen.CurrentResolution = new Resolution(1280, 720, 30);
        var rig = MenuWith();
        var list = new SceneObject("Resolutions").AddComponent<Dropdown>();
        rig.Menu._resolusionDropdown = list;
        // The menu started before it had a list, so filling it is asked for by hand.
        rig.Menu.InitResolutions();
        Assert.Equal(6, rig.Menu.OfferedResolutions.Count);
        Assert.Equal(new Resolution(1920, 1080, 60), rig.Menu.OfferedResolutions[0]);
        // The option text leaves out the rate and ends with a space, which an exact comparison has
        // to include.
        Assert.Equal("1920 x 1080 ", list.options[0].text);
        Assert.Equal(0, list.value); // 1280 x 720 at 30 Hz is not the mode kept for that size
    }

    [Fact]
    public void The_resolution_list_follows_the_window_into_full_screen()
    {
        var screen = App.Current.Screen;
        screen.Resolutions.Clear();
        foreach (var (w, h) in new[] { (1024, 576), (1280, 720), (1600, 900) })
            screen.Resolutions.Add(new Resolution(w, h, 60));
        screen.Follow(1280, 720, false);
        screen.CurrentResolution = new Resolution(1280, 720, 60);
        var rig = MenuWith();
        var list = new SceneObject("Resolutions").AddComponent<Dropdown>();
        var caption = new SceneObject("Caption").AddComponent<Text>();
        list.captionText = caption;
        rig.Menu._resolusionDropdown = list;
        // InitResolutions is not called here: a step is enough for the menu to fill the list and
        // its caption.
        host.Step();
        Assert.Equal("1280 x 720 ", caption.text);

        // The backend measures the full-screen framebuffer: the monitor's size, not the one asked for.
        screen.Follow(1600, 900, true);
        // The caption changes during the menu's own step, not inside Follow, so it is read only
        // after this one.
        host.Step();
        Assert.Equal("1600 x 900 ", caption.text);
        Assert.Equal(new Resolution(1600, 900, 60), screen.CurrentResolution);
    }
}
