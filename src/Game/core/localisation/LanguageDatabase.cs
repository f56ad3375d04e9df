using Platform.Assets;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.Database;

/// <summary>
/// The languages offered and their fonts, as a packaged record asset. A font's place in
/// <see cref="_defaultFonts"/> is its index into every language's replacement list.
/// </summary>
[Serializable]
public partial class LanguageDatabase : Asset
{
    /// <summary>Content path of the shared database.</summary>
    public const string AssetPath = "localisation/LanguageDatabase";

    public List<Font?> _defaultFonts = new();
    public List<LanguageConfig?> _languagesConfig = new();

    /// <summary>The shared database from the running content, or an empty one (with a log line from the store) when missing.</summary>
    public static LanguageDatabase LoadShared()
    {
        var store = AssetStore.Current;
        return store?.Load<LanguageDatabase>(AssetPath) ?? new LanguageDatabase();
    }

    /// <summary>The first entry for the language, or null.</summary>
    public LanguageConfig? FindConfig(int language)
    {
        var configs = _languagesConfig;
        if (configs is null)
            return null;
        for (var i = 0; i < configs.Count; i++)
        {
            if (configs[i] is { } config && config._language == language)
                return config;
        }

        return null;
    }

    /// <summary>The first place of the font among the default fonts, or -1.</summary>
    public int IndexOfDefaultFont(Font? font)
    {
        var fonts = _defaultFonts;
        if (font is null || fonts is null)
            return -1;
        for (var i = 0; i < fonts.Count; i++)
        {
            if (ReferenceEquals(fonts[i], font))
                return i;
        }

        return -1;
    }
}
