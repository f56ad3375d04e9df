using System.Collections.Concurrent;
using System.Reflection;
using Platform.Logging;

namespace Platform.Serialization;

/// <summary>
/// Field and attribute lookups, each built once per type and shared by every caller.
/// </summary>
public static class Reflect
{
    private const BindingFlags DeclaredInstance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, TypeFields> Fields = new();
    private static readonly ConcurrentDictionary<Type, Constructor?> Constructors = new();

    // With a JIT, objects are made by the activator, not the constructor's invoker: from the second
    // call on an invoker compiles a call stub per constructor, which the first scene of a process
    // pays for every component type it creates. Compiled ahead, the activator looks the constructor
    // up again on every call, so there the remembered invoker makes them.
    private static readonly bool Invoked = !System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeCompiled;

    /// <summary>
    /// The fields records store, base classes first, then declaration order: public ones and
    /// non-public ones marked [Stored], minus [NonSerialized], compiler backing fields,
    /// readonly fields and events unless marked. Whether a field's type can be stored is left
    /// to the writer and reader, since a reference hook may claim it.
    /// </summary>
    public static IReadOnlyList<FieldInfo> StoredFields(Type type) => Of(type).Stored;

    /// <summary>Every instance field, public or not, base classes first, then declaration order.</summary>
    public static IReadOnlyList<FieldInfo> AllInstanceFields(Type type) => Of(type).All;

    /// <summary>The instance field of that name, public or not; the nearest class wins.</summary>
    public static FieldInfo? FindField(Type type, string name) =>
        Of(type).ByName.TryGetValue(name, out var field) ? field : null;

    /// <summary>A new object made by its parameterless constructor, public or not; null when impossible.</summary>
    public static object? CreateInstance(Type type)
    {
        var made = TryCreate(type, out var failure);
        if (failure is not null)
            Log.Error($"Cannot create an instance of {type.FullName}: {failure}");
        return made;
    }

    /// <summary>
    /// A new object by its parameterless constructor, public or not, failing as the activator does
    /// (the constructor's own exception wrapped). Compiled ahead, the activator looks the
    /// constructor up again on every call: a class is made through its remembered invoker instead.
    /// </summary>
    public static object New(Type type) => New(type, Invoked);

    internal static object New(Type type, bool invoked)
    {
        if (!invoked || !IsMadeByConstructor(type) || ConstructorOf(type) is not { } ctor)
            return Activator.CreateInstance(type, nonPublic: true)!;
        try
        {
            return ctor.Invoker.Invoke();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new TargetInvocationException(e);
        }
    }

    /// <summary>Like <see cref="CreateInstance"/> but says why instead of logging.</summary>
    internal static object? TryCreate(Type type, out string? failure) => TryCreate(type, out failure, Invoked);

    internal static object? TryCreate(Type type, out string? failure, bool invoked)
    {
        failure = null;
        if (type.IsValueType)
            return Activator.CreateInstance(type);
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters)
        {
            failure = "the type is abstract or open";
            return null;
        }

        var ctor = ConstructorOf(type);
        if (ctor is null)
        {
            failure = "no parameterless constructor";
            return null;
        }

        if (!invoked)
        {
            try
            {
                return Activator.CreateInstance(type, nonPublic: true);
            }
            catch (TargetInvocationException e)
            {
                failure = e.InnerException?.Message ?? e.Message;
                return null;
            }
        }

        try
        {
            // The invoker passes the constructor's own exception on, unwrapped.
            return ctor.Invoker.Invoke();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            failure = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Looks up a class's parameterless constructor and sets up its invoker without calling it,
    /// so that making the first object of the class costs less; meant for a worker thread.
    /// </summary>
    internal static void PrepareConstructor(Type type)
    {
        if (IsMadeByConstructor(type))
            _ = ConstructorOf(type)?.Invoker;
    }

    // A class that can have objects of its own; a value type is made without a constructor.
    private static bool IsMadeByConstructor(Type type) =>
        !type.IsValueType && !type.IsAbstract && !type.IsInterface && !type.ContainsGenericParameters;

    private static Constructor? ConstructorOf(Type type) => Constructors.GetOrAdd(type, static t =>
        t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor
            ? new Constructor(ctor)
            : null);

    // The invoker is made at the first call, or ahead by a worker; readers see it whole or not at all.
    private sealed class Constructor(ConstructorInfo info)
    {
        private ConstructorInvoker? invoker;

        public ConstructorInvoker Invoker => Volatile.Read(ref invoker) ?? Make();

        private ConstructorInvoker Make()
        {
            var made = ConstructorInvoker.Create(info);
            Interlocked.CompareExchange(ref invoker, made, null);
            return Volatile.Read(ref invoker)!;
        }
    }

    /// <summary>The loadable types of the assemblies that pass the test, by full name; the first assembly to hold a name keeps it.</summary>
    public static Dictionary<string, Type> ByFullName(IEnumerable<Assembly> assemblies, Func<Type, bool> keep)
    {
        var names = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var a in assemblies)
        {
            foreach (var t in LoadableTypes(a))
            {
                if (t.FullName is { } full && keep(t))
                    names.TryAdd(full, t);
            }
        }

        return names;
    }

