/*
 * Checks AssetStore against real files in a temporary folder. The constructor opens the store on a
 * content subfolder and puts one file beside that subfolder, so a path that escapes would find
 * something to read. The tests write their input through Write, load it back by a path relative to
 * the content folder, and compare the asset or the captured log lines. Refused paths, missing
 * files and throwing loaders are expected to give null and a log line, not an exception.
 */
using Platform.Assets;
using Platform.Logging;

namespace Platform.Tests.Assets;

public sealed class AssetStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives every case its own folder
    /// and parallel runs cannot collide.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "assets-" + Guid.NewGuid().ToString("N"));
    private readonly AssetStore store;

    public AssetStoreTests()
    {
        // File.WriteAllText does not create folders, so Tables has to exist before a test writes
        // into it.
        Directory.CreateDirectory(Path.Combine(root, "content", "Tables"));
        File.WriteAllText(Path.Combine(root, "secret.txt"), "outside");
        store = new AssetStore(Path.Combine(root, "content"));
    }

    /// <summary>
    /// Loaded without a registered loader: the attribute is what this class has and Shape lacks.
    /// The default level of 1 differs from the 4 in the test's JSON, so a skipped field would show.
    /// </summary>
    [Serializable]
    public sealed class Settings : Asset
    {
        public int level = 1;
        public List<string> names = new();
    }

    public sealed class Shape : Asset
    {
        public string source = "";
    }

    public void Dispose() => Directory.Delete(root, true);

    private void Write(string relative, string text) =>
        File.WriteAllText(Path.Combine(root, "content", relative), text);

    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../secret.txt")]
    [InlineData("a\\..\\..\\secret.txt")]
    [InlineData("Tables/../x.txt")]
    [InlineData("\\secret.txt")]
    [InlineData("C:secret.txt")]
    [InlineData("Tables\\x.txt")] // stored paths use "/"; a backslash is refused even inside the folder
    [InlineData("")]
    public void PathsThatCouldLeaveTheContentFolderAreRefused(string path)
    {
        using var log = new LogCapture();
        // Gives "Tables\\x.txt" a real target, so a null there means the path was refused and not
        // that the file was missing.
        Write("Tables/x.txt", "inside");

        Assert.Null(store.Load<TextAsset>(path));
        Assert.Null(store.ReadAllText(path));
        Assert.False(store.Exists(path));
        // One refusal line for each of the three calls above. Unlike the warning for a missing
        // asset, it is repeated on every call.
        Assert.Equal(3, log.Count("Asset path refused: " + path));
    }

    [Fact]
    public void AMissingAssetLogsAWarningOnceAndGivesNull()
    {
        using var log = new LogCapture();

        Assert.Null(store.Load<TextAsset>("Tables/none"));
        Assert.Null(store.Load<TextAsset>("Tables/none")); // a reference read every frame must not flood the log

        Assert.True(log.Contains("Asset not found: Tables/none", LogLevel.Warning));
        Assert.Equal(1, log.Count("Asset not found: Tables/none"));
    }

    [Fact]
    public void TextAssetsTryTheirExtensionsInOrderAndAreCached()
    {
        // Both files match "Tables/Lines". The .csv is expected to win, so changing the extension
        // order changes which file callers get.
        Write("Tables/Lines.csv", "ID,KEY");
        Write("Tables/Lines.json", "{}");

        // The leading "./" and the doubled slash are normalised away, which is why the plain
        // spelling below hits the same cache entry.
        var text = store.Load<TextAsset>("./Tables//Lines")!;

        Assert.Equal("ID,KEY", text.text);
        Assert.Equal(("Lines", "Tables/Lines.csv"), (text.name, text.path));
        Assert.Same(text, store.Load<TextAsset>("Tables/Lines"));
        store.Unload();
        Assert.NotSame(text, store.Load<TextAsset>("Tables/Lines"));
    }

    [Fact]
    public void TextAssetsDropAByteOrderMark()
    {
        // Three mark bytes plus "hi" make 5 bytes: text drops the mark, while bytes keeps the file
        // as it is on disk.
        File.WriteAllBytes(Path.Combine(root, "content", "bom.txt"), new byte[] { 0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i' });

        var text = store.Load<TextAsset>("bom.txt")!;

        Assert.Equal("hi", text.text);
        Assert.Equal(5, text.bytes.Length);
    }

    [Fact]
    public void ARegisteredLoaderIsChosenByTypeAndExtension()
    {
        Write("round.shape", "circle");
        Write("round.txt", "not this one");
        // The extension is given here without a dot and in the failing-loader test with one; both
        // forms must register.
        store.RegisterLoader((s, full, relative) => new Shape { source = File.ReadAllText(full) }, "shape");

        var shape = store.Load<Shape>("round")!;

        Assert.Equal("circle", shape.source);
        Assert.Equal("round.shape", shape.path);
        // The same path asked for as another type must not return the cached Shape.
        Assert.Equal("not this one", store.Load<TextAsset>("round")!.text);
    }

    [Fact]
    public void SerializableClassesLoadFromJsonRecords()
    {
        Write("settings.json", "{\"level\":4,\"names\":[\"a\"],\"name\":\"ignored\"}");

        var settings = store.Load<Settings>("settings")!;

        Assert.Equal(4, settings.level);
        Assert.Equal(new[] { "a" }, settings.names);
        Assert.Equal("settings", settings.name);
    }

    [Fact]
    public void AFailingLoaderLogsAndGivesNull()
    {
        Write("bad.shape", "x");
        store.RegisterLoader<Shape>((_, _, _) => throw new FormatException("unreadable shape"), ".shape");
        using var log = new LogCapture();

        Assert.Null(store.Load<Shape>("bad"));
        Assert.True(log.Contains("unreadable shape", LogLevel.Error));
    }

    [Fact]
    public void ListFilesStaysInsideTheFolderAndFiltersByExtension()
    {
        // Written b before a, so the expected a, b order comes from the listing and not from
        // creation order.
        Write("Tables/b.csv", "");
        Write("Tables/a.csv", "");
        Write("Tables/c.txt", "");

        Assert.Equal(new[] { "Tables/a.csv", "Tables/b.csv" }, store.ListFiles("Tables", "csv"));
        Assert.Equal(3, store.ListFiles("Tables").Count);
        Assert.Empty(store.ListFiles(".."));
        Assert.Empty(store.ListFiles("Missing"));
    }
}
