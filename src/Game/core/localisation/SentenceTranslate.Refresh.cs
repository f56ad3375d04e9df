using Platform.UI;
using ZizizAdizirireraDedozoz.Database;

namespace ZizizAdizirireraDedozoz.Managers;

public partial class SentenceTranslate
{
    /// <summary>Re-fonts, then re-texts every registered widget in the current language.</summary>
    public void RefreshLanguageText()
    {
        RefreshLanguageFont();
        var language = CurrentLanguage;
        foreach (var entry in _txtCompList)
        {
            if (entry is null || !Alive(entry.comp) || string.IsNullOrEmpty(entry.id) || !entry.isActif)
                continue;
            var row = Find_ID(entry.id);
            if (row is null)
                continue;
            var sentence = row.Sentence(language);
            // An untranslated cell leaves what the widget already shows.
            if (!string.IsNullOrEmpty(sentence))
                entry.comp.text = sentence;
        }
    }

    private void RefreshLanguageFont()
    {
        var database = LanguageDatabase;
        var config = database?.FindConfig(CurrentLanguage) ?? database?.FindConfig(Platform.Application.SystemLanguages.English);
        // Neither the language nor English listed: fonts stay as they are.
        if (database is null || config is null)
            return;
        foreach (var entry in _txtCompList)
        {
            if (entry is null || !Alive(entry.comp))
                continue;
            var widget = entry.comp;
            if (config._useDefault)
            {
                widget.font = entry.initFont;
                continue;
            }

            var index = database.IndexOfDefaultFont(widget.font);
            var fonts = config._fonts;
            // A replacement list shorter than the default one keeps the font rather than failing.
            if (index >= 0 && fonts is not null && index < fonts.Count && fonts[index] is { } replacement)
                widget.font = replacement;
        }
    }

    /// <summary>Fills the dropdown with the offered languages' labels, written in the current language.</summary>
    public void InitDropdownLanguage(ref Dropdown dropdown)
    {
        if (_stopUpdatesLanguages || !Alive(dropdown))
            return;
        _stopUpdatesLanguages = true;
        dropdown.ClearOptions();
        var options = new List<OptionData>();
        var selected = 0;
        var current = CurrentLanguage;
        var offered = 0;
        var configs = LanguageDatabase?._languagesConfig;
        if (configs is not null)
        {
            foreach (var config in configs)
            {
                if (config is null || !config._showInList)
                    continue;
                var row = Find_KEY(LabelKey(config._language));
                if (row is not null)
                {
                    options.Add(new OptionData(row.Sentence(current)));
                    if (config._language == current)
                        selected = offered;
                }

                offered++;
            }
        }

        dropdown.AddOptions(options);
        if (selected != dropdown.value)
            dropdown.value = selected;
        dropdown.RefreshShownValue();
    }

    /// <summary>"LABEL_LANG_" and the platform's upper-case name of the language.</summary>
    public static string LabelKey(int language) => "LABEL_LANG_" + LanguageTable.LabelSuffix(language);
}
