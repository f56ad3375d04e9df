/*
 * Checks SentenceTranslate by loading small CSV strings into a fresh component and reading cells,
 * widget texts, fonts and dropdown options back. The current language, the language database and
 * the device language are global state that the component reads, so the constructor's field
 * initializers save them and Dispose puts them back. The usual path is to build a Database and a
 * Table, set SentenceTranslate.CurrentLanguage, then call a lookup, RefreshLanguageText or
 * InitDropdownLanguage. The Serial collection keeps these tests from running in parallel with
 * others of that collection, which could otherwise change the same globals midway.
 */
using Platform.Application;
using Platform.Assets;
using Platform.UI;
using ZizizAdizirireraDedozoz.Database;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Core.Localisation;

/// <summary>Loading tables, lookups in the current language, fonts and the language dropdown.</summary>
[Collection("Serial")]
public sealed class SentenceTranslateTests : IDisposable
{
    /// <summary>
    /// Load takes the first line as the header and yields no row for it, so GetAt(0) is the line
    /// after this one. Test rows must follow this column order: in "1,K,un,one" the third cell is
    /// French and the fourth English.
    /// </summary>
    private const string Header = "ID,KEY,FR,EN,SP,IT,GE,CT,CS,KO,JP,RU,BR,PO\n";
    /// <summary>
    /// xUnit builds a new instance for each test case, so these initializers capture the globals
    /// before the test body changes them.
    /// </summary>
    private readonly int savedLanguage = SentenceTranslate.CurrentLanguage;
    private readonly LanguageDatabase savedDatabase = SentenceTranslate.LanguageDatabase;
    private readonly int savedDevice = App.Current.SystemLanguage;

    /// <summary>
    /// xUnit calls this after a failed assertion too, so a broken test does not pass its language
    /// or database on to the next one.
    /// </summary>
    public void Dispose()
    {
        SentenceTranslate.CurrentLanguage = savedLanguage;
        SentenceTranslate.LanguageDatabase = savedDatabase;
        App.Current.SystemLanguage = savedDevice;
    }

    /// <summary>
    /// The component sits on its own scene object and loads at once, without a frame step, so the
    /// caller can query it straight away.
    /// </summary>
    private static SentenceTranslate Table(string csv)
    {
        var table = new SceneObject("table").AddComponent<SentenceTranslate>();
        table.Load(new TextAsset { text = csv });
        return table;
    }

    /// <summary>
    /// The default font list stays empty here; a test about fonts has to fill _defaultFonts itself.
    /// </summary>
    private static LanguageDatabase Database(params LanguageDatabase.LanguageConfig[] configs)
    {
        var database = new LanguageDatabase();
        database._languagesConfig.AddRange(configs);
        return database;
    }

    /// <summary>
    /// The null font list suits tests that never swap fonts. Passing shown as false keeps the entry
    /// in the database but withholds it from the player's choice.
    /// </summary>
    private static LanguageDatabase.LanguageConfig Config(int language, bool shown = true) =>
        new(language, null) { _showInList = shown };

    [Fact]
    public void Quoted_fields_keep_commas_quotes_and_line_breaks()
    {
        // Three quoting rules meet here. A doubled quote inside a quoted field yields one quote,
        // and a quote inside an unquoted field is plain text. A quote closes a quoted field only
        // when a separator follows, so "closed"late, still,in" runs on past the inner quote and
        // its commas up to the final quote before ",after".
        var table = Table(Header
            + "A1,K1,\"Bonjour, toi\",\"Hello, you\"\n"
            + "A2,K2,\"dit \"\"oui\"\"\",mid\"quote\n"
            + "A3,K3,\"two\nlines\",\"closed\"late, still,in\",after\r\n");

        var first = table.GetAt(0)!;
        Assert.Equal(("A1", "K1", "Bonjour, toi", "Hello, you"), (first.ID, first.KEY, first.SENTENCE_FR, first.SENTENCE_EN));
        Assert.Equal("dit \"oui\"", table.GetAt(1)!.SENTENCE_FR);
        Assert.Equal("mid\"quote", table.GetAt(1)!.SENTENCE_EN);
        // The input holds a bare \n, yet the cell comes back with \r\n: line breaks inside quotes
        // are normalised.
        Assert.Equal("two\r\nlines", table.GetAt(2)!.SENTENCE_FR);
        Assert.Equal("closed\"late, still,in", table.GetAt(2)!.SENTENCE_EN);
        // The row ends in \r\n, and the carriage return must not stick to the last cell.
        Assert.Equal("after", table.GetAt(2)!.SENTENCE_SP);
        // The break inside the quotes does not split the row, and the final line break adds no
        // fourth one.
        Assert.Equal(3, table.NumRows());
    }

