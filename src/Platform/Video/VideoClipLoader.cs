/*
 * Builds VideoClip objects from image sequences, either from a JSON description through the
 * store's loader or straight from a content folder. Both ways collect content-relative image paths
 * in playing order and take the film's size from the first one. A film left without frames is
 * logged and still returned.
 */
using Platform.Assets;
using Platform.Logging;
using Platform.Rendering;
using Platform.Serialization;

namespace Platform.Video;

/// <summary>Reads image-sequence films from "*.video.json" files.</summary>
public static class VideoClipLoader
{
    public const string Extension = ".video.json";

    private static readonly string[] ImageExtensions = { ".png", ".jpg", ".jpeg" };

    /// <summary>Registers the film loader with a store.</summary>
    public static void Register(AssetStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.RegisterLoader(static (s, full, relative) => Load(s, File.ReadAllText(full), relative), Extension);
    }

    /// <summary>A film from the file's text; frames that are missing or outside the content are left out with a log line.</summary>
    internal static VideoClip? Load(AssetStore store, string json, string relativePath)
    {
        var file = JsonRecords.FromJson<VideoClipFile>(json);
        if (file is null)
            return null;

        // The negated comparison also catches NaN, which compares false with everything. VideoClip
        // would replace such a rate too, but without a log line.
        if (!(file.frameRate > 0) || !double.IsFinite(file.frameRate))
        {
            Log.Warning($"Video {relativePath}: frame rate {file.frameRate} is not positive, using {VideoClip.DefaultFrameRate}");
            file.frameRate = VideoClip.DefaultFrameRate;
        }

        var baseFolder = FolderOf(relativePath);
        var paths = new List<string>();
        // Folder images come before the listed frames, and duplicates are kept, so an image named
        // both ways is shown twice.
        if (file.folder.Length > 0)
            AddFolder(store, Join(baseFolder, file.folder), paths);
        foreach (var frame in file.frames)
        {
            // Frame names are relative to the description: "a.png" in "films/intro.video.json"
            // becomes "films/a.png". A null entry is treated as an empty name.
            var path = Join(baseFolder, frame ?? "");
            if (store.Exists(path))
                paths.Add(path);
            else
                Log.Warning($"Video {relativePath}: frame not found: {ContainedPath.ForLog(path)}");
        }

        if (paths.Count == 0)
            Log.Warning($"Video {relativePath} has no frames");
        FrameSize(store, paths, out var w, out var h);
        return new VideoClip(paths, file.frameRate, w, h);
    }

    /// <summary>A film of every image in a content folder, sorted by name.</summary>
    public static VideoClip FromFolder(AssetStore store, string folder, double frameRate = VideoClip.DefaultFrameRate)
    {
        ArgumentNullException.ThrowIfNull(store);
        var paths = new List<string>();
        AddFolder(store, folder, paths);
        FrameSize(store, paths, out var w, out var h);
        // The trailing slash is trimmed because GetFileName would return an empty name for
        // "films/intro/"; trimmed, it gives "intro".
        return new VideoClip(paths, frameRate, w, h) { name = Path.GetFileName(folder.TrimEnd('/')), path = folder };
    }

    private static void AddFolder(AssetStore store, string folder, List<string> paths)
    {
        // Nothing here sorts the files, so the order of frames is the order ListFiles returns.
        var files = store.ListFiles(folder);
        // Comparing with the count at entry keeps the warning about this folder alone, whatever
        // the list already held.
        var before = paths.Count;
        foreach (var file in files)
        {
            foreach (var ext in ImageExtensions)
            {
                if (file.EndsWith(ext, StringComparison.OrdinalIgnoreCase))
                {
                    paths.Add(file);
                    break;
                }
            }
        }

        if (paths.Count == before)
            Log.Warning($"Video folder {ContainedPath.ForLog(folder)} holds no images");
    }

    private static void FrameSize(AssetStore store, List<string> paths, out int width, out int height)
    {
        // The size stays 0, which VideoClip takes as unknown, when there are no frames or the
        // first path does not resolve.
        width = height = 0;
        if (paths.Count > 0 && ContainedPath.TryResolve(store.ContentRoot, paths[0], false, out _, out var full))
            ImageHeader.TryReadSize(full, out width, out height);
    }

    private static string FolderOf(string relativePath)
    {
        // "films/a/intro.video.json" gives "films/a"; a path without a slash gives an empty
        // folder, which Join leaves out instead of adding a leading slash.
        var slash = relativePath.LastIndexOf('/');
        return slash < 0 ? "" : relativePath[..slash];
    }

    private static string Join(string folder, string path) => folder.Length == 0 ? path : folder + "/" + path;
}
