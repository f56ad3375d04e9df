/*
 * Checks the position record of InputContainer and the static state that says whether PC, mobile
 * or pad input is in use. Most tests feed devices through a PadHost, step frames with it and read
 * CurrentInputType, CurrentGamepadType and IsMouseController. The panel test runs loaded game
 * scenes instead, where FamilyStep makes the switch, and it resets the static state before and
 * after itself.
 */
using Platform.Application;

namespace ZizizAdizirireraDedozoz.Tests.Core.Input;

[Collection("Serial")]
public sealed class InputContainerTests
{
    [Fact]
    public void A_record_tracks_its_last_position_and_delta()
    {
        var made = new InputContainer(2, new Vector2(5f, 7f));
        Assert.Equal(new Vector2(5f, 7f), made.LastPosition);
        Assert.Equal(Vector2.zero, made.DeltaPosition);

        // The delta spans just the last two positions and not the whole way from the start: (10,
        // 4) - (8, 3) = (2, 1).
        made.SetCurrentPosition(new Vector2(8f, 3f));
        made.SetCurrentPosition(new Vector2(10f, 4f));
        Assert.Equal(new Vector2(10f, 4f), made.CurrentPosition);
        Assert.Equal(new Vector2(8f, 3f), made.LastPosition);
        Assert.Equal(new Vector2(2f, 1f), made.DeltaPosition);
        Assert.Equal(InputContainer.ObjectType.NONE, made.ObjectTouchedType);
    }

    /// <summary>
    /// The platform decides first: on Android or iPhone the name does not matter. Elsewhere the
    /// name is searched without regard to case, and "wireless" wins over "xbox", so "Xbox Wireless
    /// Controller" counts as SONY.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatformKind.LinuxPlayer, "Wireless Controller", InputGamepadSystem.GamepadType.SONY)]
    [InlineData(RuntimePlatformKind.WindowsPlayer, "WIRELESS pad", InputGamepadSystem.GamepadType.SONY)]
    [InlineData(RuntimePlatformKind.LinuxPlayer, "Xbox Wireless Controller", InputGamepadSystem.GamepadType.SONY)]
    [InlineData(RuntimePlatformKind.LinuxPlayer, "Microsoft XBOX 360 pad", InputGamepadSystem.GamepadType.XBOX)]
    [InlineData(RuntimePlatformKind.LinuxPlayer, "Generic USB Joystick", InputGamepadSystem.GamepadType.OTHER)]
    [InlineData(RuntimePlatformKind.Android, "Wireless Controller", InputGamepadSystem.GamepadType.ANDROID)]
    [InlineData(RuntimePlatformKind.IPhonePlayer, "Xbox pad", InputGamepadSystem.GamepadType.IOS)]
    public void Switching_to_the_pad_sets_the_pad_family(RuntimePlatformKind platform, string name, InputGamepadSystem.GamepadType expected)
    {
        using var pad = new PadHost(platform);
        pad.Host.ConnectGamepad(name);
        // Several button numbers are pressed so that a row need not know which of them causes the
        // switch on its platform.
        pad.Frame().Press(0).Press(1).Press(2).Press(13).Press(14);

        Assert.Equal(InputContainer.InputType.GAMEPAD, InputContainer.CurrentInputType);
        Assert.Equal(expected, InputContainer.CurrentGamepadType);
        Assert.False(InputContainer.IsMouseController);
    }

    [Fact]
    public void A_submit_press_switches_on_the_next_frame_and_logs_once()
    {
        using var pad = new PadHost();
        pad.Host.ConnectGamepad("Generic USB Joystick");
        pad.Frame();

        pad.Press(0);
        // In the frame of the press the button already reads as down while the family is still PC;
        // the switch shows in the next frame, here the one of the release.
        Assert.True(InputGamepadSystem.SubmitButton.down);
        Assert.Equal(InputContainer.InputType.PC, InputContainer.CurrentInputType);

        pad.Release(0);
        Assert.Equal(InputContainer.InputType.GAMEPAD, InputContainer.CurrentInputType);
        Assert.Equal(1, pad.Host.LogCapture.Count("GAMEPAD OTHER : Generic USB Joystick"));

        // More presses on the same pad leave the family as it is, so no second line may appear.
        pad.Press(0).Release(0).Press(1).Release(1);
        Assert.Equal(1, pad.Host.LogCapture.Count("GAMEPAD OTHER"));
    }