    [Theory]
    [InlineData("")]
    [InlineData("ID,KEY")]
    [InlineData("ID,KEY\n")]
    public void A_table_without_data_rows_loads_empty_and_marked(string csv)
    {
        // One row is loaded first so that the count of 0 below proves that a second Load replaces
        // the old rows instead of adding to them.
        var table = Table(Header + "X,Y\n");
        table.Load(new TextAsset { text = csv });

        Assert.Equal(0, table.NumRows());
        // Loaded means that Load has run, not that rows exist, so callers must still expect null
        // from GetAt.
        Assert.True(table.IsLoaded());
        Assert.Null(table.GetAt(0));
    }

    [Fact]
    public void Short_rows_and_empty_lines_read_as_empty_cells()
    {
        // The blank line straight after the header counts as row 0, which moves the A row to index
        // 1. That row has only three cells, and its missing PO cell reads as an empty string, not
        // null.
        var table = Table(Header + "\nA,K,fr\n");

        Assert.Equal(2, table.NumRows());
        Assert.Equal("", table.GetAt(0)!.ID);
        Assert.Equal("", table.GetAt(1)!.SENTENCE_PO);
    }

    /// <summary>
    /// Portuguese reads the BR column, because PO belongs to Polish. Numbers without a column of
    /// their own, such as 26 and 43, fall back to English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguages.French, "fr")]
    [InlineData(SystemLanguages.English, "en")]
    [InlineData(SystemLanguages.Portuguese, "br")]
    [InlineData(SystemLanguages.Polish, "po")]
    [InlineData(SystemLanguages.ChineseTraditional, "ct")]
    [InlineData(SystemLanguages.ChineseSimplified, "cs")]
    [InlineData(SystemLanguages.German, "ge")]
    [InlineData(26, "en")]
    [InlineData(43, "en")]
    public void Each_language_reads_its_own_column(int language, string expected)
    {
        // Each cell holds its column's name, so a shifted column shows up in the failure message.
        // The fifteenth cell lies beyond the header and must be ignored.
        var table = Table(Header + "1,K,fr,en,sp,it,ge,ct,cs,ko,jp,ru,br,po,extra\n");
        SentenceTranslate.CurrentLanguage = language;

        Assert.Equal(expected, table.GetSentenceTranslatedByID("1"));
        Assert.Equal(expected, table.GetSentenceTranslatedByKEY("K"));
    }

    [Fact]
    public void Lookups_are_exact_and_the_first_row_answers()
    {
        // The French cells are empty, so the test relies on English being current. Rows 1 and 2
        // share the key K to show which one wins, and row 3 differs from them only in case.
        var table = Table(Header + "1,K,,first\n2,K,,second\n3,k,,lower\n");
        SentenceTranslate.CurrentLanguage = SystemLanguages.English;

        Assert.Equal("first", table.GetSentenceTranslatedByKEY("K"));
        Assert.Equal("lower", table.GetSentenceTranslatedByKEY("k"));
        // Keys are not trimmed: a trailing space makes a different key, and an unknown key gives
        // null instead of an empty string.
        Assert.Null(table.GetSentenceTranslatedByKEY("K "));
        Assert.Null(table.GetSentenceTranslatedByID("9"));
        Assert.Equal(2, table.FindAll_KEY("K").Count);
        Assert.Empty(table.FindAll_SENTENCE_EN("none"));
        Assert.Equal("2", table.Find_SENTENCE_EN("second")!.ID);
        Assert.Equal(new[] { "K", "K", "k" }, table.GetRowKeyList());
        Assert.Null(table.GetAt(-1));
        // Index 3 is one past the last of three rows; out-of-range indexes give null and do not
        // throw.
        Assert.Null(table.GetAt(3));
    }

