namespace Platform.Application;

/// <summary>
/// Writes whole files so that a crash or a full disk leaves either the old file or the new
/// one, never half of each: the bytes go to a temporary file that then replaces the target.
/// </summary>
internal static class AtomicFile
{
    public static void Write(string fullPath, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var temporary = fullPath + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, fullPath, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
                File.Delete(temporary);
        }
    }
}
