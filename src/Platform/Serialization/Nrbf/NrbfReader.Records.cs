/*
 * Decodes the records of a binary object stream by recursive descent. ReadRecord reads a type byte
 * and hands classes to ReadClass and arrays to ReadArray, which call ReadRecord again for nested
 * values. They share one input position, so each must consume exactly its record's bytes, even
 * those whose values are dropped. The libraries and classes tables fill as records arrive, so an
 * entry must come before the record that uses it. References come back as Pending markers, and the
 * slot arrays that may hold them are collected in containers.
 */
using System.Globalization;

namespace Platform.Serialization.Nrbf;

public sealed partial class NrbfReader
{
    /// <summary>One value record (libraries before it are taken in passing); nullRun counts a run of nulls.</summary>
    private object? ReadRecord(bool allowEnd, out int nullRun)
    {
        // Stays 1 unless one of the two null-run records below replaces it.
        nullRun = 1;
        while (true)
        {
            var type = (NrbfRecordType)input.ReadByte();
            switch (type)
            {
                case NrbfRecordType.BinaryLibrary:
                    var libraryId = input.ReadInt32();
                    libraries[libraryId] = input.ReadString();
                    // A library record yields no value, so the loop goes on to the record that
                    // does.
                    continue;
                case NrbfRecordType.ClassWithId:
                case NrbfRecordType.SystemClassWithMembers:
                case NrbfRecordType.ClassWithMembers:
                case NrbfRecordType.SystemClassWithMembersAndTypes:
                case NrbfRecordType.ClassWithMembersAndTypes:
                    return ReadClass(type);
                case NrbfRecordType.BinaryObjectString:
                    var id = input.ReadInt32();
                    var text = input.ReadString();
                    Register(id, text);
                    return text;
                case NrbfRecordType.BinaryArray:
                case NrbfRecordType.ArraySinglePrimitive:
                case NrbfRecordType.ArraySingleObject:
                case NrbfRecordType.ArraySingleString:
                    return ReadArray(type);
                case NrbfRecordType.MemberPrimitiveTyped:
                    // The value carries its own type byte, because the slot holding it was not
                    // declared primitive.
                    return ReadPrimitive((NrbfPrimitive)input.ReadByte());
                case NrbfRecordType.MemberReference:
                    // Only the id is read here, since the object it names may come later in the
                    // stream.
                    return new Pending(input.ReadInt32());
                case NrbfRecordType.ObjectNull:
                    return null;
                case NrbfRecordType.ObjectNullMultiple256:
                    nullRun = input.ReadByte();
                    return null;
                case NrbfRecordType.ObjectNullMultiple:
                    nullRun = Count(input.ReadInt32(), "null run");
                    return null;
                case NrbfRecordType.MessageEnd when allowEnd:
                    // A marker distinct from null, which is a legitimate value. Where allowEnd is
                    // false, the same byte falls through to the exception below.
                    return End;
                default:
                    throw new InvalidDataException($"unexpected record type {(int)type}");
            }
        }
    }

