namespace Platform.Tests.Audio;

/// <summary>The repository's content folder, found by walking up from the test binaries to the solution.</summary>
internal static class RepoContent
{
    public static string Path { get; } = Find();

    /// <summary>Small engine scenes the engine tests load (beside these tests, never shipped).</summary>
    public static string Snippets { get; } = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path)!, "tests", "Platform.Tests", "Snippets");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Machines.sln")))
                return System.IO.Path.Combine(dir.FullName, "content");
        }

        throw new DirectoryNotFoundException("No Machines.sln above " + AppContext.BaseDirectory);
    }
}
