/*
 * Checks that AtomicFile.Write either replaces a file whole or leaves the old one in place, and
 * which temporary files it clears away. The failure test passes TooLarge as the stream factory to
 * make the write break on demand. The clean-up test plants leftovers of different ages and names
 * and then makes one ordinary write.
 */
using Platform.Application;

namespace Platform.Tests.Application;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_write_past_the_file_size_limit_fails_as_an_io_error_and_keeps_the_old_file()
    {
        var path = folder.File("prefs.json");
        File.WriteAllText(path, "old");

        // What the file system's size limit (EFBIG) turns into on a write.
        var e = Assert.Throws<IOException>(() => AtomicFile.Write(path, "new"u8, p => new TooLarge(p)));

        Assert.IsType<ArgumentOutOfRangeException>(e.InnerException);
        Assert.Equal("old", File.ReadAllText(path));
        // TooLarge opens its path with CreateNew, so a separate temporary file did exist for a
        // moment; finding only the target shows it was removed after the failure.
        Assert.Equal(new[] { path }, Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void Temporary_files_left_by_interrupted_writes_are_removed_by_the_next_write()
    {
        var path = folder.File("GameData.fun");
        var stale = path + ".0123abcd.tmp";
        var fresh = path + ".89abcdef.tmp";
        var other = folder.File("Other.fun.0123abcd.tmp");
        foreach (var leftover in new[] { stale, fresh, other })
            File.WriteAllText(leftover, "half");
        // Age and name both count. The hour-old file of this target is removed, the one just
        // written stays, and the equally old one of Other.fun stays because its name belongs to
        // another target.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
        File.SetLastWriteTimeUtc(other, DateTime.UtcNow.AddHours(-1));

        AtomicFile.Write(path, "whole"u8);

        Assert.Equal("whole", File.ReadAllText(path));
        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh), "a write in progress elsewhere is left alone");
        Assert.True(File.Exists(other), "another file's leftovers wait for its own write");
    }

    /// <summary>
    /// Creating the file succeeds and only the span overload of Write throws, so the failure is met
    /// only when AtomicFile writes through that overload.
    /// </summary>
    private sealed class TooLarge(string path) : FileStream(path, FileMode.CreateNew, FileAccess.Write)
    {
        public override void Write(ReadOnlySpan<byte> buffer) =>
            throw new ArgumentOutOfRangeException("value", "Specified file length was too large for the file system.");
    }
}