    /// <summary>
    /// Reads one instance. A ClassWithId record reuses the layout stored under an earlier
    /// instance's id; the other forms spell out the layout and store it under their own id.
    /// </summary>
    private NrbfObject ReadClass(NrbfRecordType type)
    {
        Enter();
        int id;
        ClassMeta meta;
        if (type == NrbfRecordType.ClassWithId)
        {
            id = input.ReadInt32();
            var metadataId = input.ReadInt32();
            meta = classes.TryGetValue(metadataId, out var known) ? known : throw new InvalidDataException($"class metadata {metadataId} missing");
        }
        else
        {
            id = input.ReadInt32();
            var name = input.ReadString();
            // Each name takes at least one byte, its length prefix, so the count can be held
            // against the bytes of the stream before the array is allocated.
            var members = new string[Count(input.ReadInt32(), "member count", bytesEach: true)];
            for (var i = 0; i < members.Length; i++)
                members[i] = input.ReadString();
            // Both stay null for the forms without types; each member is then read as a full
            // record.
            NrbfBinaryType[]? types = null;
            NrbfPrimitive[]? primitives = null;
            if (type is NrbfRecordType.ClassWithMembersAndTypes or NrbfRecordType.SystemClassWithMembersAndTypes)
                ReadMemberTypes(members.Length, out types, out primitives);
            string? library = null;
            if (type is NrbfRecordType.ClassWithMembersAndTypes or NrbfRecordType.ClassWithMembers)
            {
                var libraryId = input.ReadInt32();
                library = libraries.TryGetValue(libraryId, out var l) ? l : throw new InvalidDataException($"library {libraryId} missing");
            }

            meta = new ClassMeta { Name = name, Library = library, Members = members, Types = types, Primitives = primitives };
            classes[id] = meta;
        }

        var values = new object?[meta.Members.Length];
        var result = new NrbfObject(id, meta.Name, meta.Library, meta.Members, values);
        // The object is registered and its slots are listed before they are filled. The loop below
        // writes into the same array, so result and containers both see the values.
        Register(id, result);
        containers.Add(values);
        for (var i = 0; i < values.Length; i++)
        {
            // A declared primitive lies inline with no record byte: an Int32 member is just four
            // bytes, while a string member starts with a record type.
            values[i] = meta.Types is { } t && t[i] == NrbfBinaryType.Primitive
                ? ReadPrimitive(meta.Primitives![i])
                : ReadRecord(allowEnd: false, out _);
        }

        depth--;
        return result;
    }

    /// <summary>
    /// All type bytes come first, then the additional info in the same order, so two passes are
    /// needed. Members Int32, String, Boolean are stored as 0 1 0, then 8 and 1, with nothing for
    /// the string.
    /// </summary>
    private void ReadMemberTypes(int count, out NrbfBinaryType[] types, out NrbfPrimitive[] primitives)
    {
        types = new NrbfBinaryType[count];
        primitives = new NrbfPrimitive[count];
        for (var i = 0; i < count; i++)
            types[i] = (NrbfBinaryType)input.ReadByte();
        for (var i = 0; i < count; i++)
            primitives[i] = ReadAdditionalInfo(types[i]);
    }

