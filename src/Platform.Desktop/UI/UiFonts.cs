using Platform.Logging;
using Platform.UI;
using Raylib_cs;
using EngineFont = Platform.UI.Font;
using RlFont = Raylib_cs.Font;

namespace Platform.Desktop.UI;

/// <summary>
/// Font atlases for drawing text: one per font file and pixel size, holding exactly the
/// characters the texts drawn with it need, rebuilt only when a text brings a new one. Each
/// character gets the font of its script (the text's own font for Latin, Cyrillic and Greek;
/// the system's CJK and Korean fonts otherwise); a script with no font on the machine is drawn
/// with Raylib's built-in font, with one log line.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private readonly Dictionary<(string Path, int Size), Atlas> atlases = new();
    private readonly FontLocator locator;
    private readonly HashSet<TextScript> reported = new();
    private Atlas? builtIn;

    public UiFonts(FontLocator locator) => this.locator = locator;

    /// <summary>The atlas that draws the character of the text at the pixel size.</summary>
    public Atlas For(EngineFont? font, int codepoint, int pixelSize)
    {
        var path = FileFor(font, codepoint);
        if (path is null)
            return builtIn ??= new Atlas(null, 10);
        if (!atlases.TryGetValue((path, pixelSize), out var atlas))
        {
            atlas = new Atlas(path, pixelSize);
            atlases.Add((path, pixelSize), atlas);
        }

        return atlas;
    }

    /// <summary>Unloads atlases no text has drawn with since the frame (sizes an animation passed through).</summary>
    public void Sweep(long unusedSince)
    {
        List<(string, int)>? stale = null;
        foreach (var (key, atlas) in atlases)
        {
            if (atlas.LastUsed < unusedSince)
                (stale ??= new List<(string, int)>()).Add(key);
        }

        if (stale is null)
            return;
        foreach (var key in stale)
        {
            atlases[key].Unload();
            atlases.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var a in atlases.Values)
            a.Unload();
        atlases.Clear();
    }

    private string? FileFor(EngineFont? font, int codepoint)
    {
        var script = TextScripts.Of(codepoint);
        string? path;
        if (TextScripts.UsesLatinFont(script))
        {
            if (font is { filePath.Length: > 0 })
                return font.filePath;
            var family = font is { family.Length: > 0 } ? font.family : TextScripts.FontFor(TextScript.Latin).Family;
            path = locator.Find(family, TextScripts.FontFor(script).Language);
        }
        else
        {
            var (family, language) = TextScripts.FontFor(script);
            path = locator.Find(family, language);
        }

        if (path is null && reported.Add(script))
            Log.Warning($"No font for {script} text was found on this machine; it is drawn with the built-in font (see the README for the font packages)");
        return path;
    }

    /// <summary>One font file at one size and the characters it holds.</summary>
    internal sealed class Atlas
    {
        private readonly HashSet<int> codepoints = new();
        private bool stale;
        private bool loaded;
        private RlFont font;

        public Atlas(string? path, int size)
        {
            Path = path;
            Size = size;
            // The printable ASCII set is always there: Latin texts rarely need a rebuild, and the
            // larger atlas keeps Raylib's row packing from running out of room for a few big glyphs.
            for (var c = 32; c < 127; c++)
                codepoints.Add(c);
            stale = true;
        }

        public string? Path { get; }

        public int Size { get; }

        /// <summary>The last frame a text drew with it.</summary>
        public long LastUsed { get; set; }

        /// <summary>Raylib's font, current after <see cref="Refresh"/>.</summary>
        public RlFont Font => loaded ? font : Raylib.GetFontDefault();

        public void Require(int codepoint)
        {
            if (Path is not null && codepoints.Add(codepoint))
                stale = true;
        }

        /// <summary>Reloads the file with every character required so far, when a new one came.</summary>
        public void Refresh()
        {
            if (!stale || Path is null)
                return;
            stale = false;
            Unload();
            var list = new int[codepoints.Count];
            codepoints.CopyTo(list);
            var made = Raylib.LoadFontEx(Path, Size, list, list.Length);
            if (!Raylib.IsFontValid(made))
            {
                Log.Warning($"Font {Path} could not be loaded; its text is drawn with the built-in font");
                return;
            }

            Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
            font = made;
            loaded = true;
        }

        public void Unload()
        {
            if (!loaded)
                return;
            Raylib.UnloadFont(font);
            loaded = false;
        }
    }
}
