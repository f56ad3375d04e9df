namespace Platform.Tests.Audio;

/// <summary>The repository's content folder, found by walking up from the test binaries to the solution.</summary>
internal static class RepoContent
{
    public static string Path { get; } = Find();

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
