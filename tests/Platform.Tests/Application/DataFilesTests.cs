/*
 * Tests DataFiles, which reads, writes, lists and deletes by paths relative to one data folder.
 * The constructor lays out that folder with a file next to it, so a path that escapes would hit
 * something real. Failures are reported by false or null rather than by exceptions; LogCapture
 * tells a refused path, which is logged, from a missing file, which is not.
 */
using Platform.Application;
using Platform.Logging;

namespace Platform.Tests.Application;

public sealed class DataFilesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly DataFiles files;

    public DataFilesTests()
    {
        // With "data" and outside.txt side by side, "../outside.txt" names an existing file, so an
        // escaping read would return text and an escaping write or delete would show.
        Directory.CreateDirectory(folder.File("data"));
        File.WriteAllText(folder.File("outside.txt"), "keep me");
        files = new DataFiles(folder.File("data"));
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_write_replaces_the_file_whole_instead_of_rewriting_it_in_place()
    {
        Assert.True(files.WriteAllText("save.json", "old contents"));
        // FileShare.Delete matters on Windows, where an open handle without it would block the
        // replacement of the file.
        using var reader = new FileStream(folder.File("data/save.json"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        Assert.True(files.WriteAllText("save.json", "new"));

        // A reader of the old file keeps the old bytes: the new ones went to another file first.
        using var old = new StreamReader(reader);
        Assert.Equal("old contents", old.ReadToEnd());
        Assert.Equal("new", files.ReadAllText("save.json"));
        Assert.Equal(new[] { "save.json" }, Directory.GetFiles(folder.File("data")).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../outside.txt")]
    [InlineData("a\\..\\..\\outside.txt")]
    [InlineData("")]
    public void PathsThatCouldLeaveTheFolderAreRefused(string path)
    {
        using var log = new LogCapture();

        Assert.False(files.WriteAllText(path, "x"));
        Assert.Null(files.ReadAllText(path));
        Assert.False(files.Delete(path));
        Assert.False(files.DeleteDirectory(path));

        // Each of the four calls above must log its own refusal, hence 4.
        Assert.Equal(4, log.Count("Data path refused: "));
        Assert.Equal("keep me", File.ReadAllText(folder.File("outside.txt")));
        // The empty path would stand for the data folder itself, so an accepted DeleteDirectory
        // would wipe everything in it.
        Assert.True(Directory.Exists(folder.File("data")));
    }

    [Fact]
    public void WritesReplaceWholeFilesAndLeaveNoTemporaryFiles()
    {
        Assert.True(files.WriteAllText("LD_Data/abc/META.json", "first"));
        Assert.True(files.WriteAllText("LD_Data/abc/META.json", "second"));
        Assert.True(files.WriteAllBytes("GameData.fun", new byte[] { 0, 1, 2 }));

        Assert.Equal("second", files.ReadAllText("LD_Data/abc/META.json"));
        Assert.Equal(new byte[] { 0, 1, 2 }, files.ReadAllBytes("GameData.fun"));
        // Listed paths are relative to the data folder, not to the folder being listed, and can be
        // handed straight back to the other methods.
        Assert.Equal(new[] { "LD_Data/abc/META.json" }, files.ListFiles("LD_Data/abc"));
        // Listing does not descend: META.json two levels down is absent from the root's list.
        Assert.Equal(new[] { "GameData.fun" }, files.ListFiles(""));
    }

    [Fact]
    public void FoldersAreListedAndRemoved()
    {
        // Created in reverse order, so the expected a, b cannot be a mere echo of creation order.
        files.CreateDirectory("LD_Data/b");
        files.CreateDirectory("LD_Data/a");
        files.WriteAllText("LD_Data/a/x.json", "{}");

        Assert.Equal(new[] { "LD_Data/a", "LD_Data/b" }, files.ListDirectories("LD_Data"));
        Assert.True(files.DirectoryExists("LD_Data/a"));
        // Without recursion a folder that still holds x.json is kept and the result is false.
        // Recursive is the default, so the next call removes it.
        Assert.False(files.DeleteDirectory("LD_Data/a", recursive: false));
        Assert.True(files.DeleteDirectory("LD_Data/a"));
        Assert.False(files.DirectoryExists("LD_Data/a"));
        Assert.False(files.DeleteDirectory("LD_Data/a"));
    }

    [Fact]
    public void MissingFilesReadAsNullWithoutNoise()
    {
        using var log = new LogCapture();

        Assert.Null(files.ReadAllText("none.json"));
        Assert.False(files.Exists("none.json"));
        Assert.False(files.Delete("none.json"));
        // A missing file is an ordinary answer here, so nothing at all may be logged.
        Assert.Empty(log.Entries);
    }
}
