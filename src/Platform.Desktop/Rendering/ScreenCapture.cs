using Platform.Logging;
using Raylib_cs;

namespace Platform.Desktop.Rendering;

/// <summary>Writes what has been drawn so far this frame to a PNG file.</summary>
internal static class ScreenCapture
{
    public static bool Save(string path)
    {
        // The extension picks the format; the command line allows only .png.
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder is { Length: > 0 })
            Directory.CreateDirectory(folder);

        // Raylib's own screenshot call keeps only the file name; read the pixels and export instead.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                Log.Error($"Screenshot {full} could not be written");
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        Log.Info($"Screenshot written: {full}");
        return true;
    }
}
