using System.Formats.Nrbf;
using Platform.Logging;

namespace Platform.Serialization.Nrbf;

/// <summary>
/// Reads one binary object stream into <see cref="NrbfObject"/>s and <see cref="NrbfArray"/>s
/// with every member reference resolved; the result is the header's root. Decoding is the
/// platform's hardened decoder's; this maps its records and bounds what they may cost. Nothing
/// in the stream names a type to create, so any stream is safe to read; a malformed one is refused.
/// </summary>
public sealed class NrbfReader
{
    /// <summary>Array sizes above this are refused rather than allocated.</summary>
    public const int MaxElements = 1 << 24;

    private const int MaxDepth = 256;

    private static readonly PayloadOptions Options = new();

    private static readonly object True = true;
    private static readonly object False = false;

    private readonly Dictionary<SerializationRecordId, object> mapped = new();
    private long slotsLeft;

    private NrbfReader(long streamLength) =>
        // Null runs let a few bytes claim many slots; the whole stream gets a budget tied to its size.
        slotsLeft = 4 * streamLength + 256;

    /// <summary>The stream's root; throws <see cref="InvalidDataException"/> for a malformed stream.</summary>
    public static object? Read(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        try
        {
            var length = stream.CanSeek ? stream.Length - stream.Position : MaxElements;
            var root = NrbfDecoder.Decode(stream, out _, Options, leaveOpen: true);
            return new NrbfReader(length).Map(root, 0);
        }
        catch (Exception e) when (DataFault.IsDecoding(e) && e is not InvalidDataException)
        {
            throw new InvalidDataException("binary object stream is cut short or malformed: " + e.Message, e);
        }
    }

    /// <summary>The root of the stream in data; false with a log line when it cannot be read.</summary>
    public static bool TryRead(byte[]? data, out object? root)
    {
        root = null;
        if (data is null || data.Length == 0)
        {
            Log.Error("Binary object stream unreadable: no data");
            return false;
        }

        try
        {
            root = Read(new MemoryStream(data, writable: false));
            return true;
        }
        catch (InvalidDataException e)
        {
            Log.Error("Binary object stream unreadable: " + e.Message);
            return false;
        }
    }

    private object? Map(SerializationRecord? record, int depth)
    {
        if (record is null)
            return null;
        if (depth > MaxDepth)
            throw new InvalidDataException("records nested too deeply");
        if (mapped.TryGetValue(record.Id, out var known))
            return known;

        switch (record)
        {
            case ClassRecord c:
                return MapClass(c, depth);
            case ArrayRecord a:
                return MapArray(a, depth);
            case PrimitiveTypeRecord p:
                return p.Value;
            default:
                throw new InvalidDataException($"unexpected record type {(int)record.RecordType}");
        }
    }

    private NrbfObject MapClass(ClassRecord c, int depth)
    {
        var names = new List<string>(c.MemberNames);
        var values = new object?[names.Count];
        var result = new NrbfObject(c.TypeName.FullName, LibraryOf(c), names.ToArray(), values);
        mapped[c.Id] = result;
        for (var i = 0; i < values.Length; i++)
        {
            var raw = c.GetRawValue(names[i]);
            values[i] = raw is SerializationRecord nested ? Map(nested, depth + 1) : Boxed(raw);
        }

        return result;
    }

    private NrbfArray MapArray(ArrayRecord a, int depth)
    {
        if (a.Rank != 1)
            throw new InvalidDataException($"array of rank {a.Rank} not supported");
        var length = a.Lengths[0];
        if (length < 0 || length > MaxElements || (slotsLeft -= length) < 0)
            throw new InvalidDataException($"array length {length} exceeds what the data can hold");

        var items = new object?[length];
        var result = new NrbfArray(items);
        mapped[a.Id] = result;
        switch (a)
        {
            case SZArrayRecord<SerializationRecord> records:
                var elements = records.GetArray(allowNulls: true);
                for (var i = 0; i < length; i++)
                    items[i] = Map(elements[i], depth + 1);
                break;
            case SZArrayRecord<string> texts:
                texts.GetArray().CopyTo(items, 0);
                break;
            case SZArrayRecord<bool> flags:
                var values = flags.GetArray();
                for (var i = 0; i < length; i++)
                    items[i] = values[i] ? True : False;
                break;
            case SZArrayRecord<byte> r: Copy(r, items); break;
            case SZArrayRecord<sbyte> r: Copy(r, items); break;
            case SZArrayRecord<char> r: Copy(r, items); break;
            case SZArrayRecord<short> r: Copy(r, items); break;
            case SZArrayRecord<ushort> r: Copy(r, items); break;
            case SZArrayRecord<int> r: Copy(r, items); break;
            case SZArrayRecord<uint> r: Copy(r, items); break;
            case SZArrayRecord<long> r: Copy(r, items); break;
            case SZArrayRecord<ulong> r: Copy(r, items); break;
            case SZArrayRecord<float> r: Copy(r, items); break;
            case SZArrayRecord<double> r: Copy(r, items); break;
            case SZArrayRecord<decimal> r: Copy(r, items); break;
            case SZArrayRecord<DateTime> r: Copy(r, items); break;
            case SZArrayRecord<TimeSpan> r: Copy(r, items); break;
            default:
                throw new InvalidDataException($"array of {a.TypeName.FullName} not supported");
        }

        return result;
    }

    // The decoder names the platform's own library for system classes; callers know those as library-less.
    private static string? LibraryOf(ClassRecord c) =>
        c.TypeName.AssemblyName?.FullName is { } library && library != SystemLibrary ? library : null;

    private const string SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private static void Copy<T>(SZArrayRecord<T> record, object?[] items)
    {
        var values = record.GetArray();
        for (var i = 0; i < items.Length; i++)
            items[i] = values[i];
    }

    private static object? Boxed(object? value) => value is bool b ? (b ? True : False) : value;
}
