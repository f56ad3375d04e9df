/*
 * Drives the in-level settings panel: opening and closing it, loading and saving the settings, and
 * applying language, quality and volume. At start the saved settings are loaded and the language
 * is set, which also rewrites the labels and refills both lists. The panel's table must be loaded
 * before that, or the labels have no rows to draw on. Later changes are applied as they are made
 * and written to the save when the panel closes or the player leaves for another scene.
 */
using Platform.Application;
using Platform.UI;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.HUD;

public partial class ReplayButton
{
    /// <summary>
    /// Reused buffer for the quality list, emptied and refilled each time the language changes.
    /// </summary>
    private readonly List<string> _qualityTexts = new();

    /// <summary>Opens the panel once its fade is done; the cursor then draws over it.</summary>
    public void OpenSettingsPanel()
    {
        // A request made during a fade is dropped, not queued, so opening cannot overlap a closing
        // that is still running.
        if (Alive(_uiAminationSystem) && !_uiAminationSystem.IsDone)
            return;
        SetCursorOverPanel(true);
        // Raised before the fade ends, so from now on the key handling and the button itself treat
        // the panel as open.
        SettingsOpenned = true;
        if (Alive(_uiAminationSystem))
            _uiAminationSystem.SetDisplayFields(true);
        else if (Alive(_settingsPanel))
            _settingsPanel.SetActive(true);
        SelectObject(Alive(_txtBack) ? _txtBack.transform.parent?.sceneObject : null);
    }

    /// <summary>Fades the panel out and saves; the open flag falls when the fade has ended.</summary>
    public void CloseSettingsPanel()
    {
        if (Alive(_uiAminationSystem) && !_uiAminationSystem.IsDone)
            return;
        SetCursorOverPanel(false);
        if (Alive(_uiAminationSystem))
        {
            // The open flag is left up here, so keys are still handled as for an open panel during
            // the fade.
            _uiAminationSystem.SetDisplayFields(false);
        }
        else
        {
            if (Alive(_settingsPanel))
                _settingsPanel.SetActive(false);
            // With no fade to wait for, the flag drops at once.
            SettingsOpenned = false;
        }

        SaveSettings();
        SelectObject(null);
    }

    private static void SetCursorOverPanel(bool over)
    {
        if (CursorConfig.Instance is { } cursor && Alive(cursor) && cursor.CursorCanvas is { } canvas && Alive(canvas))
            canvas.overrideSorting = over;
    }

    private static void SelectObject(SceneObject? target)
    {
        if (EventSystem.current is { } events && Alive(events))
            events.SetSelectedObject(target);
    }

    private void InitSettingsGame()
    {
        var settings = SaveSystem.LoadDataSettingsGame();
        // Only carried along: the panel has no resolution control, but saving writes every setting
        // together and needs the loaded value to hand back.
        _idResolution = settings._idResolution;
        // The save holds a language value while the setter expects a place in the shown list,
        // hence the conversion.
        SetLanguage(Menu.ShownPlaceOf(settings._idLanguage));
        var audio = AudioManager.Instance;
        if (Alive(audio))
            audio.InitVolumeMusic = settings._musicVolume;
        if (Alive(_musicSlider))
            _musicSlider.normalizedValue = settings._musicVolume;
        // During a checkpoint replay the replay sets the effects level at its end.
        if (GameManager.IsCheating)
            return;
        if (Alive(audio))
            audio.InitVolumeSFX = settings._sfxVolume;
        if (Alive(_sfxSlider))
            _sfxSlider.normalizedValue = settings._sfxVolume;
    }

    /// <summary>Changes the language and re-texts the game's table, the tutorial, the localised graphics and the panel.</summary>
    public void SetLanguage(int id)
    {
        // Must come first, because the texts refreshed below depend on the current language.
        SentenceTranslate.CurrentLanguage = Menu.LanguageAtShownPlace(id);
        var table = GameManager.GetSentenceTranslate();
        if (Alive(table))
            table.RefreshLanguageText();
        if (HUDManager.GetTuto() is { } tuto)
            tuto.RefreshSentence();
        var graphics = MaterialTranslate.MaterialTranslatesAll;
        if (graphics is not null)
        {
            for (var i = 0; i < graphics.Count; i++)
            {
                // The list can hold graphics whose object is gone; those are passed over.
                if (Alive(graphics[i]))
                    graphics[i].Refresh();
            }
        }

        InitTxtHomePanel();
        InitLanguage();
        InitQuality();
    }

