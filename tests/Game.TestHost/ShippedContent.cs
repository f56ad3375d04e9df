namespace Game.TestHost;

/// <summary>The repository's content folder, found by walking up from the test binaries.</summary>
public static class ShippedContent
{
    public static string Folder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(content, "build.json")))
                return content;
        }

        throw new DirectoryNotFoundException("no content/build.json above the test binaries");
    }
}
