namespace Platform.Serialization;

/// <summary>Optional settings for writing and reading records.</summary>
public sealed class JsonRecordOptions
{
    public JsonRecordOptions()
    {
    }

    public JsonRecordOptions(IReferenceHook? referenceHook) => ReferenceHook = referenceHook;

    /// <summary>Handles fields whose type it claims; without one such fields are skipped.</summary>
    public IReferenceHook? ReferenceHook { get; init; }
}
