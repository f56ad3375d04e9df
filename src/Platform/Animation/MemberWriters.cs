/*
 * Builds delegates that store one float in a number reached from a component, by a member path or
 * through its material. Member and Material first try to assemble typed ObjectWriter nodes:
 * Through steps into a referenced object, and the last node calls a property or material setter or
 * writes bytes at an offset. When assembly returns null or throws one of the expected exceptions,
 * a reflection writer takes the same path instead. MemberSetters checks the path beforehand and
 * caches the delegate by component type, so one writer serves many components and must hold
 * nothing that belongs to a single one.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Platform.Animation;

/// <summary>
/// Value writers made without compiling code, for a runtime that only interprets expressions
/// (the native build): typed open delegates over the members' accessors and byte offsets of
/// fields, so that a write allocates nothing. A path they cannot express goes through
/// reflection, which boxes on every write but gives the same result.
/// </summary>
internal static class MemberWriters
{
    // The native build has code for a generic class over a value type only when the program names
    // that instantiation (over any class: classes share it), so each table names its own; these are
    // the values a path may copy out of a property and write back.
    private static readonly Dictionary<Type, Type> ValueProperties = new()
    {
        [typeof(Vector2)] = Prepared(typeof(ValueProperty<Component, Vector2>)),
        [typeof(Vector3)] = Prepared(typeof(ValueProperty<Component, Vector3>)),
        [typeof(Vector4)] = Prepared(typeof(ValueProperty<Component, Vector4>)),
        [typeof(Vector2Int)] = Prepared(typeof(ValueProperty<Component, Vector2Int>)),
        [typeof(Vector3Int)] = Prepared(typeof(ValueProperty<Component, Vector3Int>)),
        [typeof(Quaternion)] = Prepared(typeof(ValueProperty<Component, Quaternion>)),
        [typeof(Color)] = Prepared(typeof(ValueProperty<Component, Color>)),
        [typeof(Rect)] = Prepared(typeof(ValueProperty<Component, Rect>)),
        [typeof(Bounds)] = Prepared(typeof(ValueProperty<Component, Bounds>)),
        [typeof(UI.ColorBlock)] = Prepared(typeof(ValueProperty<Component, UI.ColorBlock>)),
    };

    /// <summary>
    /// Keyed by what the material's getter returns; a type not listed here sends the channel to
    /// ReflectedMaterial.
    /// </summary>
    private static readonly Dictionary<Type, Type> MaterialChannels = new()
    {
        [typeof(Color)] = Prepared(typeof(MaterialChannel<Component, Color>)),
        [typeof(Vector4)] = Prepared(typeof(MaterialChannel<Component, Vector4>)),
    };

    /// <summary>
    /// These keys also decide IsNumber, so a new number type needs an entry here, a NumberKind, and
    /// a case in KindOf, Put, Boxed and OffsetOf; without them it would be treated as a float.
    /// </summary>
    private static readonly Dictionary<Type, Type> NumberProperties = new()
    {
        [typeof(float)] = Prepared(typeof(NumberProperty<Component, float>)),
        [typeof(double)] = Prepared(typeof(NumberProperty<Component, double>)),
        [typeof(int)] = Prepared(typeof(NumberProperty<Component, int>)),
        [typeof(bool)] = Prepared(typeof(NumberProperty<Component, bool>)),
    };

    // Names the instantiation's constructor for the native build, which then has it for any class.
    private static Type Prepared([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicConstructors)] Type type) => type;

    private enum NumberKind
    {
        Float,
        Double,
        Int,
        Bool,
    }

    /// <summary>The number types a path may end at.</summary>
    public static bool IsNumber(Type type) => NumberProperties.ContainsKey(type);

    /// <summary>Whether a value property of that type is written back without boxing.</summary>
    internal static bool IsPreparedValue(Type type) => ValueProperties.ContainsKey(type);

    /// <summary>A writer along members already checked to lead to a writable number.</summary>
    public static Action<Component, float> Member(List<MemberInfo> members)
    {
        // Stays null both when no typed form fits and when building one throws; either way the
        // path goes to reflection.
        ObjectWriter? writer = null;
        try
        {
            writer = AtObject(members, 0);
        }
        catch (Exception e) when (e is NotSupportedException or ArgumentException or InvalidOperationException or MemberAccessException)
        {
            // An accessor no typed delegate can bind, or an instantiation the native build lacks.
        }

        return (writer ?? new ReflectedPath(members.ToArray())).Write;
    }

    /// <summary>
    /// Works as Member does, but the route already holds the resolved methods, so only the typed
    /// nodes have to be built.
    /// </summary>
    public static Action<Component, float> Material(MaterialRoute route)
    {
        ObjectWriter? writer = null;
        try
        {
            writer = MaterialWriter(route);
        }
        catch (Exception e) when (e is NotSupportedException or ArgumentException or InvalidOperationException or MemberAccessException)
        {
        }

        return (writer ?? new ReflectedMaterial(route)).Write;
    }

    // members[i] is read from an object.
    private static ObjectWriter? AtObject(List<MemberInfo> members, int i)
    {
        var member = members[i];
        var type = MemberSetters.MemberType(member);
        var last = i == members.Count - 1;
        if (member is FieldInfo field)
        {
            // The number lies inside this same object only if the rest of the path is fields of
            // value types. A property further along makes Fields return null, and the whole path
            // falls back.
            if (type.IsValueType)
                return Fields(members, i) is { } chain ? new FieldNumber(chain, KindOf(chain[^1].FieldType)) : null;
            // A reference field just leads to another object, where the search starts afresh.
            // Nothing above it needs writing back, since that object is changed in place.
            return !last && AtObject(members, i + 1) is { } next ? new Through(new FieldRead(field), next) : null;
        }

        var property = (PropertyInfo)member;
        var owner = property.DeclaringType!;
        // The typed nodes constrain their owner to a class, so a property declared on a value type
        // cannot be expressed here.
        if (owner.IsValueType)
            return null;
        // The setter exists because the path check demands a writable last member.
        if (last)
            return Make<ObjectWriter>(typeof(NumberProperty<,>).MakeGenericType(owner, type), property.SetMethod!);
        if (!type.IsValueType)
        {
            return AtObject(members, i + 1) is { } next
                ? new Through(Make<ObjectRead>(typeof(PropertyRead<>).MakeGenericType(owner), property.GetMethod!), next)
                : null;
        }

        // A value property hands out a copy, so what follows must be fields inside that copy. For
        // "color.a" with color as a property, inner is the single field a.
        if (!ValueProperties.ContainsKey(type) || Fields(members, i + 1) is not { } inner)
            return null;
        return Make<ObjectWriter>(typeof(ValueProperty<,>).MakeGenericType(owner, type), property, inner, KindOf(inner[^1].FieldType));
    }

    // From members[i] to the number: fields all the way, each of a value type; else null.
    private static FieldInfo[]? Fields(List<MemberInfo> members, int i)
    {
        // With three members and i = 1 the chain has two entries, members[1] at index 0 and
        // members[2] at index 1.
        var chain = new FieldInfo[members.Count - i];
        for (var j = i; j < members.Count; j++)
        {
            // A reference would put the number in another object and a property has no address, so
            // neither can be covered by one offset.
            if (members[j] is not FieldInfo f || !f.FieldType.IsValueType)
                return null;
            chain[j - i] = f;
        }

        return chain;
    }

    private static ObjectWriter? MaterialWriter(MaterialRoute route)
    {
        var read = Reader(route.Owner);
        // The type that declares the setter, which may be a base of the material member's own
        // type; the writers test the material against it on each write.
        var material = route.Set.DeclaringType!;
        if (route.Get is null)
            return Make<ObjectWriter>(typeof(MaterialFloat<>).MakeGenericType(material), read, route.Property, route.Set);
        // MaterialChannel binds getter and setter to one TMaterial, so both must be declared by
        // the same type.
        if (route.Get.DeclaringType != material || !MaterialChannels.ContainsKey(route.Get.ReturnType))
            return null;
        // These values are matched to the constructor at run time, so their order must follow its
        // parameters: getter before setter.
        return Make<ObjectWriter>(typeof(MaterialChannel<,>).MakeGenericType(material, route.Get.ReturnType), read, route.Property, route.Get, route.Set, route.Channel!);
    }

    private static ObjectRead Reader(MemberInfo member) =>
        member is FieldInfo f ? new FieldRead(f) : Make<ObjectRead>(typeof(PropertyRead<>).MakeGenericType(member.DeclaringType!), ((PropertyInfo)member).GetMethod!);

    /// <summary>
    /// Activator wraps a constructor's exception in TargetInvocationException, which the filters in
    /// Member and Material do not list. Unwrapping it lets a failed CreateDelegate, an
    /// ArgumentException, lead to the reflection writer instead of escaping.
    /// </summary>
    private static T Make<T>([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicConstructors)] Type type, params object[] values)
        where T : class
    {
        try
        {
            return (T)Activator.CreateInstance(type, values)!;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Throw(e.InnerException);
            // Not reached, as the call above always throws; it ends the block for C#'s flow
            // analysis.
            throw;
        }
    }

    /// <summary>
    /// Anything but double, int and bool counts as float, so callers must pass a type that IsNumber
    /// accepts.
    /// </summary>
    private static NumberKind KindOf(Type type) =>
        type == typeof(double) ? NumberKind.Double : type == typeof(int) ? NumberKind.Int : type == typeof(bool) ? NumberKind.Bool : NumberKind.Float;

    /// <summary>
    /// Writes eight bytes for a double, four for an int or float and one for a bool. The kind must
    /// match the storage exactly, or neighbouring data would be overwritten.
    /// </summary>
    private static void Put(ref byte at, NumberKind kind, float value)
    {
        switch (kind)
        {
            case NumberKind.Double:
                Unsafe.As<byte, double>(ref at) = value;
                break;
            case NumberKind.Int:
                // Halves go to the even number, 2.5 to 2 and 3.5 to 4, as in the compiled writer's
                // FromFloat.
                Unsafe.As<byte, int>(ref at) = (int)MathF.Round(value);
                break;
            case NumberKind.Bool:
                // Exactly 0.5 gives false.
                Unsafe.As<byte, bool>(ref at) = value > 0.5f;
                break;
            default:
                Unsafe.As<byte, float>(ref at) = value;
                break;
        }
    }

    /// <summary>
    /// Makes the same conversions as Put, but as a box of the member's own type, since reflection
    /// does not accept a float for an int or bool member.
    /// </summary>
    private static object Boxed(NumberKind kind, float value) => kind switch
    {
        NumberKind.Double => (double)value,
        NumberKind.Int => (int)MathF.Round(value),
        NumberKind.Bool => value > 0.5f,
        _ => (object)value,
    };

    // A missing object on the way fails as a compiled member access on it does.
    private static object Present(object? value) =>
#pragma warning disable CA2201
        value ?? throw new NullReferenceException();
#pragma warning restore CA2201

    // How far the number at the end of a chain of fields lies from the start of the object's
    // (or the boxed value's) data; the same for every object of a class that has those fields.
    private static nint OffsetOf(object target, FieldInfo[] chain, NumberKind kind)
    {
        // Follows the whole chain to a typed reference to the last field. The chain must begin
        // with a field of the target's class, or of the boxed value.
        var at = TypedReference.MakeTypedReference(target, chain);
        ref var start = ref Data(target);
        // Both references point into the same object and the collector updates them together, so
        // their distance holds even if the object moves. __refvalue throws unless the field has
        // exactly the named type, so kind must come from the last field's type.
        return kind switch
        {
            NumberKind.Double => Unsafe.ByteOffset(ref start, ref Unsafe.As<double, byte>(ref __refvalue(at, double))),
            NumberKind.Int => Unsafe.ByteOffset(ref start, ref Unsafe.As<int, byte>(ref __refvalue(at, int))),
            NumberKind.Bool => Unsafe.ByteOffset(ref start, ref Unsafe.As<bool, byte>(ref __refvalue(at, bool))),
            _ => Unsafe.ByteOffset(ref start, ref Unsafe.As<float, byte>(ref __refvalue(at, float))),
        };
    }

    // The first byte after an object's header: where its first field (or a box's value) begins.
    private static ref byte Data(object target) => ref Unsafe.As<RawData>(target).First;

    /// <summary>
    /// DoNotWrapExceptions lets an accessor's own exception through, as a typed delegate does, so
    /// the message MemberSlot logs is the same for either kind of writer.
    /// </summary>
    private static object? Get(MemberInfo member, object target) => member is FieldInfo f
        ? f.GetValue(target)
        : ((PropertyInfo)member).GetValue(target, BindingFlags.DoNotWrapExceptions, null, null, null);

    private static void Set(MemberInfo member, object target, object? value)
    {
        if (member is FieldInfo f)
            f.SetValue(target, value);
        else
            ((PropertyInfo)member).SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    private static object? Call(MethodInfo method, object target, object?[] arguments) =>
        method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);

    /// <summary>
    /// Never created: Data views other objects as this class to reach their first data byte. First
    /// must stay the only instance field, or it might no longer sit at the start.
    /// </summary>
    private sealed class RawData
    {
        public byte First;
    }

    private abstract class ObjectWriter
    {
        public abstract void Write(object target, float value);
    }

    /// <summary>
    /// Read is for a path that cannot go on without the object and throws on null; Value passes
    /// null on, so that the material writers can skip the write.
    /// </summary>
    private abstract class ObjectRead
    {
        public object Read(object target) => Present(Value(target));

        public abstract object? Value(object target);
    }

    private sealed class FieldRead : ObjectRead
    {
        private readonly FieldInfo field;

        public FieldRead(FieldInfo field)
        {
            this.field = field;
        }

        /// <summary>
        /// For a reference field this returns the stored reference itself, so nothing is boxed.
        /// </summary>
        public override object? Value(object target) => field.GetValue(target);
    }

    private sealed class PropertyRead<TOwner> : ObjectRead
        where TOwner : class
    {
        private readonly Func<TOwner, object?> get;

        public PropertyRead(MethodInfo getter)
        {
            // An open delegate: the instance is passed as the first argument, so one delegate
            // serves all owners. A getter returning any class fits the object result, while one
            // returning a value type fails to bind.
            get = getter.CreateDelegate<Func<TOwner, object?>>();
        }

        public override object? Value(object target) => get((TOwner)target);
    }

    /// <summary>
    /// One hop over a reference. A path a.b.x whose a and b are reference fields becomes Through(a,
    /// Through(b, FieldNumber(x))).
    /// </summary>
    private sealed class Through : ObjectWriter
    {
        private readonly ObjectRead read;
        private readonly ObjectWriter next;

        public Through(ObjectRead read, ObjectWriter next)
        {
            this.read = read;
            this.next = next;
        }

        /// <summary>
        /// A null on the way throws here, and MemberSlot then logs it and stops writing that value.
        /// </summary>
        public override void Write(object target, float value) => next.Write(read.Read(target), value);
    }

    // A number held in the object itself, maybe inside values held in fields: written in place.
    private sealed class FieldNumber : ObjectWriter
    {
        private readonly FieldInfo[] chain;
        private readonly NumberKind kind;
        /// <summary>
        /// −1 means not measured yet; real offsets start at 0, for a number that is the object's
        /// first data.
        /// </summary>
        private nint offset = -1;

        public FieldNumber(FieldInfo[] chain, NumberKind kind)
        {
            this.chain = chain;
            this.kind = kind;
        }

        public override void Write(object target, float value)
        {
            // Measuring needs a live object, so it waits for the first write; later writes reuse
            // the result for other objects too.
            if (offset < 0)
                offset = OffsetOf(target, chain, kind);
            Put(ref Unsafe.Add(ref Data(target), offset), kind, value);
        }
    }

    private sealed class NumberProperty<TOwner, TNumber> : ObjectWriter
        where TOwner : class
        where TNumber : struct
    {
        /// <summary>
        /// Derived from TNumber itself, so Put always writes exactly the size of the local it is
        /// given.
        /// </summary>
        private static readonly NumberKind Kind = KindOf(typeof(TNumber));
        private readonly Action<TOwner, TNumber> set;

        public NumberProperty(MethodInfo setter)
        {
            set = setter.CreateDelegate<Action<TOwner, TNumber>>();
        }

        public override void Write(object target, float value)
        {
            // The conversion goes through a local on the stack to avoid a box: for an int
            // property, 2.6 is stored as 3 and then passed to the setter.
            var number = default(TNumber);
            Put(ref Unsafe.As<TNumber, byte>(ref number), Kind, value);
            set((TOwner)target, number);
        }
    }

    // A value read from a property, changed through its fields and written back.
    private sealed class ValueProperty<TOwner, TValue> : ObjectWriter
        where TOwner : class
        where TValue : struct
    {
        private readonly Func<TOwner, TValue> get;
        private readonly Action<TOwner, TValue> set;
        private readonly nint offset;
        private readonly NumberKind kind;

        public ValueProperty(PropertyInfo property, FieldInfo[] inner, NumberKind kind)
        {
            get = property.GetMethod!.CreateDelegate<Func<TOwner, TValue>>();
            set = property.SetMethod!.CreateDelegate<Action<TOwner, TValue>>();
            // The default value is boxed once here to be measured. A box's data starts where the
            // value does, so the offset also fits the unboxed copy in Write.
            offset = OffsetOf(default(TValue), inner, kind);
            this.kind = kind;
        }

        public override void Write(object target, float value)
        {
            var owner = (TOwner)target;
            // Read afresh on each write, so the value's other fields keep whatever was last set
            // elsewhere; only the bytes of one number change before the copy goes back.
            var copy = get(owner);
            Put(ref Unsafe.Add(ref Unsafe.As<TValue, byte>(ref copy), offset), kind, value);
            set(owner, copy);
        }
    }

    private sealed class MaterialFloat<TMaterial> : ObjectWriter
        where TMaterial : class
    {
        private readonly ObjectRead owner;
        private readonly string name;
        private readonly Action<TMaterial, string, float> set;

        public MaterialFloat(ObjectRead owner, string name, MethodInfo setter)
        {
            this.owner = owner;
            this.name = name;
            set = setter.CreateDelegate<Action<TMaterial, string, float>>();
        }

        public override void Write(object target, float value)
        {
            // A missing material skips the write without an error, as the null test in the
            // compiled writer does, so writing begins once a material is present.
            if (owner.Value(target) is TMaterial material)
                set(material, name, value);
        }
    }

    private sealed class MaterialChannel<TMaterial, TValue> : ObjectWriter
        where TMaterial : class
        where TValue : struct
    {
        private readonly ObjectRead owner;
        private readonly string name;
        private readonly Func<TMaterial, string, TValue> get;
        private readonly Action<TMaterial, string, TValue> set;
        private readonly nint offset;

        public MaterialChannel(ObjectRead owner, string name, MethodInfo getter, MethodInfo setter, FieldInfo channel)
        {
            this.owner = owner;
            this.name = name;
            get = getter.CreateDelegate<Func<TMaterial, string, TValue>>();
            set = setter.CreateDelegate<Action<TMaterial, string, TValue>>();
            // The kind is fixed because FindMaterial accepts only channels whose field is a float.
            offset = OffsetOf(default(TValue), new[] { channel }, NumberKind.Float);
        }

        public override void Write(object target, float value)
        {
            if (owner.Value(target) is not TMaterial material)
                return;
            // The getter returns the whole colour or vector, so changing "_Color.a" leaves the
            // other three channels as they were.
            var copy = get(material, name);
            Unsafe.As<byte, float>(ref Unsafe.Add(ref Unsafe.As<TValue, byte>(ref copy), offset)) = value;
            set(material, name, copy);
        }
    }

    // Any path, by reflection: each value on the way is a boxed copy, written back up to the
    // last referenced object, as the compiled writer does.
    private sealed class ReflectedPath : ObjectWriter
    {
        private readonly MemberInfo[] members;

        public ReflectedPath(MemberInfo[] members)
        {
            this.members = members;
        }

        public override void Write(object target, float value)
        {
            // held[i] is the object that members[i] is read from and written to. With a single
            // member it holds just the target, and both loops are skipped.
            var held = new object[members.Length];
            held[0] = target;
            for (var i = 0; i < members.Length - 1; i++)
                held[i + 1] = Present(Get(members[i], held[i]));
            var leaf = members[^1];
            Set(leaf, held[^1], Boxed(KindOf(MemberSetters.MemberType(leaf)), value));
            // For a reference a, a value b and a number x, held is target, a's object and a box of
            // b. After x is set in the box, b is written back to a's object, and the loop stops at
            // a because it was changed in place.
            for (var i = members.Length - 2; i >= 0 && MemberSetters.MemberType(members[i]).IsValueType; i--)
                Set(members[i], held[i], held[i + 1]);
        }
    }

    private sealed class ReflectedMaterial : ObjectWriter
    {
        private readonly MaterialRoute route;

        public ReflectedMaterial(MaterialRoute route)
        {
            this.route = route;
        }

        public override void Write(object target, float value)
        {
            // Get is used without Present, so a null material is skipped here too.
            if (Get(route.Owner, target) is not { } material)
                return;
            if (route.Get is null)
            {
                Call(route.Set, material, new object?[] { route.Property, value });
                return;
            }

            var copy = Call(route.Get, material, new object?[] { route.Property })!;
            // For a value type, copy is a box and SetValue changes it in place, so the same box
            // can be handed to the setter.
            route.Channel!.SetValue(copy, value);
            Call(route.Set, material, new object?[] { route.Property, copy });
        }
    }
}
