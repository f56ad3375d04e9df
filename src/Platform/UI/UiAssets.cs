/*
 * Teaches an asset store to load fonts. LoadFont builds a Font directly from a .ttf or .otf path,
 * and otherwise fills one from a JSON record whose file field, when set, is resolved against the
 * content root.
 */
using System.Text.Json;
using Platform.Assets;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.UI;

/// <summary>Asset loaders of the user-interface toolkit.</summary>
public static class UiAssets
{
    /// <summary>Registers the font loader (".font.json" records, ".ttf" and ".otf" files).</summary>
    public static void Register(AssetStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.RegisterLoader<Font>(LoadFont, ".font.json", ".ttf", ".otf");
    }

    private static Font? LoadFont(AssetStore store, string fullPath, string relativePath)
    {
        var extension = Path.GetExtension(fullPath);
        // A font file needs no record: "fonts/Title.TTF" gives a Font built with the name "Title",
        // and the extension's case does not matter.
        if (extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase))
            return new Font(Path.GetFileNameWithoutExtension(fullPath)) { file = relativePath, filePath = fullPath };

        var font = new Font();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(fullPath));
            if (!JsonRecordReader.ReadInto(doc.RootElement, font, null))
                return null;
        }
        catch (Exception e) when (DataFault.IsDecoding(e))
        {
            // Exceptions that IsDecoding does not accept pass on to the caller.
            Log.Error($"Font asset {relativePath} is not valid JSON: {e.Message}");
            return null;
        }

        if (font.file.Length > 0)
        {
            // A file that cannot be resolved or found does not fail the load: filePath is left
            // alone and the font is still returned.
            if (ContainedPath.TryResolve(store.ContentRoot, font.file, false, out _, out var full) && File.Exists(full))
                font.filePath = full;
            else
                Log.Warning($"Font asset {relativePath}: file '{ContainedPath.ForLog(font.file)}' is missing or outside the content; family '{font.family}' is used");
        }

        return font;
    }
}
