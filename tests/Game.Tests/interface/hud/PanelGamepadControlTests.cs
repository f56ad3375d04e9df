/*
 * Simulates a gamepad whose name vanishes and returns, and checks when PanelGamepadControl shows
 * or hides its message. A loss counts only after a named pad has been seen, and one clip serves
 * both ways: forwards to show, backwards to hide. A change that comes while the clip runs is not
 * carried out at once; the panel tries again in later frames. Tests connect pads first where
 * needed, then call AddPanel, then step frames, because the panel looks at the pads frame by
 * frame. Language and input type are static, hence the Serial collection and the restored
 * language.
 */
using Platform.Animation;
using Platform.Application;
using Platform.UI;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Tests.Core.Input;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Hud;

/// <summary>The panel that shows when the pad in use is lost, and hides when it returns or the player goes on with the mouse.</summary>
[Collection("Serial")]
public sealed class PanelGamepadControlTests : IDisposable
{
    private const int Submit = 0;
    private const string PadName = "Xbox pad";
    private readonly PadHost pad = new();
    /// <summary>
    /// Read before the constructor sets English, so that Dispose can put the earlier language back.
    /// </summary>
    private readonly int savedLanguage = SentenceTranslate.CurrentLanguage;
    private readonly SceneObject panelObject;
    private readonly Text text;
    private readonly Image buttonImage;
    private readonly Animation clipPlayer;
    /// <summary>
    /// Created by AddPanel and not by the constructor, so that a test can first connect a pad,
    /// leave an unnamed entry or remove the clip player.
    /// </summary>
    private PanelGamepadControl panel = null!;

    public PanelGamepadControlTests()
    {
        panelObject = new SceneObject("Panel gamepad");
        clipPlayer = panelObject.AddComponent<Animation>();
        clipPlayer.playAutomatically = false;
        clipPlayer.clip = new AnimationClip { name = "PanelShow", length = 0.1f };
        text = new SceneObject("Message").AddComponent<Text>();
        // A marker text: as long as it is there, the panel has not written a message.
        text.text = "unset";
        var buttonObject = new SceneObject("Mouse button");
        buttonImage = buttonObject.AddComponent<Image>();
        // Starts out catching clicks, so a later false proves that the panel itself switched it
        // off while hidden.
        buttonImage.raycastTarget = true;
        var button = buttonObject.AddComponent<Button>();
        button.targetGraphic = buttonImage;
        SentenceTranslate.CurrentLanguage = SystemLanguages.English;
    }

    public void Dispose()
    {
        SentenceTranslate.CurrentLanguage = savedLanguage;
        pad.Dispose();
    }

    private void AddPanel()
    {
        panel = panelObject.AddComponent<PanelGamepadControl>();
        // The fields are assigned right after the component is added and before any frame runs, so
        // they are in place at the panel's first update.
        panel._panelTxt = text;
        panel._buttonValidate = buttonImage.GetComponent<Button>();
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            pad.Frame();
    }

    // Slot 0 keeps its entry in the platform list with an empty name, as a lost pad may.
    private void LoseName() => pad.Host.Runtime.Input.ConnectJoystick(0, "");

    /// <summary>
    /// Gives the same slot 0 its name back, which the panel takes as the pad returning.
    /// </summary>
    private void NameBack() => pad.Host.Runtime.Input.ConnectJoystick(0, PadName);

    /// <summary>A named pad in use at start, then its name lost; the panel is up and its clip done.</summary>
    private void PlayOnPadThenLoseIt()
    {
        pad.Host.ConnectGamepad(PadName);
        AddPanel();
        // A button press makes the gamepad the current input type, which the check below confirms
        // before the loss is staged.
        pad.Press(Submit).Release(Submit);
        Frames(2);
        Assert.Equal(InputContainer.InputType.GAMEPAD, InputContainer.CurrentInputType);
        Assert.False(panel.IsDisplaying);

        LoseName();
        pad.Frame();
        Assert.True(panel.IsDisplaying);
        // Twelve frames let the 0.1 s clip finish; without them the next hide request would meet a
        // running clip and be put off.
        Frames(12);
        Assert.False(clipPlayer.isPlaying);
    }

    [Fact]
    public void With_no_joystick_ever_listed_the_panel_never_shows()
    {
        AddPanel();
        Frames(5);
        pad.Host.PointerMove(new Vector2(300f, 200f));
        Frames(5);

        Assert.False(panel.IsDisplaying);
        Assert.False(buttonImage.raycastTarget);
        Assert.Equal("unset", text.text);
    }

    [Fact]
    public void A_lost_pad_shows_the_panel_in_the_next_frame_in_the_language_of_that_moment()
    {
        pad.Host.ConnectGamepad(PadName);
        AddPanel();
        pad.Press(Submit).Release(Submit);
        Frames(2);
        Assert.False(buttonImage.raycastTarget);

        // Changed after the panel was created but before the loss, so French text proves that the
        // language is read at the moment of showing.
        SentenceTranslate.CurrentLanguage = SystemLanguages.French;
        LoseName();
        pad.Frame();

        Assert.True(panel.IsDisplaying);
        Assert.True(buttonImage.raycastTarget);
        Assert.StartsWith("Manette débranchée.", text.text);
        var state = clipPlayer["PanelShow"]!;
        Assert.True(state.enabled);
        Assert.Equal(1f, state.speed);

        // The message follows a language change only when shown again.
        SentenceTranslate.CurrentLanguage = SystemLanguages.German;
        Frames(12);
        Assert.StartsWith("Manette débranchée.", text.text);
    }