    /// <summary>
    /// 0 and 42 count as unset and let the device decide, while 43 counts as a choice and stays. A
    /// device language that is absent from the database or not shown gives English. French is kept
    /// in the last case although the database does not list it, so a language already set is not
    /// checked against the list.
    /// </summary>
    [Theory]
    [InlineData(0, SystemLanguages.Japanese, true, true, SystemLanguages.Japanese)]
    [InlineData(0, SystemLanguages.Japanese, true, false, SystemLanguages.English)]
    [InlineData(0, SystemLanguages.Japanese, false, true, SystemLanguages.English)]
    [InlineData(42, SystemLanguages.Japanese, true, true, SystemLanguages.Japanese)]
    [InlineData(43, SystemLanguages.Japanese, true, true, 43)]
    [InlineData(SystemLanguages.French, SystemLanguages.Japanese, true, true, SystemLanguages.French)]
    public void An_unset_language_comes_from_the_device_when_offered(int current, int device, bool listed, bool shown, int expected)
    {
        SentenceTranslate.LanguageDatabase = listed
            ? Database(Config(SystemLanguages.English), Config(SystemLanguages.Japanese, shown))
            : Database(Config(SystemLanguages.English));
        SentenceTranslate.CurrentLanguage = current;
        App.Current.SystemLanguage = device;

        Assert.Equal(expected, SentenceTranslate.FindLanguage());
        // FindLanguage also stores its answer, so later lookups use the resolved language without
        // calling it again.
        Assert.Equal(expected, SentenceTranslate.CurrentLanguage);
    }

    [Fact]
    public void Refresh_retexts_registered_widgets_and_skips_the_rest()
    {
        var table = Table(Header + "1,K,un,one\n2,K2,,two\n");
        SentenceTranslate.LanguageDatabase = Database(Config(SystemLanguages.English), Config(SystemLanguages.French));
        var shown = NewText("before");
        var emptyCell = NewText("kept");
        var off = NewText("off");
        var unknown = NewText("unknown");
        table._txtCompList.Add(new SentenceTranslate.TextCompToTranslate(shown, "1", "a"));
        table._txtCompList.Add(new SentenceTranslate.TextCompToTranslate(emptyCell, "2", "b"));
        table._txtCompList.Add(new SentenceTranslate.TextCompToTranslate(off, "1", "c") { isActif = false });
        table._txtCompList.Add(new SentenceTranslate.TextCompToTranslate(unknown, "9", "d"));
        // An entry without a widget must be passed over, not end the refresh with an exception.
        table._txtCompList.Add(new SentenceTranslate.TextCompToTranslate(null, "1", "e"));

        // The order matters: the English pass turns "kept" into "two", and the French pass then
        // meets an empty cell and must leave that text standing.
        SentenceTranslate.CurrentLanguage = SystemLanguages.English;
        table.RefreshLanguageText();
        SentenceTranslate.CurrentLanguage = SystemLanguages.French;
        table.RefreshLanguageText();

        Assert.Equal("un", shown.text);
        Assert.Equal("two", emptyCell.text); // no French cell: stays in English
        Assert.Equal("off", off.text);
        Assert.Equal("unknown", unknown.text);
    }

