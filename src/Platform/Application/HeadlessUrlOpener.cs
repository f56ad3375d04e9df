namespace Platform.Application;

/// <summary>Opens nothing; keeps the addresses so tests can check them.</summary>
public sealed class HeadlessUrlOpener : IUrlOpener
{
    private readonly List<string> opened = new();

    public IReadOnlyList<string> OpenedUrls => opened;

    public bool Open(string url)
    {
        opened.Add(url);
        return true;
    }
}
