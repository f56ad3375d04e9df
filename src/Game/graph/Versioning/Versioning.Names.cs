using Platform.Logging;

namespace Tools.Serialize;

public static partial class Versioning
{
    /// <summary>
    /// A store folder name must look like a GUID (8-4-4-4-12 hexadecimal digits), so that a
    /// name from a component's record can never point outside "LD_Data".
    /// </summary>
    public static bool IsStoreName(string? guid)
    {
        if (guid is null || guid.Length != 36)
            return false;
        for (var i = 0; i < guid.Length; i++)
        {
            var c = guid[i];
            if (i is 8 or 13 or 18 or 23)
            {
                if (c != '-')
                    return false;
            }
            else if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }

        return true;
    }

    private static bool CheckStoreName(string? guid)
    {
        if (IsStoreName(guid))
            return true;
        Log.Error("Versioning: refused store folder name \"" + guid + "\"");
        return false;
    }
}
