using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Xml;
using System.Xml.Serialization;
using Platform.Logging;
using Platform.Serialization;

public static partial class SaveSystem
{
    private static readonly ConcurrentDictionary<Type, XmlSerializer> XmlSerializers = new();

    private static readonly XmlReaderSettings SafeXml = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    /// <summary>A plain value record's raw bytes by its memory layout, at most maxLength of them.</summary>
    public static byte[] ToByteArray<T>(T value, int maxLength)
        where T : unmanaged
    {
        var raw = MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(ref value, 1));
        return raw[..Math.Clamp(maxLength, 0, raw.Length)].ToArray();
    }

    /// <summary>Raw bytes back into a value record; missing bytes stay zero, extra ones are ignored.</summary>
    public static T FromByteArray<T>(byte[]? bytes)
        where T : unmanaged
    {
        T value = default;
        if (bytes is null)
            return value;
        var raw = MemoryMarshal.AsBytes(MemoryMarshal.CreateSpan(ref value, 1));
        bytes.AsSpan(0, Math.Min(bytes.Length, Unsafe.SizeOf<T>())).CopyTo(raw);
        return value;
    }

    /// <summary>The object written as XML; null for null or a type XML cannot hold.</summary>
    public static byte[]? ObjectToByteArray(object? obj)
    {
        if (obj is null)
            return null;
        try
        {
            var stream = new MemoryStream();
            SerializerFor(obj.GetType()).Serialize(stream, obj);
            return stream.ToArray();
        }
        catch (InvalidOperationException e)
        {
            Log.Error("Object could not be written as XML: " + obj.GetType().FullName + " (" + e.Message + ")");
            return null;
        }
    }

    /// <summary>XML bytes read back into an object of type; null when they do not hold one.</summary>
    public static object? ByteArrayToObject(byte[]? bytes, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (bytes is null || bytes.Length == 0)
            return null;
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(bytes, writable: false), SafeXml);
            return SerializerFor(type).Deserialize(reader);
        }
        catch (Exception e) when (DataFault.IsDecoding(e))
        {
            Log.Error("XML bytes could not be read as " + type.FullName + " (" + e.Message + ")");
            return null;
        }
    }

    // The native build writes and reads XML by reflection alone, which needs the list class's
    // constructors and members: trimming would drop them.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.PublicProperties, typeof(List<>))]
    private static XmlSerializer SerializerFor(Type type) =>
        XmlSerializers.GetOrAdd(type, static t => new XmlSerializer(t));
}
