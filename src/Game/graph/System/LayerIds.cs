namespace ZizizAdizirireraDedozoz.Scripts;

/// <summary>Numbers for layer id texts, so routing compares integers; a missing id counts as "" (number 0).</summary>
internal static class LayerIds
{
    private static readonly Dictionary<string, int> Numbers = new(StringComparer.Ordinal) { [""] = 0 };

    public static int Of(string? text)
    {
        text ??= "";
        lock (Numbers)
        {
            if (!Numbers.TryGetValue(text, out var id))
            {
                id = Numbers.Count;
                Numbers.Add(text, id);
            }

            return id;
        }
    }
}
