/*
 * Fixes the JSON form of plain records and how forgiving the reader is. Record gathers the
 * supported field kinds, and its initial values double as expected results: a key that is absent
 * or refused must leave them in place. The tests go from exact output and round trips to values of
 * the wrong kind, unreadable text and the matching of keys to fields. LogCapture separates input
 * that is ignored silently from input that is skipped with a warning.
 */
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Tests.Serialization;

public class JsonRecordsTests
{
    public enum Mode
    {
        Off,
        On,
        /// <summary>
        /// The gap makes the stored number 7 differ from the member's position, 2.
        /// </summary>
        Special = 7,
    }

    public struct Triple
    {
        public float x;
        public float y;
        public float z;
    }

    [Serializable]
    public class Inner
    {
        /// <summary>
        /// A value other than zero shows whether the constructor's value survived when the key is
        /// absent.
        /// </summary>
        public int a = 1;
        public string s = "inner";
    }

    [Serializable]
    public class Derived : Inner
    {
        public int extra = 5;
    }

    public class Root
    {
        public int rootField = 10;
    }

    /// <summary>
    /// Has one field name with letters outside ASCII and one of more than a hundred characters, to
    /// try key matching beyond short plain names.
    /// </summary>
    public sealed class Named
    {
        public int count;
        public int été;
        public int a_name_longer_than_the_few_dozen_characters_that_field_names_of_records_usually_have_in_this_game_and_its_engine_as_a_rule_of_thumb;
    }

    /// <summary>
    /// Tests compare against these initial values and the declaration order, so changing either
    /// breaks expectations such as the full string in
    /// WritesBaseFieldsFirstEnumsAsIntegersAndNestedObjects.
    /// </summary>
    public class Record : Root
    {
        public int count = 3;
        public bool flag;
        public float ratio = 0.5f;
        public double precise;
        public string name = "start";
        public Mode mode = Mode.On;
        public Triple point;
        public Inner inner = new();
        public List<int> ints = new() { 1, 2 };
        public List<Inner> inners = new();
        public string[] words = Array.Empty<string>();
        public byte small;
        public long big;
    }

    [Fact]
    public void RoundTripKeepsEveryKindOfField()
    {
        // Each value differs from its initial one, so a field that is skipped on either side fails
        // the comparison. 0.1f and 1.0 / 3.0 need enough digits to come back exactly, while 255
        // and long.MinValue sit at the edge of their types.
        var source = new Record
        {
            rootField = -4,
            count = 42,
            flag = true,
            ratio = 0.1f,
            precise = 1.0 / 3.0,
            name = "Zoë \"quoted\"",
            mode = Mode.Special,
            point = new Triple { x = 1.5f, y = -2f, z = 1e-7f },
            inner = new Inner { a = 9, s = "nine" },
            ints = new() { 5, 6, 7 },
            inners = new() { new Inner { a = 2 }, new Inner { s = "b" } },
            words = new[] { "one", "", "three" },
            small = 255,
            big = long.MinValue,
        };

        var copy = JsonRecords.FromJson<Record>(JsonRecords.ToJson(source, pretty: true))!;

        Assert.Equal(source.rootField, copy.rootField);
        Assert.Equal(source.count, copy.count);
        Assert.True(copy.flag);
        Assert.Equal(source.ratio, copy.ratio);
        Assert.Equal(source.precise, copy.precise);
        Assert.Equal(source.name, copy.name);
        Assert.Equal(Mode.Special, copy.mode);
        Assert.Equal(source.point, copy.point);
        Assert.Equal((9, "nine"), (copy.inner.a, copy.inner.s));
        Assert.Equal(new[] { 5, 6, 7 }, copy.ints);
        // Each entry set only one field, so the other one shows the value from Inner's
        // constructor.
        Assert.Equal(new[] { (2, "inner"), (1, "b") }, copy.inners.Select(i => (i.a, i.s)));
        Assert.Equal(source.words, copy.words);
        Assert.Equal(255, copy.small);
        Assert.Equal(long.MinValue, copy.big);
    }

    [Fact]
    public void WritesBaseFieldsFirstEnumsAsIntegersAndNestedObjects()
    {
        var json = JsonRecords.ToJson(new Record { ratio = 0.1f, mode = Mode.Special, words = new[] { "w" } });

        // The inherited rootField leads, then the fields follow in declaration order. The float
        // 0.1f is written as 0.1, not with the extra digits it would show once widened to double.
        Assert.Equal(
            "{\"rootField\":10,\"count\":3,\"flag\":false,\"ratio\":0.1,\"precise\":0,\"name\":\"start\",\"mode\":7,"
            + "\"point\":{\"x\":0,\"y\":0,\"z\":0},\"inner\":{\"a\":1,\"s\":\"inner\"},\"ints\":[1,2],\"inners\":[],"
            + "\"words\":[\"w\"],\"small\":0,\"big\":0}",
            json);
    }

