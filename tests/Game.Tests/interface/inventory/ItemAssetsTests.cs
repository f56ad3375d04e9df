/*
 * Loads item and digit databases through a headless host's asset system, first from the shipped
 * content and then from broken files written to a temporary folder. The shipped tests check that
 * records, icons and models resolve without warnings. The damaged ones check how much of a file
 * survives: a bad field costs only that field, a bad list leaves an empty database, and text that
 * is not JSON gives none at all.
 */
using Platform.Hosting;
using Platform.Logging;
using ZizizAdizirireraDedozoz.Database;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Inventory;

/// <summary>The databases as packaged assets: the shipped content and damaged files.</summary>
public sealed class ItemAssetsTests : IDisposable
{
    /// <summary>
    /// Only a path until a test creates the folder; the random part keeps tests from sharing files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-items-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests on shipped content never create the folder, so its absence is normal here and must
        // not fail them.
        try
        {
            Directory.Delete(root, true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    [Fact]
    public void The_shipped_item_database_loads_with_its_icons_and_models()
    {
        using var host = new HeadlessHost(ShippedContent.Folder());
        // Opened before the load, so that a warning raised while resolving icons or models is
        // among the entries checked at the end.
        using var log = new LogCapture();

        var database = host.Runtime.Assets.Load<ItemDatabase>("items/ItemDatabase")!;

        Assert.Equal(new[] { "Brass key", "Cog", "Fuse" }, database.GetAllItemsName());
        for (var id = 0; id < 3; id++)
        {
            var item = database.FindItem(id)!;
            Assert.NotNull(item._iconInventory);
            Assert.NotNull(item._objectInInventory);
            Assert.NotNull(item._objectInGame);
            Assert.NotEqual("", item._rowID);
            // Four is also the highest count the shipped digits cover, so a full stack can still
            // show its number.
            Assert.InRange(item._numberMax, 1, 4);
        }

        Assert.Equal("Cog", database.FindItem(1)!._objectInInventory!.name);
        Assert.True(database.FindItem(1)!._printable);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_shipped_digits_cover_the_counts_of_two_to_four()
    {
        using var host = new HeadlessHost(ShippedContent.Folder());

        var digits = host.Runtime.Assets.Load<DigitDatabase>("items/DigitDatabase")!;

        // One unit and five units have no digit, which marks both ends of the range.
        Assert.Null(digits.FindDigit(1));
        Assert.Equal(48f, digits.FindDigit(2)!._icon!.rect.height);
        Assert.NotNull(digits.FindDigit(4)!._icon);
        Assert.Null(digits.FindDigit(5));
    }

    /// <summary>
    /// The cases are a list of the wrong type, an icon that does not exist and a number given as
    /// text. Only the first loses the records; the others keep the lamp without the faulty field.
    /// </summary>
    [Theory]
    [InlineData("""{"_items": 5}""", 0, "should be an array")]
    [InlineData("""{"_items": [{"_name": "Lamp", "_iconInventory": {"$asset": "icons/none.png"}}]}""", 1, "Asset not found")]
    [InlineData("""{"_items": [{"_name": "Lamp", "_numberMax": "two"}]}""", 1, "should be")]
    public void A_damaged_database_keeps_what_it_can_with_a_log_line(string json, int count, string logged)
    {
        Directory.CreateDirectory(Path.Combine(root, "items"));
        File.WriteAllText(Path.Combine(root, "items", "Broken.json"), json);
        using var host = new HeadlessHost(root);
        using var log = new LogCapture();

        var database = host.Runtime.Assets.Load<ItemDatabase>("items/Broken")!;

        Assert.Equal(count, database._items.Count);
        if (count > 0)
        {
            var item = database.FindItem(0)!;
            Assert.Equal("Lamp", item._name);
            // A maximum of 1 is what a record has when the file gives none or an unusable one such
            // as "two".
            Assert.Equal(1, item._numberMax);
            Assert.Null(item._iconInventory);
        }

        Assert.True(log.Contains(logged));
    }

    [Fact]
    public void An_unreadable_database_file_gives_no_database_and_a_log_line()
    {
        Directory.CreateDirectory(Path.Combine(root, "items"));
        File.WriteAllText(Path.Combine(root, "items", "Broken.json"), "{ not json");
        using var host = new HeadlessHost(root);
        using var log = new LogCapture();

        Assert.Null(host.Runtime.Assets.Load<ItemDatabase>("items/Broken"));
        Assert.True(log.Contains("Bad JSON for ItemDatabase", LogLevel.Error));
    }
}
