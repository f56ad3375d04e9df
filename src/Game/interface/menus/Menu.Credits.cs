using System.Collections;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.HUD;

public partial class Menu
{
    /// <summary>Escape or the pad's Cancel: closes the innermost panel, else opens or closes the quit box.</summary>
    private void BackAction()
    {
        if (DropdownOpenned)
        {
            // The expanded list used this back press.
            DropdownOpenned = false;
            return;
        }

        if (Shown(_panelCredit))
        {
            ClosePanel(_panelCredit);
        }
        else if (Shown(_panelDBReset))
        {
            ClosePanel(_panelDBReset);
        }
        else if (Shown(_panelOption))
        {
            if (_panelOption!.GetComponent<UIAminationSystem>() is { } fade && Alive(fade))
                fade.SetDisplayFields(false);
            else
                _panelOption.SetActive(false);
            SaveSettings();
        }
        else if (Alive(_toggleChapter) && _toggleChapter.isOn)
        {
            Select(LastGoSelected ?? LastMainSelected);
            _toggleChapter.isOn = false;
            return;
        }
        else if (Alive(_panelDBQuit))
        {
            if (_panelDBQuit.activeSelf)
            {
                if (!PanelClip.IsPlaying(ClipOf(_panelDBQuit)))
                    ClosePanel(_panelDBQuit);
            }
            else
            {
                OpenPopup(_panelDBQuit);
            }
        }

        Select(LastGoSelected ?? LastMainSelected);
        if (LastGoSelected is null)
            LastMainSelected = null;
        else
            LastGoSelected = null;
    }

    private static void Select(SceneObject? target)
    {
        if (EventSystem.current is { } events && Alive(events))
            events.SetSelectedObject(target);
    }

    /// <summary>Moves the selection into a panel, remembering the main menu's and the last panel's selection.</summary>
    public void SetSelectedSceneObject(SceneObject? target)
    {
        if (_panelOpenned)
            return;
        var present = EventSystem.current is { } events && Alive(events) ? events.currentSelectedObject : null;
        if (LastGoSelected is null)
            LastMainSelected = present;
        LastGoSelected = present;
        Select(target);
    }

    /// <summary>Shows a panel or popup (its clip, when it has one, opens it).</summary>
    public void OpenPopup(SceneObject? popup)
    {
        if (!Alive(popup))
            return;
        popup.SetActive(true);
        PanelClip.Play(ClipOf(popup), 0f, 1f);
    }

    /// <summary>Closes a panel by playing its clip backwards; refused while the chapter list is shown (but for itself).</summary>
    public void ClosePanel(SceneObject? go)
    {
        if (!Alive(go))
            return;
        if (Alive(_toggleChapter) && _toggleChapter.isOn)
        {
            var lower = go.name.ToLowerInvariant();
            if (!lower.Contains("chapter", StringComparison.Ordinal) && !lower.Contains("resume", StringComparison.Ordinal))
                return;
        }

        var player = ClipOf(go);
        if (!PanelClip.Play(player, 1f, -1f))
            return;
        _panelOpenned = true;
        StartRoutine(ClosingPanel(go, player!));
    }

    private IEnumerator ClosingPanel(SceneObject go, Platform.Animation.Animation player)
    {
        while (PanelClip.IsPlaying(player))
            yield return null;
        PanelClip.Reset(player);
        go.SetActive(false);
        _panelOpenned = false;
        if (Alive(_contentCredit))
            _contentCredit.anchoredPosition = _initCreditContentPos;
    }

    /// <summary>The options panel's back button: fades it out, saves, and gives the selection back.</summary>
    public void CloseOptions()
    {
        if (!Shown(_panelOption))
            return;
        if (_panelOption!.GetComponent<UIAminationSystem>() is { } fade && Alive(fade))
            fade.SetDisplayFields(false);
        else
            _panelOption.SetActive(false);
        SaveSettings();
        Select(LastGoSelected ?? LastMainSelected);
        if (LastGoSelected is null)
            LastMainSelected = null;
        else
            LastGoSelected = null;
    }

    /// <summary>Opens the options panel through its fade (a button's binding).</summary>
    public void OpenOptions()
    {
        if (!Alive(_panelOption))
            return;
        if (_panelOption.GetComponent<UIAminationSystem>() is { } fade && Alive(fade))
            fade.SetDisplayFields(true);
        else
            _panelOption.SetActive(true);
    }
}