    /// <summary>
    /// Null connects no pad at all. An empty name connects one without a name and pushes its first
    /// axis fully, which must not count as a pad either.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_a_named_pad_pointer_mode_stays_on(string? padName)
    {
        using var pad = new PadHost();
        if (padName is not null)
        {
            pad.Host.ConnectGamepad(padName);
            pad.Host.GamepadAxis(0, 1f);
        }

        // The keyboard feeds the same axes as the left stick; it must not pass for a pad.
        pad.Host.KeyDown(Platform.Input.KeyCode.RightArrow);
        pad.Frame().Frame().Frame();

        Assert.True(InputContainer.IsMouseController);
        Assert.Equal(InputContainer.InputType.PC, InputContainer.CurrentInputType);
        // Both the arrow key and the nameless pad's axis are held at this point, and neither may
        // reach the stick value.
        Assert.Equal(Vector2.zero, InputGamepadSystem.LeftStickAxis);
        Assert.Equal("", InputGamepadSystem.GetCurrentGamepadName(-1));
    }

    [Fact]
    public void A_touch_makes_the_family_mobile_and_a_mouse_move_makes_it_pc()
    {
        using var pad = new PadHost();
        pad.Host.ConnectGamepad("Wireless Controller");
        // The pad has to take over first, or the mouse move below would have nothing to switch
        // back from.
        pad.Frame().Press(1).Release(1);
        Assert.Equal(InputContainer.InputType.GAMEPAD, InputContainer.CurrentInputType);

        pad.Host.PointerMove(new Vector2(400f, 300f));
        pad.Frame();
        Assert.True(InputContainer.IsMouseController);
        Assert.Equal(InputContainer.InputType.PC, InputContainer.CurrentInputType);
        Assert.Equal(InputGamepadSystem.GamepadType.NONE, InputContainer.CurrentGamepadType);
        Assert.True(pad.Host.LogCapture.Contains("PC NONE"));

        // The finger number makes this pointer event a touch, so the family becomes MOBILE and not
        // PC.
        pad.Host.PointerDown(new Vector2(100f, 100f), finger: 0);
        pad.Frame();
        Assert.Equal(InputContainer.InputType.MOBILE, InputContainer.CurrentInputType);
        Assert.Equal(InputGamepadSystem.GamepadType.NONE, InputContainer.CurrentGamepadType);
        Assert.True(pad.Host.LogCapture.Contains("MOBILE NONE"));
    }

    [Fact]
    public void The_mouse_wheel_pinch_switches_the_family_without_a_family_line()
    {
        using var pad = new PadHost();
        pad.Host.Input.MousePinch = true;
        pad.Host.PointerMove(new Vector2(400f, 300f));
        pad.Frame();
        // Counted after the first mouse move, so that a line caused by that move is not charged to
        // the wheel.
        var lines = pad.Host.LogCapture.Count("Input family");

        for (var notch = 0; notch < 3; notch++)
        {
            pad.Host.Input.AddScroll(new Vector2(0f, 1f));
            pad.Frame().Frame();
        }

        Assert.Equal(InputContainer.InputType.MOBILE, InputContainer.CurrentInputType);
        // After a second without scrolling the wheel's pinch is over and the family falls back to
        // PC, again without a line.
        pad.Host.StepSeconds(1f);
        pad.Frame();
        Assert.Equal(InputContainer.InputType.PC, InputContainer.CurrentInputType);
        Assert.Equal(lines, pad.Host.LogCapture.Count("Input family"));

        // A real finger is a real change of hand.
        pad.Host.PointerDown(new Vector2(100f, 100f), finger: 0);
        pad.Frame();
        Assert.Equal(lines + 1, pad.Host.LogCapture.Count("Input family"));
        Assert.Equal(1, pad.Host.LogCapture.Count("Input family: MOBILE NONE"));
    }

    [Fact]
    public void A_small_mouse_jitter_does_not_take_over_from_the_pad()
    {
        using var pad = new PadHost();
        pad.Host.ConnectGamepad("Generic USB Joystick");
        // Placed before the pad takes over, so the later moves are measured from a known point.
        pad.Host.PointerMove(new Vector2(200f, 200f));
        pad.Frame().Press(0).Release(0);
        Assert.False(InputContainer.IsMouseController);

        // A move of (6, 6) is about 8.5 pixels and leaves the pad in charge. The next one, to
        // (220, 206), is 14 pixels further and about 21 from the start, and is enough to hand over
        // to the mouse.
        pad.Host.PointerMove(new Vector2(206f, 206f));
        pad.Frame();
        Assert.False(InputContainer.IsMouseController);

        pad.Host.PointerMove(new Vector2(220f, 206f));
        pad.Frame();
        Assert.True(InputContainer.IsMouseController);
    }

