using Platform.Desktop.Input;
using Raylib_cs;

namespace Platform.Desktop.Tests;

public sealed class PadMapTests
{
    // The game reads Submit, Cancel, Start and the speed button by these numbers per family.
    [Theory]
    [InlineData("Wireless Controller", 1, GamepadButton.RightFaceDown)]   // SONY Submit: cross
    [InlineData("Wireless Controller", 2, GamepadButton.RightFaceRight)]  // SONY Cancel: circle
    [InlineData("Wireless Controller", 9, GamepadButton.MiddleRight)]     // SONY Start: options
    [InlineData("Xbox 360 Controller", 0, GamepadButton.RightFaceDown)]   // others Submit: A
    [InlineData("Xbox 360 Controller", 1, GamepadButton.RightFaceRight)]  // others Cancel: B
    [InlineData("Xbox 360 Controller", 7, GamepadButton.MiddleRight)]     // others Start
    [InlineData("Generic USB Joystick", 5, GamepadButton.RightTrigger1)]  // the speed button
    public void Each_family_maps_the_games_button_numbers_onto_raylib(string name, int number, GamepadButton expected) =>
        Assert.Equal(expected, PadMap.ForPad(name)[number]);

    [Fact]
    public void The_ios_map_puts_submit_and_cancel_at_fourteen_and_thirteen()
    {
        Assert.Equal(GamepadButton.RightFaceDown, PadMap.IOS[14]);
        Assert.Equal(GamepadButton.RightFaceRight, PadMap.IOS[13]);
        Assert.Equal(GamepadButton.MiddleRight, PadMap.IOS[0]);
    }
}
