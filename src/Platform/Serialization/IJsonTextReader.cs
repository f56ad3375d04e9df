using System.Text.Json;

namespace Platform.Serialization;

/// <summary>
/// A record that reads its <see cref="JsonTextAttribute"/> fields from the document itself: when
/// such a field is stored as a document, the reader hands it over instead of setting the field to a
/// copy of its text, so it is not parsed a second time. The element is valid until the record's
/// <see cref="IStorageCallbacks.AfterLoad"/> has returned, and no longer.
/// </summary>
public interface IJsonTextReader
{
    /// <summary>Takes the document stored for the named field; false to have the field set to its text.</summary>
    bool ReadJsonText(string field, JsonElement document);
}
