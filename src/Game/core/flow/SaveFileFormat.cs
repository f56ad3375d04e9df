using System.Reflection;
using Platform.Serialization.Nrbf;

/// <summary>
/// The save files' binary object stream: one <see cref="SaveData"/> root laid out the way the
/// platform's own serialiser lays it out, so files keep reading across builds.
/// </summary>
internal static partial class SaveFileFormat
{
    public const string RootClass = "SaveData";
    public const string CheckpointClass = "SaveData+CheckpointSaveData";

    /// <summary>The library the stream names for the game's classes: this module's full name.</summary>
    public static readonly string Library = typeof(SaveData).Assembly.FullName!;

    public static readonly string ListClass =
        "System.Collections.Generic.List`1[[" + CheckpointClass + ", " + Library + "]]";

    private const int LibraryId = 2;

    private static readonly NrbfMember[] RootMembers =
    {
        NrbfMember.Of("_idScene", NrbfPrimitive.Int32),
        NrbfMember.Of("_idResolution", NrbfPrimitive.Int32),
        NrbfMember.Of("_idLanguage", NrbfPrimitive.Int32),
        NrbfMember.String("_nameScene"),
        NrbfMember.PrimitiveArray("_levelCompleted", NrbfPrimitive.Boolean),
        NrbfMember.Of("_fullScreenOn", NrbfPrimitive.Boolean),
        NrbfMember.Of("_sfxOn", NrbfPrimitive.Boolean),
        NrbfMember.Of("_musicOn", NrbfPrimitive.Boolean),
        NrbfMember.Of("_musicVolume", NrbfPrimitive.Single),
        NrbfMember.Of("_sfxVolume", NrbfPrimitive.Single),
        NrbfMember.SystemClass("_checkpointSaveDatas", ListClass),
    };

    private static readonly NrbfMember[] ListMembers =
    {
        NrbfMember.Class("_items", CheckpointClass + "[]", LibraryId),
        NrbfMember.Of("_size", NrbfPrimitive.Int32),
        NrbfMember.Of("_version", NrbfPrimitive.Int32),
    };

    private static readonly NrbfMember[] CheckpointMembers =
    {
        NrbfMember.String("_name"),
        NrbfMember.Of("_value", NrbfPrimitive.Boolean),
    };

    private static readonly NrbfMember ItemType = NrbfMember.Class("", CheckpointClass, LibraryId);

    // The list's change counter is private; a runtime without it gets the entry count, which is
    // what a list filled once by adding holds anyway.
    private static readonly FieldInfo? ListVersion =
        typeof(List<SaveData.CheckpointSaveData>).GetField("_version", BindingFlags.Instance | BindingFlags.NonPublic);

    private static int VersionOf(List<SaveData.CheckpointSaveData> list) =>
        ListVersion?.GetValue(list) is int version ? version : list.Count;
}
