/*
 * A plain serializable record of a language number, one font and a font list.
 */
using Platform.UI;

namespace ZizizAdizirireraDedozoz.Database;

public partial class LanguageDatabase
{
    [Serializable]
    public class LanguageSpec
    {
        public int _language;
        public Font? _font;
        public List<Font?> _fonts = new();
    }
}
