/*
 * Tests NrbfReader and NrbfWriter on the binary object stream format. SaveStream uses the writer
 * to build a realistic save whose records refer to each other by id; the tests read it back, or
 * cut it at every length. Other tests feed hand-made bytes to show that damaged input makes
 * TryRead return false with a logged reason instead of throwing. The last test limits how much
 * memory a tiny stream may make the reader allocate.
 */
using Platform.Logging;
using Platform.Serialization.Nrbf;

namespace Platform.Tests.Serialization.Nrbf;

public sealed class NrbfTests
{
    private const string Library = "Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string Checkpoint = "SaveData+CheckpointSaveData";

    /// <summary>A save record laid out as the game writes it: two checkpoints in a list of capacity 4, one text shared.</summary>
    private static byte[] SaveStream()
    {
        var stream = new MemoryStream();
        using (var w = new NrbfWriter(stream, leaveOpen: true))
        {
            w.WriteHeader();
            w.WriteLibrary(2, Library);
            // This declares only names and types. The values follow in the same order, so the
            // writes below must match the list in number and type.
            w.WriteClassWithMembersAndTypes(1, "SaveData", new[]
            {
                NrbfMember.Of("_idScene", NrbfPrimitive.Int32),
                NrbfMember.String("_nameScene"),
                NrbfMember.PrimitiveArray("_levelCompleted", NrbfPrimitive.Boolean),
                NrbfMember.Of("_musicOn", NrbfPrimitive.Boolean),
                NrbfMember.Of("_musicVolume", NrbfPrimitive.Single),
                NrbfMember.SystemClass("_checkpointSaveDatas", "System.Collections.Generic.List`1[[" + Checkpoint + ", " + Library + "]]"),
            }, 2);
            w.Write(7);
            // The text is written in place under id 3, so that a later record can refer to it.
            w.WriteString(3, "Level_07");
            // References may point forward: 4, 5 and 6 are each used before the record with that
            // id is written.
            w.WriteReference(4);
            w.Write(true);
            w.Write(0.25f);
            w.WriteReference(5);
            w.WriteBooleanArray(4, new[] { true, true, false, false, false, false, false, false, false });
            // A system class carries no library id, which is why LibraryName is null when the list
            // is read back.
            w.WriteSystemClassWithMembersAndTypes(5, "System.Collections.Generic.List`1[[" + Checkpoint + ", " + Library + "]]", new[]
            {
                NrbfMember.Class("_items", Checkpoint + "[]", 2),
                NrbfMember.Of("_size", NrbfPrimitive.Int32),
                NrbfMember.Of("_version", NrbfPrimitive.Int32),
            });
            w.WriteReference(6);
            // The size is 2 although the array behind it has 4 slots, as in a list with spare
            // capacity.
            w.Write(2);
            w.Write(2);
            w.WriteSingleArray(6, 4, NrbfMember.Class("", Checkpoint, 2));
            // The first checkpoint carries the class layout under id -7. Those after it name that
            // id and write only their values.
            w.WriteClassWithMembersAndTypes(-7, Checkpoint, new[] { NrbfMember.String("_name"), NrbfMember.Of("_value", NrbfPrimitive.Boolean) }, 2);
            w.WriteString(8, "Door");
            w.Write(true);
            w.WriteClassWithId(-9, -7);
            // Points back to "Level_07", so this checkpoint and the scene name share one string.
            w.WriteReference(3);
            w.Write(false);
            // The spare slots hold objects with a null name and false, not null references, and
            // take the ids -10 and -11.
            for (var spare = 0; spare < 2; spare++)
            {
                w.WriteClassWithId(-10 - spare, -7);
                w.WriteNull();
                w.Write(false);
            }

            w.WriteMessageEnd();
        }

        return stream.ToArray();
    }

    private static object? Member(NrbfObject o, string name)
    {
        // A missing member fails here under its name, instead of passing for a null value.
        Assert.True(o.TryGet(name, out var value), name);
        return value;
    }

    [Fact]
    public void A_written_save_record_reads_back_with_its_values_and_references_resolved()
    {
        Assert.True(NrbfReader.TryRead(SaveStream(), out var root));

        var save = Assert.IsType<NrbfObject>(root);
        Assert.Equal("SaveData", save.ClassName);
        Assert.Equal(Library, save.LibraryName);
        Assert.Equal(7, Member(save, "_idScene"));
        Assert.Equal("Level_07", Member(save, "_nameScene"));
        Assert.Equal(true, Member(save, "_musicOn"));
        Assert.Equal(0.25f, Member(save, "_musicVolume"));
        Assert.False(save.TryGet("_sfxOn", out _));
        var levels = Assert.IsType<NrbfArray>(Member(save, "_levelCompleted"));
        Assert.Equal(new object?[] { true, true, false, false, false, false, false, false, false }, levels.Elements);

        var list = Assert.IsType<NrbfObject>(Member(save, "_checkpointSaveDatas"));
        Assert.Null(list.LibraryName);
        Assert.Equal(2, Member(list, "_size"));
        var items = Assert.IsType<NrbfArray>(Member(list, "_items"));
        // Length is the capacity, not _size, so code that wants the real entries has to take _size
        // into account.
        Assert.Equal(4, items.Length);
        var first = Assert.IsType<NrbfObject>(items.Elements[0]);
        var second = Assert.IsType<NrbfObject>(items.Elements[1]);
        Assert.Equal(Checkpoint, second.ClassName);
        Assert.Equal(("Door", true), ((string?)Member(first, "_name"), (bool?)Member(first, "_value")));
        // Checks for the same instance, not just equal text, which proves that the reference to id
        // 3 was resolved.
        Assert.Same(Member(save, "_nameScene"), Member(second, "_name"));
        Assert.Null(Member(Assert.IsType<NrbfObject>(items.Elements[3]), "_name"));
    }