    private NrbfPrimitive ReadAdditionalInfo(NrbfBinaryType type)
    {
        switch (type)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                return (NrbfPrimitive)input.ReadByte();
            case NrbfBinaryType.SystemClass:
                // The class name is read only to move past it; values are decoded by their own
                // records.
                input.ReadString();
                return NrbfPrimitive.None;
            case NrbfBinaryType.Class:
                input.ReadString();
                input.ReadInt32();
                return NrbfPrimitive.None;
            case NrbfBinaryType.String:
            case NrbfBinaryType.Object:
            case NrbfBinaryType.ObjectArray:
            case NrbfBinaryType.StringArray:
                return NrbfPrimitive.None;
            default:
                throw new InvalidDataException($"unknown binary type {(int)type}");
        }
    }

    /// <summary>
    /// Reads an array of any accepted rank into one flat list in stream order, so a 2 by 3 array
    /// gives six elements and its dimensions are not kept.
    /// </summary>
    private NrbfArray ReadArray(NrbfRecordType type)
    {
        Enter();
        var id = input.ReadInt32();
        int length;
        var primitive = NrbfPrimitive.None;
        if (type == NrbfRecordType.BinaryArray)
        {
            var shape = input.ReadByte();
            var rank = input.ReadInt32();
            if (rank < 1 || rank > 32 || shape > 5)
                throw new InvalidDataException($"array shape {shape} of rank {rank} not supported");
            long total = 1;
            for (var r = 0; r < rank; r++)
                total *= Count(input.ReadInt32(), "array length");
            // These shapes store one lower bound per dimension, which must be consumed to reach
            // the element type.
            if (shape >= 3)
                for (var r = 0; r < rank; r++)
                    input.ReadInt32(); // lower bounds
            // Clamping before the cast keeps a large product from wrapping: 4,900,000,000 becomes
            // 2,147,483,647, not 605,032,704.
            length = Count((int)Math.Min(total, int.MaxValue), "array size");
            var elementType = (NrbfBinaryType)input.ReadByte();
            var info = ReadAdditionalInfo(elementType);
            // For PrimitiveArray the info describes the inner arrays, as in int[][]; the elements
            // themselves are still records.
            if (elementType == NrbfBinaryType.Primitive)
                primitive = info;
        }
        else
        {
            length = Count(input.ReadInt32(), "array length");
            if (type == NrbfRecordType.ArraySinglePrimitive)
                primitive = (NrbfPrimitive)input.ReadByte();
        }

        // Primitive elements are stored one by one, so the length is checked against the data;
        // record elements are exempt because one null run can cover many.
        if (primitive != NrbfPrimitive.None)
            Count(length, "array length", bytesEach: true);
        var items = new object?[length];
        var result = new NrbfArray(id, items);
        Register(id, result);
        containers.Add(items);
        for (var i = 0; i < length;)
        {
            if (primitive != NrbfPrimitive.None)
            {
                items[i++] = ReadPrimitive(primitive);
                continue;
            }

            items[i] = ReadRecord(allowEnd: false, out var nullRun);
            // Skipped slots are already null from allocation. A run of 3 at index 1 moves on to
            // index 4; a run of 0 still advances by one, so the loop ends.
            i += Math.Max(1, nullRun);
        }

        depth--;
        return result;
    }

    /// <summary>
    /// Reads a bare value whose type is already known. A decimal is stored as invariant-culture
    /// text, a TimeSpan as ticks, and Null takes no bytes.
    /// </summary>
    private object? ReadPrimitive(NrbfPrimitive type) => type switch
    {
        NrbfPrimitive.Boolean => input.ReadByte() != 0,
        NrbfPrimitive.Byte => input.ReadByte(),
        NrbfPrimitive.Char => input.ReadChar(),
        NrbfPrimitive.Decimal => decimal.Parse(input.ReadString(), CultureInfo.InvariantCulture),
        NrbfPrimitive.Double => input.ReadDouble(),
        NrbfPrimitive.Int16 => input.ReadInt16(),
        NrbfPrimitive.Int32 => input.ReadInt32(),
        NrbfPrimitive.Int64 => input.ReadInt64(),
        NrbfPrimitive.SByte => input.ReadSByte(),
        NrbfPrimitive.Single => input.ReadSingle(),
        NrbfPrimitive.TimeSpan => new TimeSpan(input.ReadInt64()),
        NrbfPrimitive.DateTime => ReadDateTime(input.ReadInt64()),
        NrbfPrimitive.UInt16 => input.ReadUInt16(),
        NrbfPrimitive.UInt32 => input.ReadUInt32(),
        NrbfPrimitive.UInt64 => input.ReadUInt64(),
        NrbfPrimitive.Null => null,
        NrbfPrimitive.String => input.ReadString(),
        _ => throw new InvalidDataException($"unknown primitive type {(int)type}"),
    };

    /// <summary>
    /// The low 62 bits hold the ticks and the top two the kind. The shift copies the sign bit, so
    /// the mask is needed: top bits 10 shift to -2, and -2 &amp; 3 gives 2, Local.
    /// </summary>
    private static DateTime ReadDateTime(long raw)
    {
        var ticks = raw & 0x3FFFFFFFFFFFFFFF;
        if (ticks > DateTime.MaxValue.Ticks)
            throw new InvalidDataException("date out of range");
        return new DateTime(ticks, (DateTimeKind)((raw >> 62) & 3));
    }
}
