namespace Platform.Serialization.Nrbf;

/// <summary>
/// A class instance read from a binary object stream. Values are boxed primitives, strings,
/// other <see cref="NrbfObject"/>s, <see cref="NrbfArray"/>s or null.
/// </summary>
public sealed class NrbfObject
{
    internal NrbfObject(string className, string? libraryName, string[] memberNames, object?[] values)
    {
        ClassName = className;
        LibraryName = libraryName;
        MemberNames = memberNames;
        Values = values;
    }

    public string ClassName { get; }

    /// <summary>The library a user class lives in; null for a system class.</summary>
    public string? LibraryName { get; }

    public IReadOnlyList<string> MemberNames { get; }

    internal object?[] Values { get; }

    public IReadOnlyList<object?> MemberValues => Values;

    /// <summary>The member's value; false when the record has no member of that name.</summary>
    public bool TryGet(string name, out object? value)
    {
        for (var i = 0; i < MemberNames.Count; i++)
        {
            if (MemberNames[i] == name)
            {
                value = Values[i];
                return true;
            }
        }

        value = null;
        return false;
    }
}
