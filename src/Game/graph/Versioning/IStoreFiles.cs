namespace Tools.Serialize;

/// <summary>The file operations the versioning store needs, on paths relative to the project data folder.</summary>
public interface IStoreFiles
{
    bool FileExists(string path);

    bool DirectoryExists(string path);

    bool CreateDirectory(string path);

    /// <summary>Names (not paths) of the folders directly inside path.</summary>
    IReadOnlyList<string> ListDirectories(string path);

    /// <summary>Names (not paths) of the files directly inside path.</summary>
    IReadOnlyList<string> ListFiles(string path);

    string? ReadAllText(string path);

    bool WriteAllText(string path, string text);

    bool Delete(string path);

    /// <summary>Removes an empty folder.</summary>
    bool DeleteDirectory(string path);
}
