using Platform.Application;
using Platform.UI;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.HUD;

public partial class Menu
{
    /// <summary>Sizes offered when the screen lists no mode of its own beyond the current one.</summary>
    internal static readonly Resolution[] CommonSizes =
    {
        new(1280, 720, 60), new(1366, 768, 60), new(1600, 900, 60), new(1920, 1080, 60), new(2560, 1440, 60),
    };

    private readonly List<string> _optionTexts = new();

    /// <summary>Fills the resolution list: distinct sizes, newest mode first, at most the configured count.</summary>
    public void InitResolutions()
    {
        if (!Alive(_resolusionDropdown))
            return;
        var screen = App.Current.Screen;
        var supported = screen.Resolutions;
        _resolusionDropdown.ClearOptions();
        _resolutions.Clear();
        _optionTexts.Clear();
        var limit = Math.Max(1, Math.Min(_nbResolutionAvailable, supported.Count));
        for (var i = supported.Count - 1; i >= 0 && _resolutions.Count < limit; i--)
        {
            var r = supported[i];
            if (HasSize(r))
                continue;
            _resolutions.Add(r);
            _optionTexts.Add(r.width + " x " + r.height + " ");
        }

        _resolusionDropdown.AddOptions(_optionTexts);
        ShowCurrentResolution();
    }

    /// <summary>The list's place of the current screen size, or the first place when the current mode is not offered.</summary>
    private void ShowCurrentResolution()
    {
        var screen = App.Current.Screen;
        _listedWidth = screen.Width;
        _listedHeight = screen.Height;
        var selected = 0;
        if (_resolutions.Contains(screen.CurrentResolution))
        {
            for (var i = 0; i < _resolutions.Count; i++)
            {
                if (_resolutions[i].width == screen.Width && _resolutions[i].height == screen.Height)
                {
                    selected = i;
                    break;
                }
            }
        }

        _resolusionDropdown!.SetValueWithoutNotify(selected);
        _resolusionDropdown.RefreshShownValue();
    }

    // The window changes size after the list is filled (the saved full-screen state is applied in a
    // later frame, and a full screen covers the monitor): the list keeps showing the size in use.
    private void FollowScreenSize()
    {
        if (!Alive(_resolusionDropdown) || _resolutions.Count == 0)
            return;
        var screen = App.Current.Screen;
        if (screen.Width != _listedWidth || screen.Height != _listedHeight)
            ShowCurrentResolution();
    }

    private bool HasSize(Resolution r)
    {
        foreach (var kept in _resolutions)
        {
            if (kept.width == r.width && kept.height == r.height)
                return true;
        }

        return false;
    }

    public IReadOnlyList<Resolution> OfferedResolutions => _resolutions;

    private void InitSettingsGame()
    {
        var settings = SaveSystem.LoadDataSettingsGame();
        SetLanguage(ShownPlaceOf(settings._idLanguage));
        SetFullScreen(settings._fullScreenOn);
        // The saved figures are levels from 0 to 1, whatever the sliders' own ranges.
        if (Alive(_musicSlider))
            _musicSlider.normalizedValue = settings._musicVolume;
        if (Alive(_sfxSlider))
            _sfxSlider.normalizedValue = settings._sfxVolume;
        SetVolumeAudio(AudioManager.MusicVolume);
        SetVolumeAudio(AudioManager.SfxVolume);
    }

    /// <summary>The language's place among the languages shown in the list; 0 (the first shown) when it is not shown.</summary>
    public static int ShownPlaceOf(int language)
    {
        var place = 0;
        foreach (var config in SentenceTranslate.LanguageDatabase._languagesConfig)
        {
            if (config is null || !config._showInList)
                continue;
            if (config._language == language)
                return place;
            place++;
        }

        return 0;
    }

