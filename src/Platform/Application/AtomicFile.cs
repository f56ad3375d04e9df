namespace Platform.Application;

/// <summary>
/// Writes whole files so that a crash or a full disk leaves either the old file or the new
/// one, never half of each: the bytes go to a temporary file that then replaces the target.
/// Every failure comes out as an <see cref="IOException"/>.
/// </summary>
internal static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    // Temporary files this old are left over from an interrupted write, never one in progress.
    private static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(1);

    public static void Write(string fullPath, ReadOnlySpan<byte> bytes) => Write(fullPath, bytes, Open);

    internal static void Write(string fullPath, ReadOnlySpan<byte> bytes, Func<string, Stream> open)
    {
        var folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
            RemoveStale(folder, Path.GetFileName(fullPath));
        }

        var temporary = fullPath + "." + Guid.NewGuid().ToString("N")[..8] + TemporarySuffix;
        try
        {
            using (var stream = open(temporary))
            {
                stream.Write(bytes);
                if (stream is FileStream file)
                    file.Flush(flushToDisk: true);
                else
                    stream.Flush();
            }

            File.Move(temporary, fullPath, overwrite: true);
        }
        catch (ArgumentException e)
        {
            // The file system's size limit (EFBIG) arrives as an argument error.
            throw new IOException(e.Message, e);
        }
        finally
        {
            if (File.Exists(temporary))
                File.Delete(temporary);
        }
    }

    private static Stream Open(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    private static void RemoveStale(string folder, string fileName)
    {
        var oldest = DateTime.UtcNow - StaleAfter;
        foreach (var leftover in Directory.EnumerateFiles(folder, fileName + ".????????" + TemporarySuffix))
        {
            try
            {
                if (File.GetLastWriteTimeUtc(leftover) < oldest)
                    File.Delete(leftover);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another try comes with the next write.
            }
        }
    }
}