    [Fact]
    public void The_writer_puts_records_in_the_published_byte_layout()
    {
        var stream = new MemoryStream();
        using (var w = new NrbfWriter(stream, leaveOpen: true))
        {
            w.WriteHeader();
            w.WriteLibrary(2, "L");
            w.WriteString(1, "é");
            w.WriteMessageEnd();
        }

        // Integers take four bytes, lowest first, and a text is preceded by its length in bytes:
        // "é" is one character but gives the length 2.
        Assert.Equal(
            new byte[]
            {
                0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0,
                12, 2, 0, 0, 0, 1, (byte)'L',
                6, 1, 0, 0, 0, 2, 0xC3, 0xA9,
                11,
            },
            stream.ToArray());
        Assert.True(NrbfReader.TryRead(stream.ToArray(), out var root));
        Assert.Equal("é", root);
    }

    [Fact]
    public void Every_cut_short_stream_is_refused_with_a_log_line_and_no_exception()
    {
        var whole = SaveStream();
        using var log = new LogCapture();
        // The longest prefix lacks only the closing byte, so a stream without its end record is
        // refused too.
        for (var length = 0; length < whole.Length; length++)
        {
            Assert.False(NrbfReader.TryRead(whole[..length], out var root), $"prefix of {length} bytes");
            Assert.Null(root);
        }

        // Equal counts mean that each refusal logs this line once.
        Assert.Equal(whole.Length, log.Count("Binary object stream unreadable"));
    }

    /// <summary>
    /// Numbers are hexadecimal and lowest byte first: 63 is 99, and FF FF FF 7F is 2147483647,
    /// refused as an array length. The last row defines only id 2 while the header names 1 as the
    /// root, so the root is never found.
    /// </summary>
    [Theory]
    [InlineData("04 01 00 00 00 01 43 01 00 00 00 01 6D 02 09 05 00 00 00", "Invalid member reference")]
    [InlineData("63", "Invalid value: `99`")]
    [InlineData("0F 01 00 00 00 FF FF FF 7F 01", "Invalid value: `2147483647`")]
    [InlineData("10 01 00 00 00 FF FF FF 7F", "Invalid value: `2147483647`")]
    [InlineData("01 01 00 00 00 03 00 00 00", "Invalid member reference")]
    [InlineData("06 01 00 00 00 00 06 01 00 00 00 00", "Duplicate Serialization Record Id")]
    [InlineData("06 02 00 00 00 00", "Invalid member reference")]
    public void Malformed_records_are_refused_with_the_reason(string body, string reason)
    {
        // Adds a valid header with root id 1 and the end record 0B, so that only the body can
        // cause the refusal.
        var bytes = Convert.FromHexString("0001000000FFFFFFFF0100000000000000" + body.Replace(" ", "") + "0B");
        using var log = new LogCapture();

        Assert.False(NrbfReader.TryRead(bytes, out _));
        Assert.True(log.Contains(reason, LogLevel.Error), string.Join(" / ", log.Entries));
    }

    /// <summary>
    /// A length byte with its top bit set announces another, so five FF in a row exceed the limit.
    /// In the last row C3 opens a two-byte character that 28 cannot continue.
    /// </summary>
    [Theory]
    [InlineData("06 01 00 00 00 FF FF FF FF FF 0F", "a text length of more than five bytes")]
    [InlineData("06 01 00 00 00 FF FF FF FF 0F", "a text length beyond the data")]
    [InlineData("06 01 00 00 00 02 C3 28", "invalid UTF-8 in a text")]
    public void A_damaged_text_is_refused_not_thrown(string body, string what)
    {
        var bytes = Convert.FromHexString("0001000000FFFFFFFF0100000000000000" + body.Replace(" ", "") + "0B");
        using var log = new LogCapture();

        Assert.False(NrbfReader.TryRead(bytes, out _), what);
        Assert.Equal(1, log.Count("Binary object stream unreadable"));
    }

    [Fact]
    public void Null_runs_cannot_make_a_small_stream_claim_a_large_memory()
    {
        // Sixteen arrays of 2^24 slots, each filled by one null-run record: about 250 bytes.
        var body = new List<byte>();
        void Int(int v) => body.AddRange(BitConverter.GetBytes(v));
        // The outer array has id 1 and 16 slots, which the arrays with ids 2 to 17 fill.
        body.Add(0x10);
        Int(1);
        Int(16);
        for (var i = 0; i < 16; i++)
        {
            body.Add(0x10);
            Int(2 + i);
            // With 8-byte references, 2^24 slots take 128 MB, so the sixteen arrays would come to
            // 2 GB if they were allocated as claimed.
            Int(1 << 24);
            body.Add(0x0E);
            Int(1 << 24);
        }

        var bytes = Convert.FromHexString("0001000000FFFFFFFF0100000000000000").Concat(body).Append((byte)0x0B).ToArray();
        using var log = new LogCapture();
        // The count starts after the input and the log exist and covers this thread only, so it
        // measures little besides TryRead.
        var before = GC.GetAllocatedBytesForCurrentThread();

        var read = NrbfReader.TryRead(bytes, out _);

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "more than 1 MB for a 250-byte stream");
        Assert.False(read);
    }
}
