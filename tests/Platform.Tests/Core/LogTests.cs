/*
 * Checks that Log.WithoutMarkup removes rich text tags such as b, i, color and size, but leaves
 * unknown tags and plain comparison signs as they are.
 */
using Platform.Logging;

namespace Platform.Tests.Core;

public sealed class LogTests
{
    [Theory]
    [InlineData("<b><color=#FF0000>Workbench loaded</color></b>", "Workbench loaded")]
    [InlineData("<i>a</i> <size=20>b</size>", "a b")]
    [InlineData("2 < 3 and 4 > 1", "2 < 3 and 4 > 1")]
    [InlineData("<unknown> stays", "<unknown> stays")]
    [InlineData("plain", "plain")]
    public void The_console_shows_a_line_without_its_rich_text_tags(string message, string shown)
        => Assert.Equal(shown, Log.WithoutMarkup(message));
}
