namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>Kind masks: bit i stands for kind i, −1 for every kind.</summary>
public static partial class PuzzleMath
{
    /// <summary>
    /// Whether kind <paramref name="id"/> is in the mask. Only kinds 0 to 31 have a bit; any other
    /// number belongs to the every-kind mask alone, rather than to every mask as an overflowed 2^i would.
    /// </summary>
    public static bool IDIsInMask(int id, int mask)
    {
        if ((uint)id >= 32u)
            return mask == -1;
        int bit = 1 << id;
        return (bit & ~mask) == 0;
    }

    /// <summary>The bit numbers set in the mask, ascending.</summary>
    public static List<int> FlagToIntA(int mask)
    {
        var bits = new List<int>();
        for (var i = 0; i < 32; i++)
        {
            if ((mask & (1 << i)) != 0)
                bits.Add(i);
        }

        return bits;
    }

    /// <summary>The elements whose index is in the mask, in index order.</summary>
    public static List<T> IntFlagTo<T>(int mask, T[]? elements)
    {
        var picked = new List<T>();
        if (elements is null)
            return picked;
        for (var i = 0; i < elements.Length; i++)
        {
            if (IDIsInMask(i, mask))
                picked.Add(elements[i]);
        }

        return picked;
    }

    public static List<T> IntFlagTo<T>(int mask, List<T>? elements) =>
        IntFlagTo(mask, elements?.ToArray());

    /// <summary>New pieces, in no cell, one per kind below the count whose bit is set, ascending.</summary>
    public static List<PuzzleObject> FlagToObjects(int mask, int kindCount)
    {
        var pieces = new List<PuzzleObject>();
        for (var i = 0; i < kindCount; i++)
        {
            if (IDIsInMask(i, mask))
                pieces.Add(new PuzzleObject(i));
        }

        return pieces;
    }
}
