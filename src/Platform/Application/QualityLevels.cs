using Platform.Logging;

namespace Platform.Application;

/// <summary>The named quality levels, lowest first, and the one in use.</summary>
public sealed class QualityLevels
{
    private string[] names = { "Low", "Medium", "High" };
    private int current = 2;

    public IReadOnlyList<string> Names => names;

    public int Count => names.Length;

    /// <summary>The level in use, kept within the list.</summary>
    public int Current
    {
        get => current;
        set => current = Math.Clamp(value, 0, names.Length - 1);
    }

    /// <summary>Replaces the levels; an empty list is refused, since a level must always be in use.</summary>
    public void SetNames(IReadOnlyList<string> levels)
    {
        if (levels.Count == 0)
        {
            Log.Warning("Quality level list is empty; the levels are kept");
            return;
        }

        names = levels.ToArray();
        Current = current;
    }
}
