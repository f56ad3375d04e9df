using ZizizAdizirireraDedozoz.Database;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Inventory;

public sealed class DigitDatabaseTests
{
    private static readonly DigitData Two = new() { _number = 2 };
    private static readonly DigitData SecondTwo = new() { _number = 2 };
    private static readonly DigitData Four = new() { _number = 4 };

    [Theory]
    [InlineData(2, 0)] // the first of two entries for one number
    [InlineData(4, 2)]
    [InlineData(3, -1)]
    [InlineData(5, -1)] // a stack of 5 shows no digit
    [InlineData(0, -1)] // an empty entry is no match for a default number
    public void FindDigit_gives_the_first_entry_with_the_number(int number, int expectedPlace)
    {
        var entries = new List<DigitData?> { Two, null, Four, SecondTwo };
        var database = new DigitDatabase { Digits = entries };

        var found = database.FindDigit(number);

        Assert.Same(expectedPlace < 0 ? null : entries[expectedPlace], found);
    }
}
