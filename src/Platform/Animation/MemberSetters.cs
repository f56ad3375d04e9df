using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Platform.Serialization;

namespace Platform.Animation;

/// <summary>
/// Compiled writers of one float into a component member path ("color.a") or a material value
/// ("_Color.a"), built once per component type and path so that sampling allocates nothing.
/// </summary>
internal static class MemberSetters
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Type, string Path, bool Material), Built> Cache = new();

    /// <summary>The writer, or null with the reason when the path does not lead to a writable number.</summary>
    public static Action<Component, float>? For(Type componentType, string path, bool material, out string? problem)
    {
        var built = Cache.GetOrAdd((componentType, path, material), static key => Build(key.Type, key.Path, key.Material));
        problem = built.Problem;
        return built.Setter;
    }

    /// <summary>Compiles a writer that does nothing and keeps none, so the first bound clip does not wait for the compiler's set-up.</summary>
    public static void WarmUp()
    {
        var c = Expression.Parameter(typeof(Component), "c");
        var v = Expression.Parameter(typeof(float), "v");
        var temp = Expression.Variable(typeof(float), "t");
        Compile(new List<ParameterExpression> { temp }, new List<Expression> { Expression.Assign(temp, v), Expression.Convert(c, typeof(Component)), Expression.Empty() }, c, v);
    }

    private static Built Build(Type type, string path, bool material)
    {
        try
        {
            return material ? BuildMaterial(type, path) : BuildMember(type, path);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return new Built(null, e.Message);
        }
    }

    private static Built BuildMember(Type type, string path)
    {
        var segments = path.Split('.');
        var c = Expression.Parameter(typeof(Component), "c");
        var v = Expression.Parameter(typeof(float), "v");
        var locals = new List<ParameterExpression>();
        var body = new List<Expression>();
        var writeBacks = new List<Expression>();
        Expression current = Expression.Convert(c, type);
        for (var i = 0; i < segments.Length - 1; i++)
        {
            var member = Find(current.Type, segments[i]);
            if (member is null)
                return new Built(null, $"{current.Type.Name} has no member '{segments[i]}'");
            var access = Expression.MakeMemberAccess(current, member);
            if (!access.Type.IsValueType)
            {
                // A referenced object is changed in place: nothing above it needs writing back.
                writeBacks.Clear();
                current = access;
                continue;
            }

            if (!Writable(member))
                return new Built(null, $"{current.Type.Name}.{segments[i]} cannot be written");
            var temp = Expression.Variable(access.Type, segments[i]);
            locals.Add(temp);
            body.Add(Expression.Assign(temp, access));
            writeBacks.Add(Expression.Assign(Expression.MakeMemberAccess(current, member), temp));
            current = temp;
        }

        var leaf = Find(current.Type, segments[^1]);
        if (leaf is null)
            return new Built(null, $"{current.Type.Name} has no member '{segments[^1]}'");
        if (!Writable(leaf))
            return new Built(null, $"{current.Type.Name}.{segments[^1]} cannot be written");
        var leafAccess = Expression.MakeMemberAccess(current, leaf);
        var value = FromFloat(v, leafAccess.Type);
        if (value is null)
            return new Built(null, $"{current.Type.Name}.{segments[^1]} is a {leafAccess.Type.Name}, not a number");
        body.Add(Expression.Assign(leafAccess, value));
        for (var i = writeBacks.Count - 1; i >= 0; i--)
            body.Add(writeBacks[i]);
        body.Add(Expression.Empty());
        return Compile(locals, body, c, v);
    }

    // "_Prop" sets a float; "_Prop.a" changes one channel of a colour, "_Prop.x" of a vector.
    private static Built BuildMaterial(Type type, string path)
    {
        var dot = path.IndexOf('.', StringComparison.Ordinal);
        var property = dot < 0 ? path : path[..dot];
        var channel = dot < 0 ? null : path[(dot + 1)..];
        var owner = Find(type, "material");
        if (owner is null)
            return new Built(null, $"{type.Name} has no material");
        var c = Expression.Parameter(typeof(Component), "c");
        var v = Expression.Parameter(typeof(float), "v");
        var materialType = MemberType(owner);
        var m = Expression.Variable(materialType, "m");
        var name = Expression.Constant(property);
        Expression write;
        if (channel is null)
        {
            var setFloat = materialType.GetMethod("SetFloat", new[] { typeof(string), typeof(float) });
            if (setFloat is null)
                return new Built(null, $"{materialType.Name} has no SetFloat(string, float)");
            write = Expression.Call(m, setFloat, name, v);
        }
        else
        {
            var colour = "rgba".Contains(channel, StringComparison.Ordinal);
            var get = materialType.GetMethod(colour ? "GetColor" : "GetVector", new[] { typeof(string) });
            var set = get is null ? null : materialType.GetMethod(colour ? "SetColor" : "SetVector", new[] { typeof(string), get.ReturnType });
            var field = get?.ReturnType.GetField(channel);
            if (get is null || set is null || field is null || field.FieldType != typeof(float))
                return new Built(null, $"{materialType.Name} has no {(colour ? "colour" : "vector")} channel '{channel}'");
            var temp = Expression.Variable(get.ReturnType, "value");
            write = Expression.Block(
                new[] { temp },
                Expression.Assign(temp, Expression.Call(m, get, name)),
                Expression.Assign(Expression.Field(temp, field), v),
                Expression.Call(m, set, name, temp));
        }

        var body = new List<Expression>
        {
            Expression.Assign(m, Expression.MakeMemberAccess(Expression.Convert(c, type), owner)),
            Expression.IfThen(Expression.NotEqual(m, Expression.Constant(null, materialType)), write),
        };
        return Compile(new List<ParameterExpression> { m }, body, c, v);
    }

    private static Built Compile(List<ParameterExpression> locals, List<Expression> body, ParameterExpression c, ParameterExpression v) =>
        new(Expression.Lambda<Action<Component, float>>(Expression.Block(locals, body), c, v).Compile(), null);

    private static Expression? FromFloat(ParameterExpression v, Type target)
    {
        if (target == typeof(float))
            return v;
        if (target == typeof(double))
            return Expression.Convert(v, typeof(double));
        if (target == typeof(int))
            return Expression.Convert(Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), new[] { typeof(float) })!, v), typeof(int));
        if (target == typeof(bool))
            return Expression.GreaterThan(v, Expression.Constant(0.5f));
        return null;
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

    private static Type MemberType(MemberInfo member) => member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;

    private static bool Writable(MemberInfo member) =>
        member is FieldInfo f ? !f.IsInitOnly && !f.IsLiteral : ((PropertyInfo)member).SetMethod is { IsPublic: true };

    private sealed record Built(Action<Component, float>? Setter, string? Problem);
}
