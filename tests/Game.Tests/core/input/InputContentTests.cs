/*
 * Checks the game's input table from two sides: names are looked up in the parsed JSON, while the
 * Submit and Cancel entries are tried by pressing a numbered button on a simulated pad.
 */
using Platform.Input;

namespace ZizizAdizirireraDedozoz.Tests.Core.Input;

/// <summary>The game's input table holds every name and pad button the pad maps read.</summary>
[Collection("Serial")]
public sealed class InputContentTests
{
    [Fact]
    public void Every_pad_axis_name_is_in_the_content()
    {
        var axes = InputAxes.FromJson(File.ReadAllText(PadHost.ContentInputFile()));
        var missing = new List<string>();
        foreach (var name in new[] { "Horizontal", "Vertical" })
            if (!axes.Has(name))
                missing.Add(name);
        // Three suffixes times six stems make 18 names, such as "HRStick" + "SONY". Misses are
        // collected, so one failure lists them together.
        foreach (var suffix in new[] { "", "SONY", "IOS" })
            foreach (var stem in new[] { "HRStick", "VRStick", "HDPad", "VDPad", "Submit", "Cancel" })
                if (!axes.Has(stem + suffix))
                    missing.Add(stem + suffix);

        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("Submit", 0)]
    [InlineData("SubmitSONY", 1)]
    [InlineData("SubmitIOS", 14)]
    [InlineData("Cancel", 1)]
    [InlineData("CancelSONY", 2)]
    [InlineData("CancelIOS", 13)]
    public void Submit_and_cancel_answer_their_pad_button(string name, int button)
    {
        using var pad = new PadHost();
        pad.Host.ConnectGamepad("Pad");
        pad.Host.GamepadButton(button, true);
        // The button is held, not released, so GetButton still sees it after this frame.
        pad.Host.Step();
        Assert.True(pad.Host.Input.GetButton(name));
    }
}