    private void InitTxtHomePanel()
    {
        // The quit box's texts come from its own arrays, the others from the panel's table by key.
        RefreshTextDBQuitForValidate(false);
        SetLabel(_txtPause, "OPTIONS_PAUSE");
        SetLabel(_txtSettings, "SETTINGS");
        SetLabel(_txtBack, "SETTINGS_BACK");
        SetLabel(_txtLanguage, "OPTIONS_LANGUAGE");
        SetLabel(_txtQuality, "OPTIONS_QUALITY");
        SetLabel(_txtMusic, "OPTIONS_MUSIC");
        SetLabel(_txtSFX, "OPTIONS_SFX");
        SetLabel(_txtMenu, "BACK_TO_MENU");
    }

    private void SetLabel(Text? label, string key)
    {
        if (label is null || !Alive(label) || !Alive(_sentenceTranslate))
            return;
        // A key without a row leaves the label as the scene wrote it.
        if (_sentenceTranslate.GetSentenceTranslatedByKEY(key) is { Length: > 0 } sentence)
            label.text = sentence;
    }

    private void InitLanguage()
    {
        if (!Alive(_languageDropdown) || !Alive(_sentenceTranslate))
            return;
        // The call takes its list by reference, so it gets a local; a different list assigned by
        // the call would not reach the field.
        var list = _languageDropdown;
        _sentenceTranslate.InitDropdownLanguage(ref list);
    }

    private void InitQuality()
    {
        if (!Alive(_qualityDropdown) || !Alive(_sentenceTranslate))
            return;
        var quality = App.Current.Quality;
        _qualityTexts.Clear();
        // Filled from the last level down, so the top entry is the last quality level. A name
        // without a translation is shown as it is.
        for (var k = quality.Count - 1; k >= 0; k--)
            _qualityTexts.Add(_sentenceTranslate.GetSentenceTranslatedByKEY(quality.Names[k]) ?? quality.Names[k]);
        _qualityDropdown.ClearOptions();
        _qualityDropdown.AddOptions(_qualityTexts);
        // The same reversal gives the selected place: with 6 levels and level 4 current, place 1
        // is selected. It is set without notifying, so refilling the list does not count as a
        // choice by the player.
        _qualityDropdown.SetValueWithoutNotify(quality.Count - 1 - quality.Current);
        _qualityDropdown.RefreshShownValue();
    }

    /// <summary>
    /// Turns a place in the reversed list back into a level: with 6 levels, place 0 gives level 5
    /// and place 5 gives level 0. The place must lie between 0 and the count less one.
    /// </summary>
    public void SetQuality(int id)
    {
        var quality = App.Current.Quality;
        quality.Current = quality.Count - 1 - id;
    }

    /// <summary>The named slider's level goes to the mixer by the five bands, and to the user's level.</summary>
    public void SetVolumeAudio(string volumeName)
    {
        // The parameter name selects the slider; a name that is neither music nor effects passes
        // on no slider.
        var slider = volumeName == AudioManager.MusicVolume ? _musicSlider : volumeName == AudioManager.SfxVolume ? _sfxSlider : null;
        Menu.ApplyVolume(slider, volumeName, Alive(_mainAudioMixer) ? _mainAudioMixer : AudioManager.Instance?._mainAudioMixer);
    }

    /// <summary>
    /// Stores the language value itself, not its place in the list, and takes both volumes from the
    /// sliders as 0..1 shares of their range. A missing slider is stored as 0.
    /// </summary>
    public void SaveSettings()
    {
        SaveSystem.SaveDataSettingsGame(SentenceTranslate.CurrentLanguage, _idResolution, App.Current.Screen.FullScreen,
            Alive(_sfxSlider) ? _sfxSlider.normalizedValue : 0f,
            Alive(_musicSlider) ? _musicSlider.normalizedValue : 0f);
    }
}
