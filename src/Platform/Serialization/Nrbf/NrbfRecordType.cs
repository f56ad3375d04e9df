/*
 * Numbers the leading byte that NrbfWriter casts from these members and writes ahead of each
 * record's body, so changing a value changes the stream format.
 */
namespace Platform.Serialization.Nrbf;

/// <summary>Record type numbers of the binary object stream.</summary>
internal enum NrbfRecordType : byte
{
    SerializedStreamHeader = 0,
    ClassWithId = 1,
    SystemClassWithMembers = 2,
    ClassWithMembers = 3,
    SystemClassWithMembersAndTypes = 4,
    ClassWithMembersAndTypes = 5,
    BinaryObjectString = 6,
    /// <summary>
    /// Carries rank and element type in its body, so WriteSingleArray uses it for class elements
    /// even with one dimension.
    /// </summary>
    BinaryArray = 7,
    MemberPrimitiveTyped = 8,
    MemberReference = 9,
    ObjectNull = 10,
    MessageEnd = 11,
    BinaryLibrary = 12,
    ObjectNullMultiple256 = 13,
    ObjectNullMultiple = 14,
    ArraySinglePrimitive = 15,
    ArraySingleObject = 16,
    ArraySingleString = 17,
}