    [Fact]
    public void A_pad_lost_again_while_the_hide_clip_runs_shows_the_panel_once_the_clip_ends()
    {
        PlayOnPadThenLoseIt();
        // The cursor follows the panel: the mouse cursor while the pad is lost, the gamepad cursor
        // as soon as it is back.
        Assert.Equal(ZizizAdizirireraDedozoz.Managers.CursorConfig.StepSprite.MOUSE_DEFAULT, ZizizAdizirireraDedozoz.Managers.CursorConfig.CurrentStepSprite);
        NameBack();
        pad.Frame();
        Assert.Equal(ZizizAdizirireraDedozoz.Managers.CursorConfig.StepSprite.GAMEPAD_DEFAULT, ZizizAdizirireraDedozoz.Managers.CursorConfig.CurrentStepSprite);
        Assert.True(clipPlayer.isPlaying);

        LoseName();
        pad.Frame();
        Assert.False(panel.IsDisplaying); // dropped: the hide clip still runs
        // Nothing new happens to the pad in these frames. The panel shows because it still finds
        // the pad missing once the clip has ended.
        Frames(12);
        Assert.True(panel.IsDisplaying);
        Assert.True(buttonImage.raycastTarget);
    }

    [Fact]
    public void The_pad_coming_back_hides_the_panel_in_the_first_frame_its_name_is_seen()
    {
        PlayOnPadThenLoseIt();

        NameBack();
        pad.Frame();

        Assert.False(panel.IsDisplaying);
        Assert.False(buttonImage.raycastTarget);
        var state = clipPlayer["PanelShow"]!;
        Assert.True(state.enabled);
        // Hiding plays the show clip backwards, so a single clip covers both directions.
        Assert.Equal(-1f, state.speed);
    }

    [Fact]
    public void A_hide_asked_while_the_clip_runs_is_dropped_and_asked_again_until_it_takes()
    {
        pad.Host.ConnectGamepad(PadName);
        AddPanel();
        pad.Press(Submit).Release(Submit);
        Frames(2);
        LoseName();
        // Only one frame passes after the loss, so the show clip is still running when the name
        // returns below.
        pad.Frame();

        NameBack();
        pad.Frame();
        Assert.True(panel.IsDisplaying);

        // The name stays present, so the panel repeats its hide request each frame until the clip
        // is over and the request is accepted.
        Frames(12);
        Assert.False(panel.IsDisplaying);
    }

    [Fact]
    public void The_mouse_button_hides_the_panel_clears_the_selection_and_it_stays_hidden_while_the_pad_is_away()
    {
        // An event system must exist for the button to be selected; hiding then has to clear that
        // selection.
        var events = new SceneObject("Events").AddComponent<EventSystem>();
        PlayOnPadThenLoseIt();
        events.SetSelectedObject(buttonImage.sceneObject);

        panel.SetMouseController();
        Assert.False(panel.IsDisplaying);
        Assert.False(buttonImage.raycastTarget);
        Assert.Null(events.currentSelectedObject);

        // The name is still empty during these 30 frames. Choosing the mouse settles this loss, so
        // it must not bring the panel up again.
        Frames(30);
        Assert.False(panel.IsDisplaying);

        // Back and lost again: a new loss shows it once more.
        NameBack();
        // The panel needs frames in which it sees the name, or the next empty name would count as
        // the same loss.
        Frames(2);
        LoseName();
        pad.Frame();
        Assert.True(panel.IsDisplaying);
    }

    [Fact]
    public void An_unnamed_entry_at_start_waits_for_a_first_named_pad()
    {
        // The empty entry is there before the panel exists. No named pad was seen earlier, so this
        // is not a loss.
        LoseName();
        AddPanel();
        Frames(5);
        Assert.False(panel.IsDisplaying);

        NameBack();
        Frames(2);
        Assert.False(panel.IsDisplaying);

        // The pad has now been seen with a name, so the same empty entry counts as a loss this
        // time.
        LoseName();
        pad.Frame();
        Assert.True(panel.IsDisplaying);
    }

    [Fact]
    public void Without_a_clip_player_the_panel_still_shows_and_says_so_once()
    {
        // Removed before AddPanel, so the panel finds no player from the start. It must then
        // switch its state directly and log the lack instead of waiting for a clip.
        Animation.DestroyImmediate(clipPlayer);
        pad.Host.ConnectGamepad(PadName);
        AddPanel();
        pad.Frame();
        LoseName();
        pad.Frame();

        Assert.True(panel.IsDisplaying);
        Assert.True(buttonImage.raycastTarget);
        Assert.True(pad.Host.LogCapture.Contains("no clip player"));
    }

    [Theory]
    [InlineData(SystemLanguages.English, "Controller unplugged.\n Plug")]
    [InlineData(42, "Controller unplugged.\n Plug")]
    [InlineData(SystemLanguages.Korean, "컨트롤러가")]
    [InlineData(SystemLanguages.ChineseTraditional, "控制器已拔出。")]
    public void Languages_without_their_own_message_get_the_english_one(int language, string start)
    {
        // The lookup is static and takes the language as a number, so it needs no panel. Only the
        // opening words are compared.
        Assert.StartsWith(start, PanelGamepadControl.MessageFor(language));
    }
}
