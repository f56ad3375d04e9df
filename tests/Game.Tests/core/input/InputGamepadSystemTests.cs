/*
 * Drives InputGamepadSystem with simulated pads and checks which pad is current, which button
 * numbers answer on a given platform and pad name, and which axis names reach the UI module. Most
 * tests start in OnPad, which connects a pad and makes it the active input family; they then set
 * raw buttons or axes on the host and advance frames before reading the result. The system is read
 * through static members, so the tests share the Serial collection and do not run beside one
 * another.
 */
using Platform.Application;
using Platform.UI;
using PlatformInput = Platform.Input.Input;

namespace ZizizAdizirireraDedozoz.Tests.Core.Input;

[Collection("Serial")]
public sealed class InputGamepadSystemTests
{
    [Fact]
    public void The_current_pad_is_the_first_with_a_name()
    {
        using var pad = new PadHost();
        Assert.Equal("", InputGamepadSystem.GetCurrentGamepadName(-1));
        // Id 0 is the answer even before a pad is connected, so the id alone does not show that a
        // pad is present.
        Assert.Equal(0, InputGamepadSystem.GetCurrentGamepadId());

        pad.Host.ConnectGamepad("");
        pad.Host.ConnectGamepad("Pad B");
        Assert.Equal(1, InputGamepadSystem.GetCurrentGamepadId());
        // An argument of -1 asks for the current pad, while 0 or more names a slot. Slot 7 is past
        // the two connected pads and still yields a string, not an exception.
        Assert.Equal("Pad B", InputGamepadSystem.GetCurrentGamepadName(-1));
        Assert.Equal("", InputGamepadSystem.GetCurrentGamepadName(0));
        Assert.Equal("", InputGamepadSystem.GetCurrentGamepadName(7));
    }

    /// <summary>
    /// Public because it appears in the signature of a public test method; a less accessible enum
    /// would not compile there.
    /// </summary>
    public enum Logical { Submit, Cancel, Start, SpeedCursor }

    /// <summary>
    /// Platform and name decide together. Button 1 is Submit for "Wireless Controller" on Linux but
    /// Cancel for "Xbox pad", and the same "Wireless Controller" on Android submits with button 0.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatformKind.LinuxPlayer, "Wireless Controller", 1, Logical.Submit)]
    [InlineData(RuntimePlatformKind.LinuxPlayer, "Wireless Controller", 2, Logical.Cancel)]
    [InlineData(RuntimePlatformKind.LinuxPlayer, "Wireless Controller", 9, Logical.Start)]
    [InlineData(RuntimePlatformKind.LinuxPlayer, "Wireless Controller", 13, Logical.Start)]
    [InlineData(RuntimePlatformKind.LinuxPlayer, "Wireless Controller", 5, Logical.SpeedCursor)]
    [InlineData(RuntimePlatformKind.IPhonePlayer, "Pad", 14, Logical.Submit)]
    [InlineData(RuntimePlatformKind.IPhonePlayer, "Pad", 13, Logical.Cancel)]
    [InlineData(RuntimePlatformKind.IPhonePlayer, "Pad", 0, Logical.Start)]
    [InlineData(RuntimePlatformKind.IPhonePlayer, "Pad", 9, Logical.SpeedCursor)]
    [InlineData(RuntimePlatformKind.LinuxPlayer, "Xbox pad", 0, Logical.Submit)]
    [InlineData(RuntimePlatformKind.LinuxPlayer, "Xbox pad", 1, Logical.Cancel)]
    [InlineData(RuntimePlatformKind.LinuxPlayer, "Xbox pad", 7, Logical.Start)]
    [InlineData(RuntimePlatformKind.LinuxPlayer, "Xbox pad", 12, Logical.Start)]
    [InlineData(RuntimePlatformKind.Android, "Wireless Controller", 0, Logical.Submit)]
    [InlineData(RuntimePlatformKind.Android, "Wireless Controller", 5, Logical.SpeedCursor)]
    public void Each_pad_family_reads_its_own_button_numbers(RuntimePlatformKind platform, string name, int button, Logical expected)
    {
        using var pad = OnPad(platform, name);

        pad.Press(button);
        // The other logical buttons are read too, so a number that answers for two of them fails
        // the test.
        foreach (var logical in Enum.GetValues<Logical>())
        {
            var state = Read(logical);
            Assert.Equal(logical == expected, state.press);
            Assert.Equal(logical == expected, state.down);
        }

        pad.Release(button);
        // The release edge and the end of the hold show in the same frame: up is true while press
        // is already false.
        Assert.True(Read(expected).up);
        Assert.False(Read(expected).press);
    }

