using System.Text;

namespace Platform.Serialization.Nrbf;

/// <summary>
/// Writes the records of a binary object stream one by one, little-endian, texts as
/// length-prefixed UTF-8. The caller lays out the stream (header, libraries, class records,
/// inline member values, arrays, end); object ids are the caller's.
/// </summary>
public sealed class NrbfWriter : IDisposable
{
    private readonly BinaryWriter output;

    public NrbfWriter(Stream stream, bool leaveOpen = false) =>
        output = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen);

    public void WriteHeader(int rootId = 1, int headerId = -1)
    {
        Record(NrbfRecordType.SerializedStreamHeader);
        output.Write(rootId);
        output.Write(headerId);
        output.Write(1);
        output.Write(0);
    }

    public void WriteLibrary(int libraryId, string libraryName)
    {
        Record(NrbfRecordType.BinaryLibrary);
        output.Write(libraryId);
        output.Write(libraryName);
    }

    /// <summary>A user class with its member types; its member values follow.</summary>
    public void WriteClassWithMembersAndTypes(int objectId, string className, IReadOnlyList<NrbfMember> members, int libraryId)
    {
        Record(NrbfRecordType.ClassWithMembersAndTypes);
        ClassInfo(objectId, className, members);
        MemberTypes(members);
        output.Write(libraryId);
    }

    /// <summary>A platform class with its member types; its member values follow.</summary>
    public void WriteSystemClassWithMembersAndTypes(int objectId, string className, IReadOnlyList<NrbfMember> members)
    {
        Record(NrbfRecordType.SystemClassWithMembersAndTypes);
        ClassInfo(objectId, className, members);
        MemberTypes(members);
    }

    /// <summary>Another instance of the class first written under metadataId; its member values follow.</summary>
    public void WriteClassWithId(int objectId, int metadataId)
    {
        Record(NrbfRecordType.ClassWithId);
        output.Write(objectId);
        output.Write(metadataId);
    }

    public void WriteString(int objectId, string value)
    {
        Record(NrbfRecordType.BinaryObjectString);
        output.Write(objectId);
        output.Write(value);
    }

    public void WriteReference(int objectId)
    {
        Record(NrbfRecordType.MemberReference);
        output.Write(objectId);
    }

    public void WriteNull() => Record(NrbfRecordType.ObjectNull);

    public void WriteBooleanArray(int objectId, IReadOnlyList<bool> values)
    {
        Record(NrbfRecordType.ArraySinglePrimitive);
        output.Write(objectId);
        output.Write(values.Count);
        output.Write((byte)NrbfPrimitive.Boolean);
        foreach (var v in values)
            output.Write(v);
    }

    /// <summary>A one-dimensional array of class instances (or other non-primitive elements); its element records follow.</summary>
    public void WriteSingleArray(int objectId, int length, NrbfMember elementType)
    {
        Record(NrbfRecordType.BinaryArray);
        output.Write(objectId);
        output.Write((byte)0); // single
        output.Write(1);
        output.Write(length);
        output.Write((byte)elementType.Type);
        AdditionalInfo(elementType);
    }

    /// <summary>An inline member value of a primitive type.</summary>
    public void Write(bool value) => output.Write(value);

    public void Write(int value) => output.Write(value);

    public void Write(long value) => output.Write(value);

    public void Write(float value) => output.Write(value);

    public void Write(double value) => output.Write(value);

    public void WriteMessageEnd()
    {
        Record(NrbfRecordType.MessageEnd);
        output.Flush();
    }

    public void Dispose() => output.Dispose();

    private void Record(NrbfRecordType type) => output.Write((byte)type);

    private void ClassInfo(int objectId, string className, IReadOnlyList<NrbfMember> members)
    {
        output.Write(objectId);
        output.Write(className);
        output.Write(members.Count);
        foreach (var m in members)
            output.Write(m.Name);
    }

    private void MemberTypes(IReadOnlyList<NrbfMember> members)
    {
        foreach (var m in members)
            output.Write((byte)m.Type);
        foreach (var m in members)
            AdditionalInfo(m);
    }

    private void AdditionalInfo(NrbfMember m)
    {
        switch (m.Type)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                output.Write((byte)m.Primitive);
                break;
            case NrbfBinaryType.SystemClass:
                output.Write(m.ClassName ?? "");
                break;
            case NrbfBinaryType.Class:
                output.Write(m.ClassName ?? "");
                output.Write(m.LibraryId);
                break;
        }
    }
}