    /// <summary>The language shown at that place of the list; the current language when there is none.</summary>
    public static int LanguageAtShownPlace(int id)
    {
        var place = 0;
        foreach (var config in SentenceTranslate.LanguageDatabase._languagesConfig)
        {
            if (config is null || !config._showInList)
                continue;
            if (place == id)
                return config._language;
            place++;
        }

        return SentenceTranslate.CurrentLanguage;
    }

    public void SetLanguage(int id)
    {
        SentenceTranslate.CurrentLanguage = LanguageAtShownPlace(id);
        var table = GameManager.GetSentenceTranslate();
        if (!Alive(table))
            return;
        table.RefreshLanguageText();
        if (Alive(_languageDropdown))
        {
            var list = _languageDropdown;
            table.InitDropdownLanguage(ref list);
        }

        InitQuality(table);
    }

    private void InitQuality(SentenceTranslate table)
    {
        if (!Alive(_qualityDropdown))
            return;
        var quality = App.Current.Quality;
        _optionTexts.Clear();
        for (var k = quality.Count - 1; k >= 0; k--)
            _optionTexts.Add(table.GetSentenceTranslatedByKEY(quality.Names[k]) ?? quality.Names[k]);
        _qualityDropdown.ClearOptions();
        _qualityDropdown.AddOptions(_optionTexts);
        _qualityDropdown.SetValueWithoutNotify(quality.Count - 1 - quality.Current);
        _qualityDropdown.RefreshShownValue();
    }

    public void SetQuality(int id)
    {
        var quality = App.Current.Quality;
        quality.Current = quality.Count - 1 - id;
    }

    public void SetResolution(int id)
    {
        if (id < 0 || id >= _resolutions.Count)
            return;
        var screen = App.Current.Screen;
        screen.SetResolution(_resolutions[id].width, _resolutions[id].height, screen.FullScreen);
        if (Alive(_resolusionDropdown))
        {
            _resolusionDropdown.SetValueWithoutNotify(id);
            _resolusionDropdown.RefreshShownValue();
        }
    }

    public void SetFullScreen(bool res)
    {
        if (Alive(_fullScreenToggle))
            _fullScreenToggle.SetIsOnWithoutNotify(res);
        var screen = App.Current.Screen;
        if (screen.FullScreen != res)
            screen.SetResolution(screen.Width, screen.Height, res);
    }

    /// <summary>The named slider's level goes to the mixer in decibels (five bands) and to the user's level.</summary>
    public void SetVolumeAudio(string volumeName) =>
        ApplyVolume(volumeName == AudioManager.MusicVolume ? _musicSlider : volumeName == AudioManager.SfxVolume ? _sfxSlider : null,
            volumeName, Alive(_mainAudioMixer) ? _mainAudioMixer : AudioManager.Instance?._mainAudioMixer);

    /// <summary>The shared slider rule of the menu and the pause panel.</summary>
    internal static void ApplyVolume(Slider? slider, string volumeName, Platform.Audio.AudioMixer? mixer)
    {
        if (slider is null || !Alive(slider))
            return;
        var v = slider.normalizedValue;
        if (mixer is not null && Alive(mixer))
            mixer.SetFloat(volumeName, AudioManager.LevelToDebit(v, slider.wholeNumbers, -80f, 5f));
        var audio = AudioManager.Instance;
        if (!Alive(audio))
            return;
        if (volumeName == AudioManager.MusicVolume)
            audio.InitVolumeMusic = v;
        else
            audio.InitVolumeSFX = v;
    }

    public void SaveSettings()
    {
        var screen = App.Current.Screen;
        SaveSystem.SaveDataSettingsGame(SentenceTranslate.CurrentLanguage,
            Alive(_resolusionDropdown) ? _resolusionDropdown.value : 0,
            screen.FullScreen,
            LevelOf(_sfxSlider, _isActiveSFX),
            LevelOf(_musicSlider, _isActiveMusic));
    }

    private static float LevelOf(Slider? slider, bool switchOn)
    {
        if (slider is not null && Alive(slider))
            return slider.normalizedValue;
        return switchOn ? 0f : -1f;
    }
}