    /// <summary>The types an assembly could load; one that fails to load is passed over.</summary>
    public static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return Array.FindAll(e.Types, static t => t is not null)!;
        }
    }

    /// <summary>The member's attribute of type T, or null; cached per member.</summary>
    public static T? GetAttribute<T>(MemberInfo member, bool inherit)
        where T : Attribute =>
        AttributeCache<T>.Get(member, inherit);

    internal static bool IsStoredMarked(FieldInfo field) => field.IsDefined(typeof(StoredAttribute), true);

    private static TypeFields Of(Type type) => Fields.GetOrAdd(type, static t => new TypeFields(t));

    private static bool IsStoredField(FieldInfo field)
    {
        // [NonSerialized] is a field flag: no attribute search. The [Stored] search is left for the
        // fields it can change, and a field's type is resolved only when the field may be stored.
#pragma warning disable SYSLIB0050 // The flag [NonSerialized] sets; nothing here formats binary records.
        if (field.IsNotSerialized)
            return false;
#pragma warning restore SYSLIB0050
        // Backing fields are private anyway; readonly ones are never data to restore.
        var plain = field.IsPublic && !field.IsInitOnly && !field.Name.StartsWith('<');
        if (!plain && !IsStoredMarked(field))
            return false;
        return !typeof(Delegate).IsAssignableFrom(field.FieldType);
    }

    private sealed class TypeFields
    {
        public readonly FieldInfo[] All;
        public readonly FieldInfo[] Stored;
        public readonly Dictionary<string, FieldInfo> ByName;

        public TypeFields(Type type)
        {
            // Built on the base class's lists, so a base shared by many classes is read once.
            var baseType = type.BaseType;
            var inherited = baseType is null || baseType == typeof(object) || baseType == typeof(ValueType) ? null : Of(baseType);
            var own = type.GetFields(DeclaredInstance);
            DeclarationOrder.Sort(own);

            var baseAll = inherited?.All ?? Array.Empty<FieldInfo>();
            All = new FieldInfo[baseAll.Length + own.Length];
            baseAll.CopyTo(All, 0);
            own.CopyTo(All, baseAll.Length);

            ByName = inherited is null ? new(StringComparer.Ordinal) : new(inherited.ByName, StringComparer.Ordinal);
            // A class's own field hides a base one of the same name.
            foreach (var field in own)
                ByName[field.Name] = field;
            Stored = SelectStored(inherited?.Stored ?? Array.Empty<FieldInfo>(), own);
        }

        private static FieldInfo[] SelectStored(FieldInfo[] inherited, FieldInfo[] own)
        {
            // A stored field of this class that hides a stored base one of the same name keeps the
            // key (two would clash); a base one hidden by a field that isn't stored stays.
            var ownStored = new FieldInfo[own.Length];
            var ownCount = 0;
            foreach (var field in own)
            {
                if (IsStoredField(field))
                    ownStored[ownCount++] = field;
            }

            if (ownCount == 0)
                return inherited;
            var stored = new FieldInfo[inherited.Length + ownCount];
            var count = 0;
            foreach (var field in inherited)
            {
                if (!HasName(ownStored, ownCount, field.Name))
                    stored[count++] = field;
            }

            Array.Copy(ownStored, 0, stored, count, ownCount);
            count += ownCount;
            return count == stored.Length ? stored : stored[..count];
        }

        // The largest types hold about a hundred fields: a scan costs less than a set.
        private static bool HasName(FieldInfo[] fields, int count, string name)
        {
            for (var i = 0; i < count; i++)
            {
                if (string.Equals(fields[i].Name, name, StringComparison.Ordinal))
                    return true;
            }

            return false;
        }
    }

    private static class AttributeCache<T>
        where T : Attribute
    {
        private static readonly ConcurrentDictionary<(MemberInfo, bool), T?> Cache = new();

        public static T? Get(MemberInfo member, bool inherit) =>
            Cache.GetOrAdd((member, inherit), static key => key.Item1.GetCustomAttribute<T>(key.Item2));
    }
}
