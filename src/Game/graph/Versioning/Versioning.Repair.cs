using Platform.Application;
using Platform.Logging;
using Platform.Serialization;

namespace Tools.Serialize;

public static partial class Versioning
{
    /// <summary>
    /// Before a named version is written: a VERSIONS file whose slots are not one ring of distinct
    /// versions, or a META whose names or next slot disagree with those slots, would make the write
    /// drop a readable version. Such a file is kept aside and replaced by a fresh one holding every
    /// version (the five newest when there are more) and a META that follows them.
    /// </summary>
    private static bool RepairRing(string guid, VersionMeta meta)
    {
        var path = FilePath(guid, VERSION_EXTENSION);
        var text = Files.ReadAllText(path);
        var container = text is null ? null : JsonRecords.FromJson<VersionContainer>(text);
        if (container is null)
            return true; // missing or unreadable: the write itself creates it or refuses

        var kept = Distinct(container.versions);
        if (container.versions is null || container.versions.Length != VersionMeta.versionNumberMax || kept.Count != Named(container.versions))
        {
            if (!KeepAside(path, text!))
                return false;
            var fresh = new VersionContainer();
            var newest = Newest(kept, VersionMeta.versionNumberMax);
            for (var i = 0; i < newest.Count; i++)
                fresh.versions[i] = newest[i];
            if (!Files.WriteAllText(path, JsonRecords.ToJson(fresh)))
                return false;
            Log.Error("Versioning: VERSIONS of " + guid + " did not hold one ring of distinct versions; kept aside, " + newest.Count + " versions kept");
            container = fresh;
        }
        else if (SameNames(meta.versions, container.versions) && NextSlotTrusted(meta.currentVersionIndex, container.versions))
        {
            return true;
        }

        var metaPath = FilePath(guid, META_EXTENSION);
        if (Files.ReadAllText(metaPath) is { } metaText && !KeepAside(metaPath, metaText))
            return false;
        for (var i = 0; i < VersionMeta.versionNumberMax; i++)
            meta.versions[i] = container.versions[i]?.name ?? "";
        meta.currentVersionIndex = NextSlot(container.versions);
        Log.Error("Versioning: META of " + guid + " disagreed with its versions; kept aside and rewritten, next slot " + meta.currentVersionIndex);
        return RefreshMeta(guid, meta);
    }

    private static bool KeepAside(string path, string text)
    {
        var aside = AsideName.For(path, Files.Exists);
        if (Files.WriteAllText(aside, text))
            return true;
        Log.Error("Versioning: " + path + " needs repair but could not be kept aside; nothing written");
        return false;
    }

    private static int Named(Version?[]? slots)
    {
        var count = 0;
        foreach (var slot in slots ?? Array.Empty<Version?>())
        {
            if (!string.IsNullOrEmpty(slot?.name))
                count++;
        }

        return count;
    }

    // The named versions in slot order, each once (a repeated chunk of the file is one version).
    private static List<Version> Distinct(Version?[]? slots)
    {
        var kept = new List<Version>();
        foreach (var slot in slots ?? Array.Empty<Version?>())
        {
            if (slot is null || string.IsNullOrEmpty(slot.name))
                continue;
            var seen = false;
            foreach (var other in kept)
                seen |= other.name == slot.name && other.stamp == slot.stamp && other.content == slot.content;
            if (!seen)
                kept.Add(slot);
        }

        return kept;
    }

    // At most count versions, the newest by stamp, in their slot order.
    private static List<Version> Newest(List<Version> versions, int count)
    {
        var result = new List<Version>(versions);
        while (result.Count > count)
        {
            var oldest = 0;
            for (var i = 1; i < result.Count; i++)
            {
                if (result[i].stamp < result[oldest].stamp)
                    oldest = i;
            }

            result.RemoveAt(oldest);
        }

        return result;
    }

    private static bool SameNames(string[] names, Version?[] slots)
    {
        for (var i = 0; i < VersionMeta.versionNumberMax; i++)
        {
            if ((names[i] ?? "") != (slots[i]?.name ?? ""))
                return false;
        }

        return true;
    }

    // The next slot may be a free one, or, in a full ring, the oldest version.
    private static bool NextSlotTrusted(int index, Version?[] slots)
    {
        if ((uint)index >= (uint)slots.Length)
            return false;
        if (string.IsNullOrEmpty(slots[index]?.name))
            return true;
        foreach (var slot in slots)
        {
            if (string.IsNullOrEmpty(slot?.name) || slot.stamp < slots[index]!.stamp)
                return false;
        }

        return true;
    }

    // The first free slot; in a full ring the oldest version's.
    private static int NextSlot(Version?[] slots)
    {
        var oldest = 0;
        for (var i = 0; i < slots.Length; i++)
        {
            if (string.IsNullOrEmpty(slots[i]?.name))
                return i;
            if (slots[i]!.stamp < slots[oldest]!.stamp)
                oldest = i;
        }

        return oldest;
    }
}
