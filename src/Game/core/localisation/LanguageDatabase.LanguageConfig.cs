/*
 * Holds one language's font settings: with _useDefault set, widgets regain their initial font and
 * _fonts is ignored.
 */
using Platform.UI;

namespace ZizizAdizirireraDedozoz.Database;

public partial class LanguageDatabase
{
    [Serializable]
    public class LanguageConfig
    {
        public int _language;
        public bool _showInList = true;
        public bool _useDefault = true;
        public List<Font?> _fonts = new();

        public LanguageConfig()
        {
        }

        public LanguageConfig(int language, List<Font?>? fonts)
        {
            _language = language;
            // Copied, so later changes to the caller's list don't reach this entry.
            _fonts = fonts is null ? new() : new List<Font?>(fonts);
        }
    }
}
