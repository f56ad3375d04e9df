/*
 * Runs the pause button's back-to-menu box: its texts, its opening and closing clip, its sounds
 * and the departure to another scene. Opening activates the box and plays the clip forward;
 * closing starts a routine that plays it backward and hides the box only when it has finished. The
 * playing clip also serves as a lock, since neither closing nor leaving for a scene is accepted
 * while it runs.
 */
using System.Collections;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.HUD;

public partial class ReplayButton
{
    // The quit box's texts, in the translation tables' language order (FR, EN, SP, IT, GE, CT, CS, KO, JP, RU, BR, PO).
    private static readonly string[] QuitQuestion =
    {
        "Voulez vous vraiment quitter le jeu en cours? \n\n<i>(la progression sera sauvegardée)</i>",
        "Do you really want to leave the game? \n\n<i>(progress will be saved)</i>",
        "¿Seguro que quieres abandonar la partida en curso?",
        "Vuoi davvero lasciare la partita?",
        "Willst du das Spiel wirklich beenden?",
        "是否確認離開遊戲？",
        "是否确认离开游戏？",
        "게임을 나가시겠습니까?",
        "ゲームを終了していいですか？",
        "Вы точно хотите выйти из игры?",
        "Você quer mesmo deixar o jogo?",
        "Na pewno chcesz wyjść z gry?",
    };

    /// <summary>
    /// Keeps the same language order as the question's texts, because one language value picks from
    /// all three tables; a new language needs an entry at the same place in each.
    /// </summary>
    private static readonly string[] QuitNo =
    {
        "<B>NON</B> \n(Retour au jeu)",
        "<B>NO</B> \n(Back to game)",
        "<B>NO</B> \n(Reanudar partida)",
        "<B>NO</B> \n(Riprendi la partita)",
        "<B>NEIN</B> \n(Spiel fortsetzen)",
        "<B>否</B> \n（繼續遊戲）",
        "<B>否</B> \n（继续游戏）",
        "<B>아니오</B> \n（게임을 계속하기）",
        "<B>いいえ</B> \n(ゲームを再開)",
        "<B>НЕТ</B> \n(продолжить игру)",
        "<B>NÃO</B> \nRetomar o jogo",
        "<B>NIE</B> \n(Wznów grę)",
    };

    private static readonly string[] QuitYes =
    {
        "OUI \n(Menu principal)",
        "YES \n(Main menu)",
        "SÍ \n(Volver al menú)",
        "SÌ \n(Torna al menu)",
        "JA \n(zurück zum Menü)",
        "是 \n（返回菜單）",
        "是 \n（返回菜单）",
        "네 \n（메뉴로 돌아가기）",
        "はい \n(メニューに戻る)",
        "ДА \n(назад в меню)",
        "SIM \nVoltar ao menu",
        "TAK \n(powrót do menu)",
    };

    /// <summary>Sets the quit box's three texts for the current language; the argument plays no part.</summary>
    public void RefreshTextDBQuitForValidate(bool validateScreen)
    {
        // Read once so that the question and both answers come out in the same language. Changing
        // the language calls this again through the panel's labels.
        var language = SentenceTranslate.CurrentLanguage;
        if (Alive(_txtInfoQuit))
            _txtInfoQuit.text = LanguageTable.Pick(QuitQuestion, language);
        if (Alive(_txtNoQuit))
            _txtNoQuit.text = LanguageTable.Pick(QuitNo, language);
        if (Alive(_txtYesQuit))
            _txtYesQuit.text = LanguageTable.Pick(QuitYes, language);
    }

    /// <summary>
    /// Null when the box is gone; the clip helper takes that as nothing to play and nothing
    /// playing, so callers need no check of their own.
    /// </summary>
    private Platform.Animation.Animation? QuitClip() =>
        Alive(_infoQuitGame) ? _infoQuitGame.GetComponent<Platform.Animation.Animation>() : null;

    /// <summary>Shows the quit box with the "no" button selected and the dialogue box's open sound.</summary>
    public void OpenGUIQuit()
    {
        if (!Alive(_infoQuitGame))
            return;
        // Closing leaves the box inactive, so it is activated again before its clip starts.
        _infoQuitGame.SetActive(true);
        PanelClip.Play(QuitClip(), 0f, 1f);
        // The text is only the label; its parent is the object that takes the selection. Without a
        // live label the selection is cleared.
        SelectObject(Alive(_txtNoQuit) ? _txtNoQuit.transform.parent?.sceneObject : null);
        PlayBoxSound(open: true);
    }

    /// <summary>Closes the quit box unless it is hidden or its clip plays.</summary>
    public void CloseGUIQuit()
    {
        // Testing the clip as well keeps a second close request from starting another closing
        // routine while the first one plays, and ignores a close during the opening.
        if (!Alive(_infoQuitGame) || !_infoQuitGame.activeSelf || PanelClip.IsPlaying(QuitClip()))
            return;
        StartRoutine(CloseBox());
        PlayBoxSound(open: false);
    }

    private void PlayBoxSound(bool open)
    {
        // The sounds are borrowed from the HUD's info box, while the source is the quit box's own,
        // found at start. If either is missing the box works silently.
        var box = HUDManager.GetInfoBox();
        if (!Alive(_quitAudio) || box is null)
            return;
        var clip = open ? box._sfxOpen : box._sfxClose;
        if (clip is null)
            return;
        _quitAudio.enabled = true;
        _quitAudio.clip = clip;
        _quitAudio.Play();
    }

    /// <summary>
    /// Expects to run as a routine: it waits a frame at a time while the clip plays back from its
    /// end. Without a clip there is no wait and the box is hidden straight away.
    /// </summary>
    public IEnumerator CloseBox()
    {
        var player = QuitClip();
        if (PanelClip.Play(player, 1f, -1f))
        {
            while (PanelClip.IsPlaying(player))
                yield return null;
        }

        // Focus returns to the parent of the menu label before the box, which holds the selected
        // answer, is hidden.
        SelectObject(Alive(_txtMenu) ? _txtMenu.transform.parent?.sceneObject : null);
        if (Alive(_infoQuitGame))
            _infoQuitGame.SetActive(false);
        PanelClip.Reset(player);
        // Kept as the last step because it stops this button's other routines too, not just the
        // closing one.
        StopAllRoutines();
    }

    /// <summary>Saves the settings and leaves for the named scene, unless the quit box's clip plays.</summary>
    public void LoadScene(string nameScene)
    {
        if (PanelClip.IsPlaying(QuitClip()))
            return;
        // Saving comes before the scene change, while the sliders it reads are still there.
        // Without a live manager the settings are saved but the scene stays.
        SaveSettings();
        if (GameManager.Instance is { } manager && Alive(manager))
            manager.LoadScene(nameScene);
    }
}