    [Fact]
    public void Start_on_a_sony_pad_reports_the_first_button_of_its_list_that_shows_a_state()
    {
        using var pad = OnPad(RuntimePlatformKind.LinuxPlayer, "Wireless Controller");
        // Button 13 goes down first and is never released, so it stays held underneath the press
        // and release of 12.
        pad.Host.GamepadButton(13, true);
        pad.Press(12);
        pad.Release(12);

        // 12 comes before 13: its release hides that 13 is still held.
        Assert.Equal(new InputGamepadSystem.GamepadButton(false, true, false), InputGamepadSystem.StartButton);
        // One frame later the release edge of 12 is gone, so the search reaches 13. It has been
        // held for several frames, hence press without a down or up edge.
        pad.Frame();
        Assert.Equal(new InputGamepadSystem.GamepadButton(true, false, false), InputGamepadSystem.StartButton);
    }

    [Theory]
    [InlineData("Wireless Controller", "SONY")]
    [InlineData("Xbox pad", "")]
    [InlineData("Generic USB Joystick", "")]
    public void Sticks_and_navigation_use_the_family_axis_names(string name, string suffix)
    {
        using var pad = OnPad(RuntimePlatformKind.LinuxPlayer, name);
        var holder = new SceneObject("Events");
        holder.AddComponent<EventSystem>();
        var module = holder.AddComponent<StandaloneInputModule>();
        // The module must be assigned before the frames below, because the system writes its axis
        // and button names into it.
        InputGamepadSystem.StandInpMod = module;

        pad.Host.GamepadAxis(2, 0.8f);
        pad.Host.GamepadAxis(6, 1f);
        pad.Frame();
        Assert.Equal(PlatformInput.GetAxis("HRStick" + suffix), InputGamepadSystem.RightStickAxis.x);
        Assert.True(InputGamepadSystem.RightStickAxis.x > 0.5f);
        Assert.Equal(1f, InputGamepadSystem.DPadAxis.x);
        // The D-pad already reads 1 here, but the module still has its old axis. The switch shows
        // one frame later.
        Assert.Equal("Horizontal", module.horizontalAxis);

        pad.Frame();
        Assert.Equal("HDPad" + suffix, module.horizontalAxis);
        // Vertical keeps its name because the D-pad was pushed sideways only.
        Assert.Equal("Vertical", module.verticalAxis);
        Assert.Equal("Submit" + suffix, module.submitButton);
        Assert.Equal("Cancel" + suffix, module.cancelButton);

        pad.Host.GamepadAxis(6, 0f);
        pad.Frame().Frame();
        Assert.Equal("Horizontal", module.horizontalAxis);
    }

    /// <summary>
    /// Pressing and releasing button 1 makes the pad the current input family, which the assert
    /// confirms before a test relies on it. The extra frame lets the release edge of button 1 pass,
    /// so it cannot show up in the first reading. The caller owns the returned host and disposes
    /// it.
    /// </summary>
    private static PadHost OnPad(RuntimePlatformKind platform, string name)
    {
        var pad = new PadHost(platform);
        pad.Host.ConnectGamepad(name);
        pad.Press(1).Release(1);
        Assert.Equal(InputContainer.InputType.GAMEPAD, InputContainer.CurrentInputType);
        pad.Frame();
        return pad;
    }

    /// <summary>
    /// SpeedCursor is served by the default arm, so a new Logical member would silently read
    /// SpeedCursorButton until it gets an arm of its own.
    /// </summary>
    private static InputGamepadSystem.GamepadButton Read(Logical logical) => logical switch
    {
        Logical.Submit => InputGamepadSystem.SubmitButton,
        Logical.Cancel => InputGamepadSystem.CancelButton,
        Logical.Start => InputGamepadSystem.StartButton,
        _ => InputGamepadSystem.SpeedCursorButton,
    };
}
