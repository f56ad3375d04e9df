/*
 * Tests ItemDatabase as a plain object, without loading any asset. An item's id is its place in
 * the list, so the lookups, the name list and newly created items all have to respect gaps. The
 * CreateItem tests read the new record back with FindItem and check its name, its defaults and how
 * a missing scene template is filled in from the other one.
 */
using Platform.Hosting;
using ZizizAdizirireraDedozoz.Database;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Inventory;

public sealed class ItemDatabaseTests
{
    private static readonly ItemData A = new() { _name = "A" };
    private static readonly ItemData B = new() { _name = "B" };

    /// <summary>
    /// Builds a new database on each call, so an item created in one case does not show up in
    /// another; only the records A and B are shared.
    /// </summary>
    private static ItemDatabase WithGap() => new() { _items = new List<ItemData?> { A, null, B } };

    [Theory]
    [InlineData(-2, null)]
    [InlineData(-1, null)]
    [InlineData(0, "A")]
    [InlineData(1, null)] // an empty entry answers to no id
    [InlineData(2, "B")] // the gap does not shift later ids
    [InlineData(3, null)]
    [InlineData(int.MaxValue, null)]
    public void FindItem_answers_by_place_in_the_list(int id, string? expected)
    {
        Assert.Equal(expected, WithGap().FindItem(id)?._name);
    }

    [Fact]
    public void A_record_listed_twice_answers_only_to_its_first_place()
    {
        var database = new ItemDatabase { _items = new List<ItemData?> { A, B, A } };

        Assert.Same(A, database.FindItem(0));
        Assert.Same(B, database.FindItem(1));
        // Place 2 holds A again, but A already answers to id 0, so id 2 finds nothing.
        Assert.Null(database.FindItem(2));
    }

    [Fact]
    public void A_database_without_a_list_finds_and_names_nothing()
    {
        var database = new ItemDatabase { _items = null! };

        Assert.Null(database.FindItem(0));
        Assert.Empty(database.GetAllItemsName());
    }

    [Fact]
    public void GetAllItemsName_keeps_id_order_with_a_blank_for_an_empty_entry()
    {
        // The blank keeps each name's index equal to its id: B stays at 2 instead of sliding to 1.
        Assert.Equal(new[] { "A", "", "B" }, WithGap().GetAllItemsName());
    }

    [Theory]
    [InlineData(null, "New_Item")]
    [InlineData("", "")]
    [InlineData("Lens", "Lens")]
    public void CreateItem_names_the_new_item(string? name, string expected)
    {
        var database = WithGap();

        database.CreateItem(name, true, 7, null, null, null);

        // The list has three places including the gap, so the appended item gets id 3 and the gap
        // is not reused. Only a null name is replaced; an empty one is kept.
        var made = database.FindItem(3)!;
        Assert.Equal(expected, made._name);
        Assert.True(made._printable);
        Assert.Equal(7, made._numberMax); // authoring bound, not clamped
        Assert.Equal(0, made._idDescription);
        Assert.Equal("", made._rowID);
        Assert.Equal("", made._rowIDTextA);
        Assert.Equal("", made._rowIDTextB);
    }

    [Theory]
    [InlineData(false, false, null, null)]
    [InlineData(true, false, "world", "world")]
    [InlineData(false, true, "model", "model")]
    [InlineData(true, true, "world", "model")]
    public void CreateItem_lends_one_template_to_the_other_when_missing(bool world, bool model, string? inGame, string? inInventory)
    {
        Runtime.Current = null; // loose templates, outside any running engine
        var database = new ItemDatabase();

        // A single template serves both roles, two stay apart, and with none both stay null. With
        // only "model" given, for example, the in-game object is "model" too.
        database.CreateItem("X", false, 1, null, world ? new SceneObject("world") : null, model ? new SceneObject("model") : null);

        var made = database.FindItem(0)!;
        Assert.Equal(inGame, made._objectInGame?.name);
        Assert.Equal(inInventory, made._objectInInventory?.name);
        Assert.False(made._printable);
    }

    [Fact]
    public void CreateItem_treats_a_destroyed_template_as_missing()
    {
        Runtime.Current = null;
        var gone = new SceneObject("gone");
        var model = new SceneObject("model");
        // The variable still refers to an object after this, so a bare reference check would take
        // it for a usable template; the model has to step in instead.
        EngineObject.DestroyImmediate(gone);
        var database = new ItemDatabase();

        database.CreateItem("X", false, 1, null, gone, model);

        Assert.Same(model, database.FindItem(0)!._objectInGame);
    }
}
