/*
 * Sends keys and pad buttons to the loaded Workshop and checks whether the pause panel and its
 * quit box are open. The constructor first waits for the hand-over and closes any dialogue,
 * because an open dialogue box keeps the panel shut. Opening sets the static SettingsOpenned flag
 * at once, but closing clears it only after a fade. The tests therefore let time pass before they
 * read a closed state or send the next input.
 */
using Game.TestHost;
using Platform.Input;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Menus;

/// <summary>The pause panel's per-frame logic for each input, in the shipped Workshop.</summary>
[Collection("Serial")]
public sealed class ReplayButtonTests : IDisposable
{
    private const int Submit = 0;
    private const int Cancel = 1;
    private const int Start = 7;
    private readonly GameTestHost game = new GameTestHost().LoadScene("Workshop");

    public ReplayButtonTests()
    {
        game.WaitForHandOver().CloseDialogueIfShown();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up at each use, so it needs the scene that the constructor has loaded.
    /// </summary>
    private static ReplayButton Pause => ReplayButton.Instance!;

    private static bool QuitShown => Pause._infoQuitGame!.activeSelf;

    /// <summary>
    /// 0.4 seconds outlasts the fade. Without it a closing panel would still read as open.
    /// </summary>
    private void Settle() => game.StepSeconds(0.4f);

    [Fact]
    public void Escape_opens_and_closes_the_panel_at_the_home_station_and_the_closing_saves()
    {
        game.PressKey(KeyCode.Escape);
        Assert.True(ReplayButton.SettingsOpenned);
        Settle();
        // The slider is moved while the panel is open, and the value is later read back from the
        // saved settings, which shows that closing wrote it.
        Pause._musicSlider!.normalizedValue = 0.25f;
        game.PressKey(KeyCode.Escape);
        Assert.True(ReplayButton.SettingsOpenned); // still fading out
        Settle();
        Assert.False(ReplayButton.SettingsOpenned);
        Assert.Equal(0.25f, SaveSystem.LoadDataSettingsGame()._musicVolume, 3);
    }

    [Fact]
    public void With_a_pad_start_opens_cancel_closes_and_start_over_the_quit_box_closes_both()
    {
        game.ConnectPad("Generic USB Joystick");
        // The pad gets two steps to be noticed before its first button is pressed.
        game.Step(2);
        game.PressPadButton(Start);
        Assert.True(ReplayButton.SettingsOpenned);
        Settle();
        game.PressPadButton(Cancel);
        Settle();
        Assert.False(ReplayButton.SettingsOpenned);

        game.PressPadButton(Start);
        Settle();
        // The box lies over the open panel, so two layers can close: Cancel takes the upper one
        // only, Start takes both.
        Pause.OpenGUIQuit();
        Settle();
        game.PressPadButton(Cancel); // the box alone
        Settle();
        Assert.False(QuitShown);
        Assert.True(ReplayButton.SettingsOpenned);

        Pause.OpenGUIQuit();
        Settle();
        game.PressPadButton(Start); // box and panel
        Settle();
        Assert.False(QuitShown);
        Assert.False(ReplayButton.SettingsOpenned);
    }

    [Fact]
    public void An_open_list_keeps_the_panel_and_the_dialogue_box_keeps_it_shut()
    {
        game.PressKey(KeyCode.Escape);
        Settle();
        Pause._languageDropdown!.Show();
        game.Step();
        game.PressKey(KeyCode.Escape);
        Settle();
        Assert.True(ReplayButton.SettingsOpenned);
        // With the list hidden, the same key closes the panel, so the open list was what had kept
        // it.
        Pause._languageDropdown.Hide();
        game.PressKey(KeyCode.Escape);
        Settle();
        Assert.False(ReplayButton.SettingsOpenned);

        HUDManager.GetInfoBox()!.DisplayInfo("a line");
        game.Step();
        game.PressKey(KeyCode.Escape);
        // No wait is needed here, since an opening would already have set the flag, as the first
        // test shows.
        Assert.False(ReplayButton.SettingsOpenned);
    }

    [Fact]
    public void The_game_cores_close_of_a_hidden_quit_box_changes_nothing()
    {
        Pause.CloseGUIQuit();
        game.Step();
        Assert.False(QuitShown);
        Assert.False(ReplayButton.SettingsOpenned);
    }
}
