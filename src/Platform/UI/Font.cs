using Platform.Assets;

namespace Platform.UI;

/// <summary>
/// A font asset: a family found on the system through fontconfig (see <see cref="FontLocator"/>)
/// and, optionally, a font file packaged with the content, which wins when it exists. Assets come
/// from ".font.json" records (<c>{"family": "DejaVu Sans", "file": "fonts/x.ttf"}</c>) or from
/// ".ttf"/".otf" files directly.
/// </summary>
public sealed class Font : Asset
{
    public string family = "";

    /// <summary>A font file of the content folder, content-relative; empty to use the family.</summary>
    public string file = "";

    public Font()
    {
    }

    public Font(string family)
    {
        this.family = family ?? "";
        name = this.family;
    }

    /// <summary>Full path of the packaged file, set by the loader when the file exists.</summary>
    [NonSerialized] public string filePath = "";

    /// <summary>A font of a system family, as designers name one in code; the size is chosen per text.</summary>
    public static Font CreateDynamicFontFromOSFont(string familyName, int size) => new(familyName);
}
