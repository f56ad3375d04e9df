/*
 * Tests how Preferences keeps typed values in memory and in prefs.json, and what it does with a
 * file it cannot read. Most tests write with one instance and read with a new one on the same
 * folder, so the values must have gone through the file. Damage is handled at two levels: one
 * entry of the wrong type is skipped, while a file that cannot be parsed or decoded is kept under
 * a .bad name and the preferences start empty.
 */
using Platform.Application;
using Platform.Logging;

namespace Platform.Tests.Application;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SavedValuesSurviveANewInstance()
    {
        var first = new Preferences(folder.Path);
        first.SetString("CONTACTS", "a@b.c|d@e.f|");
        first.SetString("odd \"key\" ü/\\", "ö");
        first.SetInt("count", -7);
        first.SetFloat("volume", 0.1f);
        // JSON has no number for NaN, so this value needs a form of its own in the file.
        first.SetFloat("broken", float.NaN);
        Assert.True(first.Save());

        var second = new Preferences(folder.Path);

        Assert.Equal("a@b.c|d@e.f|", second.GetString("CONTACTS"));
        Assert.Equal("ö", second.GetString("odd \"key\" ü/\\"));
        Assert.Equal(-7, second.GetInt("count"));
        Assert.Equal(0.1f, second.GetFloat("volume"));
        Assert.True(float.IsNaN(second.GetFloat("broken")));
        // Only the final file may remain: no temporary file from the save and no .bad copy from
        // the reload.
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void GettersOfAnotherKindGiveTheDefault()
    {
        var prefs = new Preferences(folder.Path);
        prefs.SetString("k", "5");
        // A key holds one value of one kind, so this replaces the string "5"; GetString then gives
        // its default and does not convert 3 to text.
        prefs.SetInt("k", 3);

        Assert.Equal(3, prefs.GetInt("k"));
        Assert.Equal("none", prefs.GetString("k", "none"));
        Assert.Equal(2.5f, prefs.GetFloat("k", 2.5f));
        Assert.Equal(9, prefs.GetInt("missing", 9));
    }

    [Fact]
    public void DeletedKeysAreGoneAfterSaving()
    {
        var prefs = new Preferences(folder.Path);
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.DeleteKey("a");
        prefs.Save();

        var reread = new Preferences(folder.Path);
        Assert.False(reread.HasKey("a"));
        Assert.True(reread.HasKey("b"));
        reread.DeleteAll();
        // DeleteAll takes effect in memory at once, without a Save.
        Assert.False(reread.HasKey("b"));
    }

    [Fact]
    public void SavingBeforeAnyReadKeepsTheStoredValues()
    {
        var first = new Preferences(folder.Path);
        first.SetInt("kept", 4);
        first.Save();

        // This instance has read and set nothing. Its Save must not write an empty set over the
        // stored value.
        new Preferences(folder.Path).Save();

        Assert.Equal(4, new Preferences(folder.Path).GetInt("kept"));
    }

    /// <summary>
    /// The cases are JSON cut short, a root that is not an object, a section that is not an object,
    /// and content that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"strings\":{\"a\":")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":[1]}")]
    [InlineData("\u0000\u0001binary")]
    public void ACorruptFileIsKeptAsideAndPreferencesStartEmpty(string content)
    {
        File.WriteAllText(folder.File("prefs.json"), content);
        using var log = new LogCapture();

        var prefs = new Preferences(folder.Path);

        Assert.False(prefs.HasKey("a"));
        Assert.True(log.Contains("Preferences file unreadable, starting empty", LogLevel.Warning));
        Assert.Equal(content, File.ReadAllText(folder.File("prefs.json.bad")));
        prefs.SetInt("fresh", 1);
        prefs.Save();
        // Saving writes a new prefs.json and must leave the kept copy as it was.
        Assert.Equal(content, File.ReadAllText(folder.File("prefs.json.bad")));
        Assert.Equal(1, new Preferences(folder.Path).GetInt("fresh"));
    }

    [Fact]
    public void ABadEntryIsSkippedAndTheRestLoads()
    {
        // The JSON is well formed, but 1.5 is no integer and 3 is no string. Each costs one log
        // line and its own key only, so b and d load and no .bad copy is made.
        File.WriteAllText(folder.File("prefs.json"), "{\"ints\":{\"a\":1.5,\"b\":2},\"strings\":{\"c\":3,\"d\":\"x\"}}");
        using var log = new LogCapture();

        var prefs = new Preferences(folder.Path);

        Assert.Equal((false, 2, false, "x"), (prefs.HasKey("a"), prefs.GetInt("b"), prefs.HasKey("c"), prefs.GetString("d")));
        Assert.Equal(2, log.Count("bad value"));
        Assert.False(File.Exists(folder.File("prefs.json.bad")));
    }

    /// <summary>
    /// The first three cases escape half of a surrogate pair, which is valid JSON syntax but no
    /// valid text. The last two hold a raw byte that is not valid UTF-8. Unlike an entry of the
    /// wrong type, these set the whole file aside.
    /// </summary>
    [Theory]
    [InlineData("{\"strings\":{\"a\":\"\\uD800\"}}")]
    [InlineData("{\"strings\":{\"\\uDC00\":\"x\"}}")]
    [InlineData("{\"floats\":{\"v\":\"\\uD800\"}}")]
    [InlineData("{\"strings\":{\"a\":\"\u00FF\"}}", true)]
    [InlineData("{\"strings\":{\"k\u00E9y\":\"x\"}}", true)]
    public void Undecodable_text_keeps_the_file_aside_instead_of_throwing(string content, bool latin1 = false)
    {
        // Latin-1 bytes above 0x7F are invalid UTF-8: bit 7 set on an ASCII character.
        var bytes = latin1 ? System.Text.Encoding.Latin1.GetBytes(content) : System.Text.Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(folder.File("prefs.json"), bytes);
        using var log = new LogCapture();

        var prefs = new Preferences(folder.Path);

        Assert.Equal("fallback", prefs.GetString("a", "fallback"));
        Assert.True(log.Contains("Preferences file unreadable, starting empty", LogLevel.Warning));
        // Compared as bytes, because reading the copy as text would replace the invalid ones and
        // hide a change.
        Assert.Equal(bytes, File.ReadAllBytes(folder.File("prefs.json.bad")));
        Assert.True(prefs.Save());
    }

    [Fact]
    public void A_second_damaged_file_is_kept_beside_the_first()
    {
        File.WriteAllText(folder.File("prefs.json"), "first");
        // HasKey makes the instance read the file and move it aside, which frees the name for the
        // second damaged file.
        _ = new Preferences(folder.Path).HasKey("a");
        File.WriteAllText(folder.File("prefs.json"), "second");
        _ = new Preferences(folder.Path).HasKey("a");

        Assert.Equal("first", File.ReadAllText(folder.File("prefs.json.bad")));
        // The name .bad is taken, so the second copy gets a number and the first is not
        // overwritten.
        Assert.Equal("second", File.ReadAllText(folder.File("prefs.json.bad.2")));
    }
}
