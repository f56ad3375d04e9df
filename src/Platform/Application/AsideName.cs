namespace Platform.Application;

/// <summary>
/// Where a damaged file is kept aside: "name.bad", then "name.bad.2", "name.bad.3"... so a second
/// damaged file never replaces the first copy. Past the last number the last copy is reused.
/// </summary>
public static class AsideName
{
    public const string Suffix = ".bad";

    private const int MaxCopies = 100;

    /// <summary>The first free aside name for path, as seen by exists.</summary>
    public static string For(string path, Func<string, bool> exists)
    {
        ArgumentNullException.ThrowIfNull(exists);
        var name = path + Suffix;
        for (var n = 2; exists(name) && n <= MaxCopies; n++)
            name = path + Suffix + "." + n;
        return name;
    }
}
