namespace ZizizAdizirireraDedozoz.Scripts;

/// <summary>Numbers for layer id texts, so routing compares integers; a missing id counts as "" (number 0).</summary>
internal static class LayerIds
{
    /// <summary>The number of "", the main layer's id.</summary>
    public const int Main = 0;

    private static readonly Dictionary<string, int> Numbers = new(StringComparer.Ordinal) { [""] = Main };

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
