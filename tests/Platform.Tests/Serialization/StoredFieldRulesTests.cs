/*
 * Pins down which fields the JSON records write and read back, using small fixture classes and
 * comparing exact text. Writing goes by a field's visibility, its marks and its declared type;
 * reading starts from an object whose constructor has run, so whatever the text may not set keeps
 * its initial value. Nesting is cut at ten levels.
 */
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Tests.Serialization;

public class StoredFieldRulesTests
{
    [Serializable]
    public class Part
    {
        public int id = 1;
    }

    [Serializable]
    public class SpecialPart : Part
    {
        public string label = "special";
    }

    public class NotMarked
    {
        public int value = 4;
    }

    public class Mixed
    {
        public int visible = 1;
        [NonSerialized] public int excluded = 2;
        private int hidden = 3;
        [Stored] private int kept = 4;
        public readonly int fixedValue = 5;
        public Action? callback;
        public event Action? Changed;
        public Dictionary<string, int> map = new();
        public object? anything;
        public IDisposable? service;
        /// <summary>
        /// Public, yet left out: its class lacks the Serializable mark, and the list of that class
        /// below is left out for the same reason.
        /// </summary>
        public NotMarked plain = new();
        public List<NotMarked> plains = new();
        public int Auto { get; set; } = 6;
        /// <summary>
        /// The field target puts the mark on the generated backing field, whose odd name then
        /// becomes the JSON key. Auto has no such mark and is not written.
        /// </summary>
        [field: Stored] public int StoredAuto { get; set; } = 7;

        public int Hidden => hidden;

        public int Kept
        {
            get => kept;
            set => kept = value;
        }

        public void Raise() => Changed?.Invoke();
    }

    public class Holder
    {
        public Part part = new SpecialPart { id = 2 };
    }

    [Serializable]
    public class Chain
    {
        public int depth;
        public Chain? next;
    }

    [Fact]
    public void OnlyPublicAndMarkedFieldsOfStorableTypesAreWritten()
    {
        var json = JsonRecords.ToJson(new Mixed());

        Assert.Equal("{\"visible\":1,\"kept\":4,\"<StoredAuto>k__BackingField\":7}", json);
    }

    [Fact]
    public void MarkedPrivateFieldsAreReadBackAndUnmarkedOnesAreNot()
    {
        var read = JsonRecords.FromJson<Mixed>("{\"kept\":40,\"hidden\":30,\"excluded\":20,\"fixedValue\":50}")!;

        // Of the four keys in the text just kept is taken; 3, 2 and 5 below are the initializers'
        // values.
        Assert.Equal(40, read.Kept);
        Assert.Equal(3, read.Hidden);
        Assert.Equal(2, read.excluded);
        Assert.Equal(5, read.fixedValue);
    }

    [Fact]
    public void NestedRecordsAreWrittenByTheDeclaredType()
    {
        var json = JsonRecords.ToJson(new Holder());

        Assert.Equal("{\"part\":{\"id\":2}}", json);
    }

    [Fact]
    public void ReadingANestedRecordFillsTheInstanceTheConstructorMade()
    {
        var holder = JsonRecords.FromJson<Holder>("{\"part\":{\"id\":9,\"label\":\"ignored\"}}")!;

        // The SpecialPart made by the constructor is filled in place, but label is unknown to the
        // declared type Part and is skipped.
        var part = Assert.IsType<SpecialPart>(holder.part);
        Assert.Equal(9, part.id);
        Assert.Equal("special", part.label);
    }

    [Fact]
    public void DeepNestingStopsAtTenLevelsWithOneWarning()
    {
        using var log = new LogCapture();

        // Although next is null, it is written as a nested default record, so even a single Chain
        // would recurse without a limit.
        var json = JsonRecords.ToJson(new Chain());

        Assert.Equal(1, log.Count("deeper than 10"));
        // Split yields one piece more than there are matches, hence the minus one. The tenth
        // level's next is then an empty object.
        Assert.Equal(10, json.Split("\"depth\"").Length - 1);
        Assert.EndsWith("\"next\":{}}}}}}}}}}}", json, StringComparison.Ordinal);
        Assert.NotNull(JsonRecords.FromJson<Chain>(json));
    }

    [Fact]
    public void StoredFieldsListBaseFieldsFirstInDeclarationOrder()
    {
        var names = Reflect.StoredFields(typeof(SpecialPart)).Select(f => f.Name);

        Assert.Equal(new[] { "id", "label" }, names);
    }
}
