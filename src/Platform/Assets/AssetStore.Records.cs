using Platform.Logging;
using Platform.Serialization;

namespace Platform.Assets;

public sealed partial class AssetStore
{
    // Records being read on this thread, so a file that names itself cannot recurse forever.
    [ThreadStatic]
    private static HashSet<(string Full, Type Type)>? readingRecords;

    /// <summary>A record file; its engine-object fields name other assets as {"$asset": "path"}.</summary>
    private object? ReadRecord(string full, string relative, Type type)
    {
        readingRecords ??= new();
        if (!readingRecords.Add((full, type)))
        {
            Log.Error($"Asset refers back to itself: {relative}");
            return null;
        }

        try
        {
            var options = new JsonRecordOptions(new AssetReferenceHook(this));
            return JsonRecords.FromJson(File.ReadAllText(full), type, options);
        }
        finally
        {
            readingRecords.Remove((full, type));
        }
    }
}
