/*
 * Turns a component's tagged fields into a list of tag and text parts, and applies such a list to
 * a component. Save and Apply share one recursive Walk, so both build the same tag paths and
 * differ only in what they do with each field. Walk gets its field list from PlanOf, which caches
 * the reflection result per type. On apply, FindPart looks up each tag and ApplyField resets the
 * fields that have no part.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Platform.Logging;
using Platform.Serialization;

namespace Tools.Serialize;

/// <summary>The walk behind a component's snapshot and its application: tagged fields, and tagged objects walked into.</summary>
internal static class VersionSnapshot
{
    // Walking into objects that hold each other would never end; nothing real nests this deep.
    private const int MaxDepth = 16;

    private static readonly ConcurrentDictionary<Type, Entry[]> Plans = new();

    public static VersionData Save(object component)
    {
        var data = new VersionData();
        Walk(component, "", data, applying: false, depth: 0);
        return data;
    }

    /// <summary>
    /// A null version counts as an empty snapshot: no tag finds a part, so the tagged fields go to
    /// ApplyField's reset.
    /// </summary>
    public static void Apply(object component, VersionData? version)
    {
        Walk(component, "", version ?? new VersionData(), applying: true, depth: 0);
    }

    private static void Walk(object obj, string path, VersionData data, bool applying, int depth)
    {
        // The component is depth 0, so objects down to depth 16 are walked and one at depth 17 is
        // logged and skipped.
        if (depth > MaxDepth)
        {
            Log.Error("Versioning: " + obj.GetType().Name + " nests versionable objects deeper than " + MaxDepth + "; the walk stops there");
            return;
        }

        var plan = PlanOf(obj.GetType());

        // Every tagged field of this object comes before anything walked into.
        foreach (var entry in plan)
        {
            if (entry.Versioning is null)
                continue;
            // Only logged: the field is still handled as a plain versioned one, and the second
            // loop passes it over.
            if (entry.Versionable is not null)
                Log.Error(obj.GetType().Name + "." + entry.Field.Name + ": " + obj.GetType().Name + " class can't be Versionable & Versioning at the same time");

            // The path grows by one "_tag" per level: "nodesInfos" on the component gives
            // "_nodesInfos", and inside a field marked Versionable("a") it gives "_a_nodesInfos".
            var tag = path + "_" + entry.Versioning;
            if (applying)
                ApplyField(obj, entry.Field, FindPart(data, tag));
            else
                data.parts.Add(new VersionPart(tag, Serializer.SerializeField(entry.Field.FieldType, entry.Field.GetValue(obj), true)));
        }

        foreach (var entry in plan)
        {
            // A null inner object is skipped, so it adds no parts on save and is not created on
            // apply.
            if (entry.Versioning is null && entry.Field.GetValue(obj) is { } inner)
                Walk(inner, path + "_" + entry.Versionable, data, applying, depth + 1);
        }
    }

    private static void ApplyField(object obj, FieldInfo field, VersionPart? part)
    {
        // Snapshot contents are written empty and cannot be read back: a field that has a part keeps
        // its value rather than being cleared.
        if (part is not null)
            return;

        var fresh = FreshValue(field.FieldType);
        if (fresh is null)
        {
            Log.Warning("Versioning: no fresh value for " + obj.GetType().Name + "." + field.Name + "; it is left as it was");
            return;
        }

        field.SetValue(obj, fresh);
    }

    /// <summary>What reading "{}" as the field's type gives: an empty list, array or record.</summary>
    private static object? FreshValue(Type type)
    {
        if (typeof(EngineObject).IsAssignableFrom(type) || type.IsAbstract || type.IsInterface)
            return null;
        // Arrays are tested before IList, which they also implement, because they are created by
        // length and have no parameterless constructor.
        if (type.IsArray)
            return Array.CreateInstance(type.GetElementType()!, 0);
        if (typeof(IList).IsAssignableFrom(type))
            return Reflect.CreateInstance(type);
        if (type == typeof(string))
            return "";
        if (type.IsValueType)
            return Activator.CreateInstance(type);
        return JsonRecords.FromJson("{}", type);
    }

    private static VersionPart? FindPart(VersionData data, string tag)
    {
        if (data.parts is null)
            return null;
        // The first part bearing the tag wins, and the match is case-sensitive.
        foreach (var part in data.parts)
        {
            if (part is not null && string.Equals(part.tag, tag, StringComparison.Ordinal))
                return part;
        }

        return null;
    }

    private static Entry[] PlanOf(Type type) => Plans.GetOrAdd(type, static t => Build(t));

    private static Entry[] Build(Type type)
    {
        var result = new List<Entry>();
        foreach (var field in Reflect.AllInstanceFields(type))
        {
            var versioning = field.GetCustomAttribute<VersioningAttribute>(inherit: true);
            var versionable = field.GetCustomAttribute<Versionable>(inherit: true);
            if (versioning is not null || versionable is not null)
                result.Add(new Entry(field, versioning?.tag, versionable?.tag));
        }

        return result.ToArray();
    }

    private sealed record Entry(FieldInfo Field, string? Versioning, string? Versionable);
}