    [Fact]
    public void A_vanished_pad_keeps_the_pad_family_until_the_mouse_is_used()
    {
        using var pad = new PadHost();
        pad.Host.ConnectGamepad("Generic USB Joystick");
        pad.Frame().Press(0).Release(0);
        Assert.Equal(InputContainer.InputType.GAMEPAD, InputContainer.CurrentInputType);

        pad.Host.DisconnectGamepad();
        pad.Frame().Frame();
        // Pointer mode and family are separate states: losing the pad turns the first on within
        // these two frames, while the second waits for a real mouse move.
        Assert.True(InputContainer.IsMouseController);
        Assert.Equal(InputContainer.InputType.GAMEPAD, InputContainer.CurrentInputType);

        pad.Host.PointerMove(new Vector2(500f, 300f));
        pad.Frame();
        Assert.Equal(InputContainer.InputType.PC, InputContainer.CurrentInputType);
    }

    /// <summary>
    /// The target depends on what is open: the pause list when settings are open in L2, the menu's
    /// list when its options are shown. A selection already inside the options panel is kept. With
    /// no panel open the current selection stays, and the first button is used if there is none.
    /// </summary>
    [Theory]
    [InlineData("L2", true, false, null, "Pause Language")]
    [InlineData("Menu", false, true, "Elsewhere", "Menu Language")]
    [InlineData("Menu", false, true, "Options/Quality", "Quality")] // moved there by the d-pad: kept
    [InlineData("Menu", false, false, null, "First Button")]
    [InlineData("Menu", false, false, "Chapters", "Chapters")]
    public void Switching_to_the_pad_selects_the_list_of_the_open_panel(string scene, bool settingsOpen, bool optionsShown, string? selected, string expected)
    {
        using var game = global::Game.TestHost.GameTestHost.WithBuild(new[] { "Menu", "SceneTampon", "L2" }, f => f.CopyShipped("input.json"));
        game.LoadScene(scene).Step();
        // The family is static, so one left as GAMEPAD by an earlier test would mean that no
        // switch happens here.
        InputContainer.ResetFamily();
        InputGamepadSystem.ResetState();
        try
        {
            var events = new SceneObject("EventSystem").AddComponent<Platform.UI.EventSystem>();
            events.firstSelectedObject = new SceneObject("First Button");
            var pause = new SceneObject("Pause").AddComponent<ZizizAdizirireraDedozoz.HUD.ReplayButton>();
            pause._languageDropdown = new SceneObject("Pause Language").AddComponent<Platform.UI.Dropdown>();
            ZizizAdizirireraDedozoz.HUD.ReplayButton.Instance = pause;
            ZizizAdizirireraDedozoz.HUD.ReplayButton.SettingsOpenned = settingsOpen;
            var menu = new SceneObject("Main Menu").AddComponent<ZizizAdizirireraDedozoz.HUD.Menu>();
            menu._languageDropdown = new SceneObject("Menu Language").AddComponent<Platform.UI.Dropdown>();
            menu._panelOption = new SceneObject("Options");
            menu._panelOption.SetActive(optionsShown);
            ZizizAdizirireraDedozoz.HUD.Menu.Instance = menu;
            new SceneObject("Input loop").AddComponent<FamilyStep>();
            game.Step();
            SceneObject? before = null;
            if (selected is not null)
            {
                // "Options/Quality" makes an object named "Quality" under the options panel, while
                // "Elsewhere" stays outside it, and that difference decides whether the selection
                // is kept.
                before = new SceneObject(selected.Split('/')[^1]);
                if (selected.StartsWith("Options/", StringComparison.Ordinal))
                    before.transform.SetParent(menu._panelOption.transform, false);
            }

            // Set after the frame above, so it replaces whatever selection start-up made; null
            // clears it, which the rows without a selection rely on.
            events.SetSelectedObject(before);

            game.ConnectPad("Generic USB Joystick");
            // Press and release get a frame each, because the switch follows one frame after the
            // press.
            game.PadButton(0, true).Step().PadButton(0, false).Step();

            Assert.Equal(InputContainer.InputType.GAMEPAD, InputContainer.CurrentInputType);
            Assert.Equal(expected, events.currentSelectedObject?.name);
        }
        finally
        {
            // Done in finally so that a failed check does not pass its pad family on to the next
            // test.
            InputContainer.ResetFamily();
            InputGamepadSystem.ResetState();
        }
    }

    /// <summary>
    /// Runs the family switch in each frame's update, so that stepping the game is enough to carry
    /// a button press through to the selection.
    /// </summary>
    private sealed class FamilyStep : Behaviour
    {
        protected override void Update() => InputContainer.SwitchHandleInputs();
    }
}
