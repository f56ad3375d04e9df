using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Platform.Serialization;

namespace Platform.Animation;

/// <summary>
/// Writers of one float into a component member path ("color.a") or a material value
/// ("_Color.a"), built once per component type and path so that sampling allocates nothing:
/// compiled where the runtime compiles code, else made of typed delegates and field offsets
/// (<see cref="MemberWriters"/>), since interpreted expressions allocate on every call.
/// </summary>
internal static class MemberSetters
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Type, string Path, bool Material), Built> Cache = new();

    /// <summary>The writer, or null with the reason when the path does not lead to a writable number.</summary>
    public static Action<Component, float>? For(Type componentType, string path, bool material, out string? problem)
    {
        var built = Cache.GetOrAdd((componentType, path, material), static key => Build(key.Type, key.Path, key.Material, RuntimeFeature.IsDynamicCodeCompiled));
        problem = built.Problem;
        return built.Setter;
    }

    /// <summary>Compiles a writer that does nothing and keeps none, so the first bound clip does not wait for the compiler's set-up.</summary>
    public static void WarmUp()
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled)
            return;
        var c = Expression.Parameter(typeof(Component), "c");
        var v = Expression.Parameter(typeof(float), "v");
        var temp = Expression.Variable(typeof(float), "t");
        Compile(new List<ParameterExpression> { temp }, new List<Expression> { Expression.Assign(temp, v), Expression.Convert(c, typeof(Component)), Expression.Empty() }, c, v);
    }

    /// <summary>A new writer, compiled or not as asked (both kinds give the same results); not cached.</summary>
    internal static Built Build(Type type, string path, bool material, bool compiled)
    {
        try
        {
            if (material)
            {
                var problem = FindMaterial(type, path, out var route);
                return problem is not null ? new Built(null, problem)
                    : compiled ? CompileMaterial(type, route) : new Built(MemberWriters.Material(route), null);
            }

            var members = new List<MemberInfo>();
            var walked = Walk(type, path, members);
            return walked is not null ? new Built(null, walked)
                : compiled ? CompileMember(type, members) : new Built(MemberWriters.Member(members), null);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return new Built(null, e.Message);
        }
    }

    /// <summary>The members a path goes through, each checked as a writer needs it; else why not.</summary>
    private static string? Walk(Type type, string path, List<MemberInfo> members)
    {
        var segments = path.Split('.');
        var current = type;
        for (var i = 0; i < segments.Length; i++)
        {
            var member = Find(current, segments[i]);
            if (member is null)
                return $"{current.Name} has no member '{segments[i]}'";
            var memberType = MemberType(member);
            var leaf = i == segments.Length - 1;
            // A value on the way is a copy that is written back; a referenced object is changed in place.
            if ((leaf || memberType.IsValueType) && !Writable(member))
                return $"{current.Name}.{segments[i]} cannot be written";
            if (leaf && !MemberWriters.IsNumber(memberType))
                return $"{current.Name}.{segments[i]} is a {memberType.Name}, not a number";
            members.Add(member);
            current = memberType;
        }

        return null;
    }

    private static Built CompileMember(Type type, List<MemberInfo> members)
    {
        var c = Expression.Parameter(typeof(Component), "c");
        var v = Expression.Parameter(typeof(float), "v");
        var locals = new List<ParameterExpression>();
        var body = new List<Expression>();
        var writeBacks = new List<Expression>();
        Expression current = Expression.Convert(c, type);
        for (var i = 0; i < members.Count - 1; i++)
        {
            var member = members[i];
            var access = Expression.MakeMemberAccess(current, member);
            if (!access.Type.IsValueType)
            {
                // A referenced object is changed in place: nothing above it needs writing back.
                writeBacks.Clear();
                current = access;
                continue;
            }

            var temp = Expression.Variable(access.Type, member.Name);
            locals.Add(temp);
            body.Add(Expression.Assign(temp, access));
            writeBacks.Add(Expression.Assign(Expression.MakeMemberAccess(current, member), temp));
            current = temp;
        }

        var leafAccess = Expression.MakeMemberAccess(current, members[^1]);
        body.Add(Expression.Assign(leafAccess, FromFloat(v, leafAccess.Type)));
        for (var i = writeBacks.Count - 1; i >= 0; i--)
            body.Add(writeBacks[i]);
        body.Add(Expression.Empty());
        return Compile(locals, body, c, v);
    }

    // "_Prop" sets a float; "_Prop.a" changes one channel of a colour, "_Prop.x" of a vector.
    private static string? FindMaterial(Type type, string path, out MaterialRoute route)
    {
        route = default;
        var dot = path.IndexOf('.', StringComparison.Ordinal);
        var property = dot < 0 ? path : path[..dot];
        var channel = dot < 0 ? null : path[(dot + 1)..];
        var owner = Find(type, "material");
        if (owner is null)
            return $"{type.Name} has no material";
        var materialType = MemberType(owner);
        if (channel is null)
        {
            var setFloat = materialType.GetMethod("SetFloat", new[] { typeof(string), typeof(float) });
            if (setFloat is null)
                return $"{materialType.Name} has no SetFloat(string, float)";
            route = new MaterialRoute(owner, property, setFloat, null, null);
            return null;
        }

        var colour = "rgba".Contains(channel, StringComparison.Ordinal);
        var get = materialType.GetMethod(colour ? "GetColor" : "GetVector", new[] { typeof(string) });
        var set = get is null ? null : materialType.GetMethod(colour ? "SetColor" : "SetVector", new[] { typeof(string), get.ReturnType });
        var field = get?.ReturnType.GetField(channel);
        if (get is null || set is null || field is null || field.FieldType != typeof(float))
            return $"{materialType.Name} has no {(colour ? "colour" : "vector")} channel '{channel}'";
        route = new MaterialRoute(owner, property, set, get, field);
        return null;
    }

    private static Built CompileMaterial(Type type, MaterialRoute route)
    {
        var c = Expression.Parameter(typeof(Component), "c");
        var v = Expression.Parameter(typeof(float), "v");
        var materialType = MemberType(route.Owner);
        var m = Expression.Variable(materialType, "m");
        var name = Expression.Constant(route.Property);
        Expression write;
        if (route.Get is null)
        {
            write = Expression.Call(m, route.Set, name, v);
        }
        else
        {
            var temp = Expression.Variable(route.Get.ReturnType, "value");
            write = Expression.Block(
                new[] { temp },
                Expression.Assign(temp, Expression.Call(m, route.Get, name)),
                Expression.Assign(Expression.Field(temp, route.Channel!), v),
                Expression.Call(m, route.Set, name, temp));
        }

        var body = new List<Expression>
        {
            Expression.Assign(m, Expression.MakeMemberAccess(Expression.Convert(c, type), route.Owner)),
            Expression.IfThen(Expression.NotEqual(m, Expression.Constant(null, materialType)), write),
        };
        return Compile(new List<ParameterExpression> { m }, body, c, v);
    }

    private static Built Compile(List<ParameterExpression> locals, List<Expression> body, ParameterExpression c, ParameterExpression v) =>
        new(Expression.Lambda<Action<Component, float>>(Expression.Block(locals, body), c, v).Compile(), null);

    private static Expression FromFloat(ParameterExpression v, Type target)
    {
        if (target == typeof(double))
            return Expression.Convert(v, typeof(double));
        if (target == typeof(int))
            return Expression.Convert(Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), new[] { typeof(float) })!, v), typeof(int));
        if (target == typeof(bool))
            return Expression.GreaterThan(v, Expression.Constant(0.5f));
        return v;
    }

    // Public fields and properties, and non-public fields stored with [Stored], along the base chain.
    private static MemberInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var field = t.GetField(name, Instance);
            if (field is not null && (field.IsPublic || field.IsDefined(typeof(StoredAttribute), true)))
                return field;
            var property = t.GetProperty(name, Instance);
            if (property is not null && property.GetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0)
                return property;
        }

        return null;
    }

    internal static Type MemberType(MemberInfo member) => member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;

    private static bool Writable(MemberInfo member) =>
        member is FieldInfo f ? !f.IsInitOnly && !f.IsLiteral : ((PropertyInfo)member).SetMethod is { IsPublic: true };

    internal sealed record Built(Action<Component, float>? Setter, string? Problem);
}

/// <summary>A material value: the component's material member, the property's name, and for a channel the colour or vector read and its field.</summary>
internal readonly record struct MaterialRoute(MemberInfo Owner, string Property, MethodInfo Set, MethodInfo? Get, FieldInfo? Channel);
