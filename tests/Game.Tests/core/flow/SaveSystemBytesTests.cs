/*
 * Checks the byte conversion helpers of SaveSystem. One pair copies a struct to raw bytes and back
 * and must cope with short, long or missing input. The other pair turns an object into XML bytes
 * and back, giving null for null input and for XML it cannot read.
 */
using Platform.Logging;

namespace ZizizAdizirireraDedozoz.Tests.Core.Flow;

public sealed class SaveSystemBytesTests
{
    /// <summary>
    /// An int followed by a float gives eight bytes, with Id in the first four and Level in the
    /// last four.
    /// </summary>
    public struct Sample
    {
        public int Id;
        public float Level;
    }

    public sealed class Note
    {
        public string Text = "";
        public int Count;
    }

    /// <summary>
    /// A maximum above the size has no effect, so 100 keeps 8 bytes, and a negative one counts as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(100, 8)]
    [InlineData(8, 8)]
    [InlineData(5, 5)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    public void Raw_bytes_are_cut_to_the_maximum_and_read_back_with_the_rest_zero(int maxLength, int kept)
    {
        var value = new Sample { Id = 0x01020304, Level = 2.5f };

        var bytes = SaveSystem.ToByteArray(value, maxLength);
        var back = SaveSystem.FromByteArray<Sample>(bytes);

        Assert.Equal(kept, bytes.Length);
        Assert.Equal(kept >= 4 ? value.Id : 0, back.Id);
        // With 5 bytes kept, Id is whole and one byte of Level survives. In little-endian order
        // the lowest byte of 2.5f is zero, so Level still reads as 0.
        Assert.Equal(kept >= 8 ? value.Level : 0f, back.Level);
    }

    [Fact]
    public void Longer_or_missing_raw_bytes_never_read_past_the_record()
    {
        var bytes = new byte[64];
        // The first byte is the lowest of Id, so Id reads as 7, and the 56 bytes after the record
        // are ignored.
        bytes[0] = 7;

        Assert.Equal(7, SaveSystem.FromByteArray<Sample>(bytes).Id);
        Assert.Equal(default, SaveSystem.FromByteArray<Sample>(null));
    }

    [Fact]
    public void An_object_round_trips_through_xml_and_null_stays_null()
    {
        // The accented letter takes more than one byte in UTF-8, so a wrong encoding on either
        // side would change the text.
        var bytes = SaveSystem.ObjectToByteArray(new Note { Text = "hé", Count = 3 });

        var back = Assert.IsType<Note>(SaveSystem.ByteArrayToObject(bytes, typeof(Note)));
        Assert.Equal(("hé", 3), (back.Text, back.Count));
        Assert.Null(SaveSystem.ObjectToByteArray(null));
        Assert.Null(SaveSystem.ByteArrayToObject(null, typeof(Note)));
    }

    /// <summary>
    /// One input is cut off in the middle of an element, the other declares an external entity.
    /// Both must give null and an error in the log, without an exception reaching the caller.
    /// </summary>
    [Theory]
    [InlineData("<Note><Text>cut")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE Note [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><Note><Text>&e;</Text></Note>")]
    public void Bad_or_entity_laden_xml_reads_as_nothing_with_a_log_line(string xml)
    {
        using var log = new LogCapture();

        Assert.Null(SaveSystem.ByteArrayToObject(System.Text.Encoding.UTF8.GetBytes(xml), typeof(Note)));
        Assert.True(log.Contains("XML bytes could not be read as", LogLevel.Error));
    }
}
