using System.Text.Json;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Assets;

/// <summary>
/// Engine-object fields of record assets: {"$asset": "path"} names another packaged asset, loaded
/// through the same store; null or an absent key leaves the field empty.
/// </summary>
public sealed class AssetReferenceHook : IReferenceHook
{
    private readonly AssetStore store;

    public AssetReferenceHook(AssetStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        this.store = store;
    }

    public bool Claims(Type fieldType) => typeof(EngineObject).IsAssignableFrom(fieldType);

    public object? Read(JsonElement element, Type fieldType)
    {
        if (element.ValueKind == JsonValueKind.Null)
            return null;
        if (element.ValueKind == JsonValueKind.Object
            && element.TryGetProperty("$asset", out var path)
            && path.ValueKind == JsonValueKind.String)
            return store.Load(path.GetString()!, fieldType);

        // Assets stand alone: a scene reference or a bare value means nothing here.
        Log.Warning($"Asset reference should be {{\"$asset\": \"path\"}} but is {element.ValueKind}; left empty");
        return null;
    }

    public void Write(Utf8JsonWriter writer, Type fieldType, object? value)
    {
        if (value is Asset { IsDestroyed: false, path.Length: > 0 } asset)
        {
            writer.WriteStartObject();
            writer.WriteString("$asset", asset.path);
            writer.WriteEndObject();
            return;
        }

        writer.WriteNullValue();
    }
}
