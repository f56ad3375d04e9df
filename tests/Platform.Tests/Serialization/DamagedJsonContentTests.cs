/*
 * Gives JSON readers content that is valid JSON but unusable, and checks that they log it instead
 * of throwing. The readers come from JsonContentLoaders.All by name, so each case is a reader name
 * and a text.
 */
using Platform.Logging;

namespace Platform.Tests.Serialization;

public sealed class DamagedJsonContentTests
{
    // Escapes of half a surrogate pair are valid JSON but no valid text.
    private const string Lone = "\\uD800";

    public static TheoryData<string, string> LoneSurrogates() => new()
    {
        { "record", """{"name": "~"}""" },
        { "record", """{"~": 1}""" },
        { "record", """{"tags": ["a", "~"]}""" },
        { "record", """{"inner": {"label": "\uDC00x"}}""" },
        { "scene", """{"objects": [{"name": "~"}]}""" },
        { "scene", """{"objects": [{"~": 1}]}""" },
        { "scene", """{"objects": [{"components": [{"type": "~"}]}]}""" },
        { "build list", """{"scenes": ["~"]}""" },
        { "material", """{"shader": "~"}""" },
        { "material", """{"floats": {"~": 1}}""" },
        { "material", """{"textures": {"~": null}}""" },
        { "clip", """{"name": "~", "length": 1}""" },
        { "clip", """{"curves": [{"path": "~", "property": "x", "keys": [[0, 1]]}]}""" },
        { "clip", """{"events": [{"time": 0, "function": "~"}]}""" },
        { "controller", """{"layers": [{"name": "~", "states": []}]}""" },
    };

    [Theory]
    [MemberData(nameof(LoneSurrogates))]
    public void Lone_surrogate_escapes_are_refused_with_a_log_line(string loader, string json)
    {
        using var log = new LogCapture();

        // Record is xUnit's helper here: it returns the exception, or null if none was thrown.
        var read = Record.Exception(() => JsonContentLoaders.All[loader](json.Replace("~", Lone)));

        Assert.Null(read);
        Assert.NotEmpty(log.Entries);
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("3")]
    [InlineData("\"Menu\"")]
    [InlineData("null")]
    public void A_build_list_that_is_no_object_is_empty_with_a_log_line(string json)
    {
        using var log = new LogCapture();

        // The loader returns the number of scenes, so 0 means an empty list.
        Assert.Equal(0, JsonContentLoaders.All["build list"](json));
        Assert.True(log.Contains("Build list unreadable", LogLevel.Error));
    }
}
