/*
 * Checks the shipped language data against what the game looks up in it, by loading the real
 * content into a headless engine. The first test covers fonts and language labels, the second the
 * texts of the first scene, and the third follows a translation table from activation to the text
 * it writes. The current language and the language database are static, so they are saved for each
 * test and put back afterwards.
 */
using Platform.Application;
using Platform.Assets;
using Platform.Hosting;
using Platform.Logging;
using Platform.UI;
using ZizizAdizirireraDedozoz.Database;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Core.Localisation;

/// <summary>The shipped language database and demo table, and a table living in a running scene.</summary>
[Collection("Serial")]
public sealed class LocalisationContentTests : IDisposable
{
    /// <summary>
    /// Read when xUnit creates the instance, before the test body loads a scene that may change it.
    /// </summary>
    private readonly int savedLanguage = SentenceTranslate.CurrentLanguage;
    private readonly LanguageDatabase savedDatabase = SentenceTranslate.LanguageDatabase;

    public void Dispose()
    {
        SentenceTranslate.CurrentLanguage = savedLanguage;
        SentenceTranslate.LanguageDatabase = savedDatabase;
    }

    [Fact]
    public void Every_offered_language_has_its_fonts_and_a_label_in_every_column()
    {
        using var host = new HeadlessHost(ShippedContent.Folder());
        // Capturing starts before the database and the table are loaded, so errors logged by
        // either reach the check at the end.
        using var log = new LogCapture();
        var database = host.Runtime.Assets.Load<LanguageDatabase>(LanguageDatabase.AssetPath)!;
        var table = new SceneObject("table").AddComponent<SentenceTranslate>();
        table.Load(host.Runtime.Assets.Load<TextAsset>("localisation/Demo.csv"));

        Assert.Equal(12, database._languagesConfig.Count);
        Assert.All(database._defaultFonts, f => Assert.NotNull(f));
        foreach (var config in database._languagesConfig)
        {
            // A language either uses the default fonts or brings a list of the same length, so a
            // position in the default list has its counterpart there.
            Assert.True(config!._useDefault || config._fonts.Count == database._defaultFonts.Count);
            var row = table.Find_KEY(SentenceTranslate.LabelKey(config._language));
            Assert.NotNull(row);
            // The label is read in its own language, the way a player looking for that language
            // would recognise it.
            Assert.NotEqual("", row!.Sentence(config._language));
        }

        Assert.False(log.Contains("", LogLevel.Error));
    }

    [Fact]
    public void Every_row_the_menu_looks_up_is_in_its_table_with_a_sentence_in_every_language()
    {
        using var host = new HeadlessHost(ShippedContent.Folder()).LoadFirstScene();
        host.Step(2);
        Assert.NotNull(EngineObject.FindFirst<ZizizAdizirireraDedozoz.Controllers.SocialEventController>(includeInactive: true));
        // The countdown and the notifications read the scene's first table, the menu its manager's.
        var table = EngineObject.FindFirst<SentenceTranslate>()!;
        // Both ways of finding a table must give the same object, so checking this one covers the
        // texts read through either.
        Assert.Same(table, GameManager.GetSentenceTranslate());

        var keys = new List<string>
        {
            ZizizAdizirireraDedozoz.Controllers.SocialEventController.DaysKey,
            ZizizAdizirireraDedozoz.Controllers.SocialEventController.EndKey,
            "NOTIFICATIONS_FINISHGAME_TITLE", "NOTIFICATIONS_FINISHGAME_SUBTITLE",
            "NOTIFICATIONS_DLCSOON_TITLE", "NOTIFICATIONS_DLCSOON_SUBTITLE",
            "NOTIFICATIONS_DLCRELEASE_TITLE", "NOTIFICATIONS_DLCRELEASE_SUBTITLE",
            "NOTIFICATIONS_DLCPOSTRELEASE_TITLE", "NOTIFICATIONS_DLCPOSTRELEASE_SUBTITLE",
        };
        // The names of the quality levels serve as keys too, so a renamed level needs a row in the
        // table.
        keys.AddRange(host.Runtime.App.Quality.Names);
        foreach (var config in SentenceTranslate.LanguageDatabase._languagesConfig)
        {
            // Languages hidden from the list need no label for this check.
            if (config is { _showInList: true })
                keys.Add(SentenceTranslate.LabelKey(config._language));
        }

        // Gaps are collected rather than asserted one by one, so a single failure names all the
        // missing sentences.
        var missing = new List<string>();
        foreach (var key in keys)
            Check(key, table.Find_KEY(key));
        // Text components refer to their row by id, not by key, and so need the other lookup.
        foreach (var entry in table._txtCompList)
            Check("id " + entry.id, table.Find_ID(entry.id));
        Assert.True(missing.Count == 0, string.Join("\n", missing));

        // A row that was not found gives null for its sentence, so it is reported once for each of
        // the twelve languages.
        void Check(string what, SentenceTranslate.Row? row)
        {
            for (var i = 0; i < LanguageTable.Count; i++)
            {
                if (string.IsNullOrEmpty(row?.Sentence(LanguageTable.SystemNumberAt(i))))
                    missing.Add(what + " in " + LanguageTable.CodeAt(i));
            }
        }
    }

    [Fact]
    public void A_table_in_the_scene_resolves_the_language_loads_and_retexts_at_start()
    {
        // The device speaks French before the first scene writes the default settings.
        using var host = new HeadlessHost(ShippedContent.Folder());
        host.Runtime.App.SystemLanguage = SystemLanguages.French;
        host.LoadFirstScene();
        // The first scene has already set both statics. They are emptied here, so the new table
        // has to resolve the language and load the database itself.
        SentenceTranslate.CurrentLanguage = 0;
        SentenceTranslate.LanguageDatabase = new LanguageDatabase();
        var text = new SceneObject("label").AddComponent<Text>();
        var holder = new SceneObject("table");
        // Kept inactive until the file and the text entry are set, because activation already
        // starts the table's work.
        holder.SetActive(false);
        var table = holder.AddComponent<SentenceTranslate>();
        table._file = host.Runtime.Assets.Load<TextAsset>("localisation/Demo.csv");
        table._txtCompList.Add(new SentenceTranslate.TextCompToTranslate(text, "12", "label"));
        holder.SetActive(true);

        // The language and the database are in place on activation alone; the sentences and the
        // label are checked only after a frame has run.
        Assert.Equal(SystemLanguages.French, SentenceTranslate.CurrentLanguage);
        Assert.Equal(12, SentenceTranslate.LanguageDatabase._languagesConfig.Count);
        host.Step();

        Assert.True(table.IsLoaded());
        // The French sentence of row 12, written into the label without a direct call to translate
        // it.
        Assert.Equal("Retour au menu", text.text);
    }
}
