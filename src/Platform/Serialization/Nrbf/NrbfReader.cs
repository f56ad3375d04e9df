using System.Text;
using Platform.Logging;

namespace Platform.Serialization.Nrbf;

/// <summary>
/// Reads one binary object stream into <see cref="NrbfObject"/>s and <see cref="NrbfArray"/>s
/// with every member reference resolved; the result is the header's root object. Nothing in
/// the stream names a type to create, so any stream is safe to read; a malformed one is refused.
/// </summary>
public sealed partial class NrbfReader : IDisposable
{
    /// <summary>Array sizes above this are refused rather than allocated.</summary>
    public const int MaxElements = 1 << 24;

    private const int MaxDepth = 256;

    private readonly BinaryReader input;
    private readonly Dictionary<int, object> objects = new();
    private readonly Dictionary<int, ClassMeta> classes = new();
    private readonly Dictionary<int, string> libraries = new();
    private readonly List<object?[]> containers = new();
    private int depth;

    private NrbfReader(Stream stream) => input = new BinaryReader(stream, new UTF8Encoding(false, true), leaveOpen: true);

    /// <summary>Lets go of the reader; the stream stays open for its owner.</summary>
    public void Dispose() => input.Dispose();

    /// <summary>The stream's root; throws <see cref="InvalidDataException"/> for a malformed stream.</summary>
    public static object? Read(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        try
        {
            using var reader = new NrbfReader(stream);
            return reader.ReadStream();
        }
        catch (Exception e) when (e is EndOfStreamException or DecoderFallbackException or FormatException or OverflowException or ArgumentException)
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

    private object? ReadStream()
    {
        if ((NrbfRecordType)input.ReadByte() != NrbfRecordType.SerializedStreamHeader)
            throw new InvalidDataException("no stream header");
        var rootId = input.ReadInt32();
        input.ReadInt32(); // header id
        var major = input.ReadInt32();
        var minor = input.ReadInt32();
        if (major != 1 || minor != 0)
            throw new InvalidDataException($"unknown stream version {major}.{minor}");

        while (true)
        {
            var value = ReadRecord(allowEnd: true, out _);
            if (ReferenceEquals(value, End))
                break;
        }

        foreach (var slots in containers)
        {
            for (var i = 0; i < slots.Length; i++)
            {
                if (slots[i] is Pending p)
                    slots[i] = objects.TryGetValue(p.Id, out var target) ? target : throw new InvalidDataException($"reference to missing object {p.Id}");
            }
        }

        return objects.TryGetValue(rootId, out var root) ? root : throw new InvalidDataException($"root object {rootId} missing");
    }

    private void Register(int id, object value)
    {
        if (id != 0 && !objects.TryAdd(id, value))
            throw new InvalidDataException($"object id {id} used twice");
    }

    private void Enter()
    {
        if (++depth > MaxDepth)
            throw new InvalidDataException("records nested too deeply");
    }

    /// <summary>A count from the stream; with bytesEach, each counted item needs at least a byte of the data left.</summary>
    private int Count(int n, string what, bool bytesEach = false)
    {
        if (n < 0 || n > MaxElements)
            throw new InvalidDataException($"{what} {n} out of range");
        if (bytesEach && input.BaseStream.CanSeek && n > input.BaseStream.Length - input.BaseStream.Position)
            throw new InvalidDataException($"{what} {n} exceeds the data");
        return n;
    }

    private sealed record Pending(int Id);

    private static readonly object End = new();

    private sealed class ClassMeta
    {
        public required string Name { get; init; }

        public string? Library { get; init; }

        public required string[] Members { get; init; }

        /// <summary>Null when the class record carried no member types (every value is a record).</summary>
        public NrbfBinaryType[]? Types { get; init; }

        public NrbfPrimitive[]? Primitives { get; init; }
    }
}
