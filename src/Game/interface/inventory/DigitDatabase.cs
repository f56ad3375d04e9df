using Platform.Assets;

namespace ZizizAdizirireraDedozoz.Database;

/// <summary>The count digits of item slots, as a packaged record asset.</summary>
[Serializable]
public class DigitDatabase : Asset
{
    public List<DigitData?> Digits = new();

    /// <summary>The first entry for this number, or null, in which case the slot shows no digit.</summary>
    public DigitData? FindDigit(int Number)
    {
        if (Digits is null)
            return null;
        foreach (var digit in Digits)
        {
            if (digit is not null && digit._number == Number)
                return digit;
        }

        return null;
    }
}