    [Fact]
    public void NullsAreWrittenAsEmptyValues()
    {
        var json = JsonRecords.ToJson(new Record { name = null!, inner = null!, ints = null!, words = null! });

        Assert.Contains("\"name\":\"\"", json, StringComparison.Ordinal);
        // A null object is written with the values of a new Inner, so null does not survive a
        // round trip.
        Assert.Contains("\"inner\":{\"a\":1,\"s\":\"inner\"}", json, StringComparison.Ordinal);
        Assert.Contains("\"ints\":[]", json, StringComparison.Ordinal);
        Assert.Contains("\"words\":[]", json, StringComparison.Ordinal);
    }

    [Fact]
    public void AbsentKeysKeepConstructorValuesAndUnknownKeysAreIgnored()
    {
        using var log = new LogCapture();

        // The unknown key holds a nested object and array, which must be skipped whole. The object
        // for inner gives only s, so a must still be 1.
        var record = JsonRecords.FromJson<Record>("{\"count\":8,\"nobody\":{\"deep\":[1,2]},\"inner\":{\"s\":\"t\"}}")!;

        Assert.Equal(8, record.count);
        Assert.Equal(10, record.rootField);
        Assert.Equal("start", record.name);
        Assert.Equal(new[] { 1, 2 }, record.ints);
        Assert.Equal((1, "t"), (record.inner.a, record.inner.s));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Each row spoils one field: 3.5 has a fraction, 1e12 is beyond int, 300 and -1 lie outside
    /// byte and 1e40 is beyond float. The label names the type that holds the field, hence Triple.x
    /// for the nested struct.
    /// </summary>
    [Theory]
    [InlineData("{\"count\":\"x\",\"name\":\"kept\"}", "Record.count")]
    [InlineData("{\"count\":3.5,\"name\":\"kept\"}", "Record.count")]
    [InlineData("{\"count\":1e12,\"name\":\"kept\"}", "Record.count")]
    [InlineData("{\"small\":300,\"name\":\"kept\"}", "Record.small")]
    [InlineData("{\"small\":-1,\"name\":\"kept\"}", "Record.small")]
    [InlineData("{\"flag\":1,\"name\":\"kept\"}", "Record.flag")]
    [InlineData("{\"ratio\":\"fast\",\"name\":\"kept\"}", "Record.ratio")]
    [InlineData("{\"ratio\":1e40,\"name\":\"kept\"}", "Record.ratio")]
    [InlineData("{\"inner\":5,\"name\":\"kept\"}", "Record.inner")]
    [InlineData("{\"ints\":{},\"name\":\"kept\"}", "Record.ints")]
    [InlineData("{\"mode\":\"Sideways\",\"name\":\"kept\"}", "Record.mode")]
    [InlineData("{\"name\":\"kept\",\"point\":{\"x\":true}}", "Triple.x")]
    public void WrongKindSkipsOnlyThatFieldWithAWarning(string json, string label)
    {
        using var log = new LogCapture();

        var record = JsonRecords.FromJson<Record>(json)!;

        // In all rows but the last, name follows the bad value, so this shows that reading went on
        // after it.
        Assert.Equal("kept", record.name);
        Assert.Equal(3, record.count);
        Assert.Equal(0, record.small);
        Assert.False(record.flag);
        Assert.Equal(0.5f, record.ratio);
        Assert.Equal(1, record.inner.a);
        Assert.Equal(Mode.On, record.mode);
        // The warning is what proves the refusal in the 3.5 row, because cutting the fraction off
        // would also have given 3.
        Assert.True(log.Contains(label, LogLevel.Warning), string.Join("\n", log.Entries));
    }

    /// <summary>
    /// What counts is the value, not the spelling: 1e3 has an exponent but is the whole number
    /// 1000.
    /// </summary>
    [Theory]
    [InlineData("{\"count\":3.0}", 3)]
    [InlineData("{\"count\":1e3}", 1000)]
    [InlineData("{\"count\":-2147483648}", int.MinValue)]
    public void WholeNumbersWrittenAsRealsFitIntegers(string json, int expected)
    {
        Assert.Equal(expected, JsonRecords.FromJson<Record>(json)!.count);
    }

    /// <summary>
    /// Names of enum members match regardless of case, as "off" shows, unlike the keys of fields.
    /// No row expects On, the initial value, so each result must come from the JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"mode\":7}", Mode.Special)]
    [InlineData("{\"mode\":\"Special\"}", Mode.Special)]
    [InlineData("{\"mode\":\"off\"}", Mode.Off)]
    public void EnumsReadFromIntegersOrNames(string json, Mode expected)
    {
        Assert.Equal(expected, JsonRecords.FromJson<Record>(json)!.mode);
    }

    /// <summary>
    /// JSON has no number for these three values, so they are written as quoted names. The MaxValue
    /// row shows that the largest finite float is still written as a number.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.PositiveInfinity, "\"Infinity\"")]
    [InlineData(float.NegativeInfinity, "\"-Infinity\"")]
    [InlineData(float.MaxValue, "3.4028235E+38")]
    public void NonFiniteFloatsAreWrittenAsNamesAndReadBack(float value, string written)
    {
        var json = JsonRecords.ToJson(new Record { ratio = value, precise = value });

        Assert.Contains("\"ratio\":" + written, json, StringComparison.Ordinal);
        var copy = JsonRecords.FromJson<Record>(json)!;
        Assert.Equal(value, copy.ratio);
        Assert.Equal((double)value, copy.precise);
    }

    [Fact]
    public void ABadListEntryBecomesADefaultSoListsKeepTheirLength()
    {
        using var log = new LogCapture();

        var record = JsonRecords.FromJson<Record>("{\"ints\":[4,\"x\",6],\"words\":[\"a\",3]}")!;

        // Dropping the bad entry would move 6 to index 1; a default in its place keeps every later
        // index right. For text the default is an empty string, not null.
        Assert.Equal(new[] { 4, 0, 6 }, record.ints);
        Assert.Equal(new[] { "a", "" }, record.words);
        Assert.True(log.Contains("Record.ints[1]", LogLevel.Warning));
        // The same rule holds one level down: the row ["x",2] becomes 0 and 2, and the warning
        // carries both indexes.
        Assert.Equal(new[] { 0, 2 }, JsonRecords.FromJson<Grid>("{\"rows\":[[1],[\"x\",2]]}")!.rows[1]);
        Assert.True(log.Contains("Grid.rows[1][0]", LogLevel.Warning));
    }

    [Serializable]
    public class Grid
    {
        public List<int[]> rows = new();
    }

    /// <summary>
    /// The text [1,2] is valid JSON but not an object, so it is refused like the broken ones.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"count\":")]
    [InlineData("[1,2]")]
    [InlineData("not json")]
    public void UnreadableTextGivesNullWithALogLine(string json)
    {
        using var log = new LogCapture();

        Assert.Null(JsonRecords.FromJson(json, typeof(Record)));
        Assert.False(JsonRecords.Overwrite(json, new Record()));
        Assert.NotEmpty(log.Entries);
    }

    [Fact]
    public void OverwriteFillsTheGivenObjectAndKeepsItsOtherValues()
    {
        // Both values differ from Record's initial ones, so a remaining 77 shows that the target
        // was neither replaced nor reset.
        var target = new Record { count = 77, name = "mine" };

        Assert.True(JsonRecords.Overwrite("{\"name\":\"theirs\"}", target));

        Assert.Equal(77, target.count);
        Assert.Equal("theirs", target.name);
    }

    /// <summary>
    /// The second argument tells which field must receive 3; "long" stands for the very long name,
    /// and an empty string means that no field may change.
    /// </summary>
    [Theory]
    [InlineData("""{"count": 3}""", "count")]
    [InlineData("""{"co\u0075nt": 3}""", "count")] // escaped
    [InlineData("""{"été": 3}""", "été")]
    [InlineData("""{"\u00e9t\u00e9": 3}""", "été")]
    [InlineData("""{"a_name_longer_than_the_few_dozen_characters_that_field_names_of_records_usually_have_in_this_game_and_its_engine_as_a_rule_of_thumb": 3}""", "long")]
    [InlineData("""{"Count": 3, "count ": 4, "ete": 5}""", "")] // names match exactly or not at all
    public void Keys_find_their_field_by_exact_name_escaped_or_not(string json, string field)
    {
        var read = JsonRecords.FromJson<Named>(json)!;

        // All three fields are compared, so a value that lands in the wrong field fails as well.
        Assert.Equal(
            (field == "count" ? 3 : 0, field == "été" ? 3 : 0, field == "long" ? 3 : 0),
            (read.count, read.été, read.a_name_longer_than_the_few_dozen_characters_that_field_names_of_records_usually_have_in_this_game_and_its_engine_as_a_rule_of_thumb));
    }

    /// <summary>
    /// Matching may not depend on the declared order: keys come reversed, with an unknown one in
    /// between, repeated or escaped. In the row with "other", second has no key and stays 0.
    /// </summary>
    [Theory]
    [InlineData("""{"first": 1, "second": 2, "third": 3}""", 1, 2, 3)] // the stored order
    [InlineData("""{"third": 3, "second": 2, "first": 1}""", 1, 2, 3)]
    [InlineData("""{"first": 1, "other": 9, "third": 3}""", 1, 0, 3)]
    [InlineData("""{"second": 2, "third": 3, "first": 1, "second": 5}""", 1, 5, 3)] // the last of a repeated key wins
    [InlineData("""{"first": 1, "s\u0065cond": 2, "third": 3}""", 1, 2, 3)]
    public void Keys_find_their_field_in_any_order(string json, int first, int second, int third)
    {
        var read = JsonRecords.FromJson<Ordered>(json)!;

        Assert.Equal((first, second, third), (read.first, read.second, read.third));
    }

    [Serializable]
    public class Ordered
    {
        public int first;
        public int second;
        public int third;
    }
}
