/*
 * Turns a bare number, or no argument at all, into a screen fade, a mixer ramp, a dialogue row or
 * a scene change. Each hook finds its target at the moment of the call and does nothing if it is
 * missing. The mixer ramps and the closing fade run as routines on this game state, so those hooks
 * return before the ramp ends.
 */
using Platform.Application;
using ZizizAdizirireraDedozoz.HUD;

namespace ZizizAdizirireraDedozoz.Managers;

// Hooks the cutscene animations call by name.
public partial class GameState
{
    public void Fade(float time)
    {
        // Ignored during fast-forward; the checkpoint replay is unaffected because it calls the
        // cutscene's own Fade directly.
        if (GameManager.IsCheating || !Alive(_myCutscene) || !Alive(_myCutscene._screenFade))
            return;
        _myCutscene.Fade(time);
    }

    public void FadeOUTRO(float time)
    {
        var manager = GameManager.Instance;
        // The sign is dropped, so -2 and 2 both fade out at speed 2.
        if (Alive(manager))
            StartRoutine(manager.FadeInterScene(false, Math.Abs(time)));
    }

    public void FadeMasterGroupAudioMixer(float decibels)
    {
        var audio = AudioManager.Instance;
        if (Alive(audio))
            StartRoutine(audio.FadeDebitGroupAt(ScreenFader.MasterVolume, decibels));
    }

    public void FadeMusicGroupAudioMixer(float decibels)
    {
        var audio = AudioManager.Instance;
        // The player's own level is the ceiling: if it comes to -12 dB, a request for 0 stops at
        // -12 while -80 is kept.
        if (Alive(audio))
            StartRoutine(audio.FadeDebitGroupAt(AudioManager.MusicVolume, Math.Min(decibels, audio.GetInitDebitMusic(true, -80f, 5f))));
    }

    public void FadeSfxGroupAudioMixer(float decibels)
    {
        var audio = AudioManager.Instance;
        if (Alive(audio))
            StartRoutine(audio.FadeDebitGroupAt(AudioManager.SfxVolume, Math.Min(decibels, audio.GetInitDebitSFX(true, -80f, 5f))));
    }

    public void ValidateScreen()
    {
        if (Alive(_myCutscene))
            _myCutscene.ValidateScreen();
    }

    /// <summary>Shows one row of the scene's main table in the dialogue box.</summary>
    public void OpenBox(int id)
    {
        var table = GameManager.GetSentenceTranslate();
        var row = Alive(table) ? table.GetAt(id) : null;
        var box = HUDManager.GetInfoBox();
        if (row == null || !Alive(box))
            return;
        string? text = SentenceTranslate.CurrentLanguage switch
        {
            SystemLanguages.French => row.SENTENCE_FR,
            SystemLanguages.German => row.SENTENCE_GE,
            SystemLanguages.Italian => row.SENTENCE_IT,
            SystemLanguages.Spanish => row.SENTENCE_SP,
            _ => row.SENTENCE_EN,
        };
        box.DisplayInfo(text ?? "");
    }

    public void LoadScene()
    {
        var manager = GameManager.Instance;
        // A null or empty name makes the manager choose: the menu's selected chapter first, then
        // the cutscene's scene.
        if (Alive(manager))
            manager.LoadScene(Alive(_myCutscene) ? _myCutscene._nameSceneToLoad : null);
    }
}
