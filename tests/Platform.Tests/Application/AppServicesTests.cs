/*
 * Tests AppServices through its public surface: opening addresses, quitting, the data folder,
 * screen mode and quality level. xUnit builds a new instance of this class for each test case, so
 * each case gets its own temporary folder, URL opener and AppServices, and Dispose removes the
 * folder afterwards. The opener keeps a list of what it was asked to open, which lets a test tell
 * an address that was passed on from one that was stopped earlier.
 */
using Platform.Application;
using Platform.Logging;

namespace Platform.Tests.Application;

public sealed class AppServicesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessUrlOpener opener = new();
    private readonly AppServices app;

    /// <summary>
    /// TempFolder creates only its own root, so the "data" subfolder does not exist yet;
    /// TheDataFolderIsCreatedOnFirstUse relies on that.
    /// </summary>
    public AppServicesTests() => app = new AppServices(Path.Combine(folder.Path, "data"), opener);

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("http://example.com/share?text=a&url=b", "http://example.com/share?text=a&url=b")]
    [InlineData("https://example.com/intent/tweet?text=Hello%20there", "https://example.com/intent/tweet?text=Hello%20there")]
    [InlineData("HTTPS://Example.com/a b", "https://example.com/a%20b")]
    public void WebAddressesAreOpenedInEscapedForm(string url, string opened)
    {
        Assert.True(app.OpenUrl(url));

        // Comparing the whole list proves a single open. Scheme and host come out in lower case
        // and a space becomes %20, while an existing %20 is not escaped a second time.
        Assert.Equal(new[] { opened }, opener.OpenedUrls);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative/page")]
    [InlineData("example.com")]
    [InlineData("http://x y")]
    [InlineData("ftp://example.com/file")]
    [InlineData("http://example.com/\nnext")]
    [InlineData("http:///nohost")]
    [InlineData("")]
    public void OtherAddressesAreRefusedWithAWarning(string url)
    {
        using var log = new LogCapture();

        Assert.False(app.OpenUrl(url));

        Assert.Empty(opener.OpenedUrls);
        Assert.True(log.Contains("Not a web address", LogLevel.Warning));
    }

    [Fact]
    public void QuitRecordsTheRequestAndTellsListeners()
    {
        var told = 0;
        app.QuitRequestedEvent += () => told++;

        app.Quit();

        Assert.True(app.QuitRequested);
        Assert.Equal(1, told);
    }

    [Fact]
    public void TheDataFolderIsCreatedOnFirstUse()
    {
        var path = Path.Combine(folder.Path, "data");
        Assert.False(Directory.Exists(path));

        Assert.Equal(path, app.PersistentDataPath);

        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void AScreenModeRequestWaitsForTheBackend()
    {
        app.Screen.SetResolution(1920, 1080, true);

        // SetResolution only stores the request, so the width is still the starting 1280 until
        // ApplyRequest runs.
        Assert.Equal(1280, app.Screen.Width);
        Assert.True(app.Screen.ApplyRequest());
        Assert.Equal((1920, 1080, true), (app.Screen.Width, app.Screen.Height, app.Screen.FullScreen));
        Assert.Equal(new Resolution(1920, 1080, 60), app.Screen.CurrentResolution);
        // The first ApplyRequest used up the request, so a second call has nothing to apply and
        // returns false.
        Assert.False(app.Screen.ApplyRequest());
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(9, 2)]
    public void TheQualityLevelStaysWithinTheList(int asked, int kept)
    {
        // Out-of-range levels are clamped rather than refused: -3 becomes 0 and 9 becomes 2, the
        // top level here.
        app.Quality.Current = asked;

        Assert.Equal(kept, app.Quality.Current);
    }
}
