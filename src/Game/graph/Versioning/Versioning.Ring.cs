/*
 * Finds where a component's ring of versions should continue when its META text gives no usable
 * position. GetMetaByGUID first passes the raw text to HasRingIndex, and on false takes the index
 * from NextSlotOnDisk, which works it out from the stamps in VERSIONS.
 */
using System.Text.Json;
using Platform.Serialization;

namespace Tools.Serialize;

public static partial class Versioning
{
    /// <summary>True when the META text holds a ring slot number the ring has.</summary>
    private static bool HasRingIndex(string? metaText)
    {
        if (metaText is null)
            return false;
        try
        {
            using var doc = JsonDocument.Parse(metaText, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            return doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("currentVersionIndex", out var index)
                && index.ValueKind == JsonValueKind.Number
                && index.TryGetInt32(out var slot)
                && slot is >= 0 and < VersionMeta.versionNumberMax;
        }
        catch (Exception e) when (DataFault.IsDecoding(e))
        {
            // Text that cannot be decoded counts as having no position, so the caller falls back
            // to VERSIONS.
            return false;
        }
    }

    /// <summary>The slot after the newest named version in VERSIONS; 0 when none is named.</summary>
    private static int NextSlotOnDisk(string guid)
    {
        var text = Files.ReadAllText(FilePath(guid, VERSION_EXTENSION));
        var container = text is null ? null : JsonRecords.FromJson<VersionContainer>(text);
        if (container is null)
            return 0;
        container.Normalise();
        var newest = -1;
        for (var i = 0; i < container.versions.Length; i++)
        {
            var slot = container.versions[i];
            // On equal stamps the later slot wins: named slots 0 to 2 stamped 5, 9, 9 give newest
            // 2, so the result is slot 3 modulo the ring size.
            if (!string.IsNullOrEmpty(slot.name) && (newest < 0 || slot.stamp >= container.versions[newest].stamp))
                newest = i;
        }

        return (newest + 1) % VersionMeta.versionNumberMax;
    }
}
