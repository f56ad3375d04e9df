namespace ZizizAdizirireraDedozoz.HUD;

public partial class Menu
{
    // Chapter k (from 1) opens when its saved flag is set; the first chapter keeps what the scene set.
    private void UnlockChapters(SaveData? data)
    {
        var buttons = _buttonsLevel;
        if (buttons is null || data is null)
            return;
        if (data._levelCompleted is null || data._levelCompleted.Length != SaveData.ChapterCount)
            data.UpdateLevelArray(data._levelCompleted);
        var levels = data._levelCompleted!;
        for (var k = 1; k < SaveData.ChapterCount && k < buttons.Length; k++)
        {
            if (buttons[k] is { } button && Alive(button))
                button.interactable = levels[k];
        }
    }

    // The badges announce what is still ahead: the first goes once past scene 16, all of them at the end.
    private void HideBadges(SaveData? data)
    {
        if (data is null || _bagdeInfo is null || _bagdeInfo.Count == 0)
            return;
        if (data._idScene > 16 && _bagdeInfo[0] is { } first && Alive(first))
            first.SetActive(false);
        var done = 0;
        var levels = data._levelCompleted;
        if (levels is not null)
        {
            foreach (var set in levels)
            {
                if (set)
                    done++;
            }
        }

        if (done <= 8 && data._idScene <= 18)
            return;
        foreach (var badge in _bagdeInfo)
        {
            if (badge is not null && Alive(badge))
                badge.SetActive(false);
        }
    }

    /// <summary>The chapter switch's handler: shows or hides the chapter list.</summary>
    public void SetDisplayChapters(bool res)
    {
        if (Alive(_panelChapters))
            _panelChapters.SetActive(res);
    }

    /// <summary>A chapter button: remembers the chapter and lets the game manager load it by the empty name.</summary>
    public void LoadChapter(string sceneName)
    {
        SelectChapter(sceneName);
        SetSelectButton();
        if (ZizizAdizirireraDedozoz.Managers.GameManager.Instance is { } manager && Alive(manager))
            manager.LoadScene("");
    }

    /// <summary>The reset box's yes: the progress is erased and the first chapter starts.</summary>
    public void RestartGame(string sceneName)
    {
        if (ZizizAdizirireraDedozoz.Managers.GameManager.Instance is not { } manager || !Alive(manager))
            return;
        manager.ResetGame();
        SetSelectButton();
        manager.LoadScene(sceneName);
    }

    /// <summary>A chapter button's choice: <see cref="CurrentChapterSelected"/> for the game manager's empty-name load.</summary>
    public void SelectChapter(string sceneName) => CurrentChapterSelected = sceneName ?? "";
}