    [Fact]
    public void Fonts_follow_the_language_and_return_with_a_default_one()
    {
        var body = new Font("body");
        var cjk = new Font("cjk");
        var korean = new Font("korean");
        var other = new Font("other");
        // A replacement font is picked by position: body is at index 0 of the default fonts, so
        // Japanese swaps it for index 0 of its own list, cjk. English keeps _useDefault, and
        // Russian has an empty list with no index 0 to offer.
        var database = Database(
            Config(SystemLanguages.English),
            new LanguageDatabase.LanguageConfig(SystemLanguages.Japanese, new() { cjk }) { _useDefault = false },
            new LanguageDatabase.LanguageConfig(SystemLanguages.Korean, new() { korean }) { _useDefault = false },
            new LanguageDatabase.LanguageConfig(SystemLanguages.Russian, new()) { _useDefault = false });
        database._defaultFonts.Add(body);
        SentenceTranslate.LanguageDatabase = database;
        // The table has no rows, so the ids below match nothing; fonts are still swapped for
        // widgets whose sentence is missing.
        var table = Table(Header);
        var text = NewText("t", body);
        var foreign = NewText("t", other);
        table._txtCompList.Add(new SentenceTranslate.TextCompToTranslate(text, "1", "a"));
        table._txtCompList.Add(new SentenceTranslate.TextCompToTranslate(foreign, "1", "b"));

        // The steps build on each other, because each refresh starts from the font the previous
        // one left on the widget.
        Step(table, SystemLanguages.Japanese);
        Assert.Same(cjk, text.font);
        Step(table, SystemLanguages.Korean);
        Assert.Same(cjk, text.font); // found in no default place
        Step(table, 6);
        Assert.Same(body, text.font); // no entry: the English one, default fonts
        Step(table, SystemLanguages.Russian);
        Assert.Same(body, text.font); // replacement list too short
        // This font is in none of the lists, so no language change may touch it.
        Assert.Same(other, foreign.font);
    }

    /// <summary>
    /// An entry whose label key is missing from the table gets no option. With nothing missing,
    /// German is left out for being hidden and French sits second, hence value 1.
    /// </summary>
    [Theory]
    [InlineData("", 3, 1, "Anglais|Français|Japonais")]
    [InlineData("LABEL_LANG_ENGLISH", 2, 1, "Français|Japonais")]
    [InlineData("LABEL_LANG_FRENCH", 2, 0, "Anglais|Japonais")]
    public void The_dropdown_lists_offered_labels_in_the_current_language(string missing, int count, int value, string labels)
    {
        SentenceTranslate.LanguageDatabase = Database(
            Config(SystemLanguages.English), Config(SystemLanguages.German, false),
            Config(SystemLanguages.French), Config(SystemLanguages.Japanese));
        var csv = Header;
        // German has a label here on purpose, so its absence from the dropdown can only come from
        // its hidden config entry. An empty missing value matches no key and keeps all four rows.
        foreach (var (key, fr) in new[] { ("LABEL_LANG_ENGLISH", "Anglais"), ("LABEL_LANG_FRENCH", "Français"), ("LABEL_LANG_GERMAN", "Allemand"), ("LABEL_LANG_JAPANESE", "Japonais") })
        {
            if (key != missing)
                csv += $"x,{key},{fr},en\n";
        }

        var table = Table(csv);
        SentenceTranslate.CurrentLanguage = SystemLanguages.French;
        var dropdown = new SceneObject("dd").AddComponent<Dropdown>();

        table.InitDropdownLanguage(ref dropdown);

        Assert.Equal(count, dropdown.options.Count);
        Assert.Equal(value, dropdown.value);
        Assert.Equal(labels, string.Join("|", dropdown.options.ConvertAll(o => o.text)));
    }

    [Fact]
    public void A_table_fills_a_dropdown_once_until_its_next_frame()
    {
        SentenceTranslate.LanguageDatabase = Database(Config(SystemLanguages.English));
        var table = Table(Header + "x,LABEL_LANG_ENGLISH,Anglais,English\n");
        SentenceTranslate.CurrentLanguage = SystemLanguages.English;
        var dropdown = new SceneObject("dd").AddComponent<Dropdown>();
        table.InitDropdownLanguage(ref dropdown);
        // Emptying the options makes a second fill visible. No frame runs between the two calls,
        // so the second one must return without adding anything.
        dropdown.ClearOptions();

        table.InitDropdownLanguage(ref dropdown);

        Assert.Empty(dropdown.options);
    }

    /// <summary>
    /// Setting the language alone changes no widget; the refresh applies it to those registered in
    /// _txtCompList.
    /// </summary>
    private static void Step(SentenceTranslate table, int language)
    {
        SentenceTranslate.CurrentLanguage = language;
        table.RefreshLanguageText();
    }

    private static Text NewText(string text, Font? font = null)
    {
        var widget = new SceneObject("text").AddComponent<Text>();
        widget.text = text;
        widget.font = font;
        return widget;
    }
}
