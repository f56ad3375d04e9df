/*
 * Compares the static fields that reflection finds in the game assembly with a text list kept
 * beside this source file. One pass collects field names from the types; another decodes the IL of
 * GameStatics.Reset and of the game methods reachable from it, noting the static fields they use.
 * Both passes name fields through the same helper, so their results and the list's keys can be
 * matched as plain strings. The test gathers its mismatches before asserting, so one run reports
 * them together.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace ZizizAdizirireraDedozoz.Tests;

/// <summary>
/// Every static field of the game outlives a scene and a test. The checked-in list names each one with
/// "reset" when GameStatics.Reset clears it (checked against what Reset touches) or with the reason it
/// may stay; a new static must join one or the other. UPDATE_STATIC_FIELDS=1 rewrites the list,
/// keeping the reasons already given and marking new fields "reset" or "?".
/// </summary>
public sealed class GameStaticFieldsTests
{
    private const string ListFile = "GameStaticFields.txt";
    private const string Reset = "reset";

    [Fact]
    public void EveryStaticFieldOfTheGame_IsResetOrListedWithItsReason()
    {
        var current = CurrentFields();
        var touched = TouchedByReset();
        var path = ListPath();
        var listed = Read(path);
        if (Environment.GetEnvironmentVariable("UPDATE_STATIC_FIELDS") == "1")
        {
            // A reason already in the list wins over what the IL walk found, so a field listed as
            // reset that Reset no longer touches keeps that word and is reported below. A new
            // untouched field gets "?", which also fails until someone writes a reason.
            var lines = current.Select(f => f + " " + (listed.TryGetValue(f, out var r) ? r : touched.Contains(f) ? Reset : "?"));
            File.WriteAllText(path, string.Join('\n', lines) + "\n");
            listed = Read(path);
        }

        var problems = new List<string>();
        foreach (var f in current)
        {
            if (!listed.TryGetValue(f, out var reason))
                problems.Add($"{f}: a new static, not in {ListFile}; add it to GameStatics.Reset, or to the list with why it may keep its value");
            else if (reason == Reset && !touched.Contains(f))
                problems.Add($"{f}: listed as reset, but GameStatics.Reset never touches it");
            else if (reason.Length == 0 || reason == "?")
                problems.Add($"{f}: listed without a reason");
        }

        foreach (var f in listed.Keys.Except(current, StringComparer.Ordinal))
            problems.Add($"{f}: listed, but no longer in the game");
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    private static Dictionary<string, string> Read(string path)
    {
        var listed = new Dictionary<string, string>(StringComparer.Ordinal);
        // A missing file counts as an empty list, which lets the update run create it from
        // nothing.
        if (!File.Exists(path))
            return listed;
        foreach (var line in File.ReadAllLines(path))
        {
            if (line.Length == 0)
                continue;
            // Only the first space separates name from reason, so the reason may contain spaces; a
            // line without one yields an empty reason, which the test rejects.
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            listed[space < 0 ? line : line[..space]] = space < 0 ? "" : line[(space + 1)..].Trim();
        }

        return listed;
    }

    /// <summary>
    /// A field reached through a constructed generic type is named by its definition, so IL that
    /// uses one closed form matches the entry reflection gives. "&lt;Count&gt;k__BackingField"
    /// becomes "Count", and nested types are joined with a dot.
    /// </summary>
    private static string Name(FieldInfo f)
    {
        var name = f.Name;
        // An auto-property's hidden field goes by the property's name.
        if (name.StartsWith('<') && name.EndsWith(">k__BackingField", StringComparison.Ordinal))
            name = name[1..name.IndexOf('>', StringComparison.Ordinal)];
        var type = f.DeclaringType!;
        if (type.IsConstructedGenericType)
            type = type.GetGenericTypeDefinition();
        return type.FullName!.Replace('+', '.') + "." + name;
    }

    /// <summary>Static fields a scene or test can leave behind: every non-constant one the game declares.</summary>
    private static List<string> CurrentFields()
    {
        var names = new List<string>();
        foreach (var t in typeof(GameAssembly).Assembly.GetTypes())
        {
            // Closure and lambda-cache classes have names the compiler chooses, which would make
            // list entries unstable.
            if (t.IsDefined(typeof(CompilerGeneratedAttribute)) || t.FullName!.Contains('<', StringComparison.Ordinal))
                continue;
            foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Constants are skipped, but static readonly fields stay in, since the object they
                // hold can still change.
                if (!f.IsLiteral)
                    names.Add(Name(f));
            }
        }

        names.Sort(StringComparer.Ordinal);
        return names;
    }

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>The static fields GameStatics.Reset reads or writes, itself or through the game's methods it calls.</summary>
    private static HashSet<string> TouchedByReset()
    {
        var game = typeof(GameAssembly).Assembly;
        var fields = new HashSet<string>(StringComparer.Ordinal);
        var seen = new HashSet<MethodBase>();
        var pending = new Stack<MethodBase>();
        pending.Push(typeof(GameStatics).GetMethod(nameof(GameStatics.Reset))!);
        while (pending.Count > 0)
        {
            var method = pending.Pop();
            // The seen set ends recursion between methods; abstract and extern methods have no IL
            // to read.
            if (!seen.Add(method) || method.GetMethodBody()?.GetILAsByteArray() is not { } il)
                continue;
            var module = method.Module;
            var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
            var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
            for (var i = 0; i < il.Length;)
            {
                // Two-byte opcodes start with 0xFE, and OpCode.Value holds both bytes: FE 01 is
                // looked up as 0xFE01.
                short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
                i += il[i] == 0xFE ? 2 : 1;
                var op = OpCodesByValue[value];
                // Operand sizes must be exact, or the next byte read would not be an opcode. A
                // switch stores a count and then that many four-byte targets, so three targets
                // take 16 bytes.
                var size = op.OperandType switch
                {
                    OperandType.InlineNone => 0,
                    OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                    OperandType.InlineVar => 2,
                    OperandType.InlineI8 or OperandType.InlineR => 8,
                    OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                    _ => 4,
                };
                // Loads count as well as stores, because clearing a collection in place only loads
                // its field.
                if (op.OperandType == OperandType.InlineField && (op == OpCodes.Ldsfld || op == OpCodes.Stsfld || op == OpCodes.Ldsflda))
                {
                    var field = module.ResolveField(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                    if (field is not null)
                        fields.Add(Name(field));
                }
                else if (op.OperandType == OperandType.InlineMethod)
                {
                    var callee = module.ResolveMethod(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                    // Callees outside the game assembly are not followed, which keeps the walk out
                    // of the platform and runtime libraries.
                    if (callee is not null && callee.Module.Assembly == game)
                        pending.Push(callee);
                }

                i += size;
            }
        }

        return fields;
    }

    /// <summary>
    /// The compiler fills in the path of the calling source file, so call this without an argument;
    /// the update then rewrites the list in the source tree, not a copy in the build output.
    /// </summary>
    private static string ListPath([CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, ListFile);
}
