using System.Reflection;
using System.Reflection.Emit;
using System.Runtime;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// Compiles the code of component types on a worker thread before their objects wake, so a
/// level's first frames don't wait for the JIT on the main thread (compiled ahead, where reflection
/// is the dear part, it reads their constructors, stored fields and required components instead):
/// first the virtual methods of
/// every type handed in (the hooks and handlers the engine calls), then what those call, a level
/// of calls at a time across all types, in the engine's and the types' own assemblies (and the
/// framework's generics over value types). Nothing runs: methods are only compiled, and one that
/// can't be (open generic, abstract, broken) is passed over without a word.
/// </summary>
public static class CodeWarmUp
{
    /// <summary>Levels of calls followed below the virtual methods.</summary>
    private const int Depth = 6;

    /// <summary>How long the native build's worker waits for the next type before it ends.</summary>
    private static readonly TimeSpan IdleWait = TimeSpan.FromMilliseconds(100);

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly object Gate = new();
    private static readonly Queue<Type> NewTypes = new();

    // Types a level will probably need: taken a few at a time, after the ones a level has named.
    private static readonly Queue<Type> LikelyTypes = new();
    private const int LikelyBatch = 8;
    private static readonly HashSet<Type> Taken = new();
    private static Thread? worker;
    private static volatile int compiledAhead = -1;

    // The worker's own: methods by call level, the level each was first queued at, the assemblies walked.
    private static readonly Queue<MethodBase>[] Levels = NewLevels();
    private static readonly Dictionary<MethodBase, int> Seen = new();
    private static readonly HashSet<Assembly> Ours = new() { typeof(Component).Assembly };
    private static readonly Dictionary<Module, HashSet<int>> Tokens = new();
    private static readonly Dictionary<Type, bool> OverValues = new();
    private static readonly List<MethodBase> Found = new();

    // Operand kinds by opcode (two-byte ones at 256 + their second byte), to step through method bodies.
    private static readonly OperandType[] Operands = OperandTable();

    /// <summary>Hands a type to the worker; each type once per process, later calls return at once.</summary>
    public static void Queue(Type type) => Enqueue(type, NewTypes);

    /// <summary>
    /// Hands in a type that a level will probably need, where that costs little: compiled ahead,
    /// the worker only reads the type. With a JIT it would compile the code of classes no level
    /// may use, ahead of the level's own, so nothing is queued.
    /// </summary>
    public static void QueueLikely(Type type)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled)
            Enqueue(type, LikelyTypes);
    }

    private static void Enqueue(Type type, Queue<Type> queue)
    {
        lock (Gate)
        {
            if (!Taken.Add(type))
                return;
            queue.Enqueue(type);
            Monitor.Pulse(Gate);
            StartLocked();
        }
    }

    private static void StartLocked()
    {
        if (worker is not null)
            return;
        worker = new Thread(Run) { IsBackground = true, Name = "code warm-up" };
        worker.Start();
    }

    /// <summary>Waits until every type handed in is done; false when the time ran out.</summary>
    internal static bool WaitIdle(TimeSpan timeout)
    {
        Thread? w;
        lock (Gate)
            w = worker;
        return w is null || w.Join(timeout);
    }

    private static void Run()
    {
        if (CompiledAhead())
        {
            PlanRecords();
            return;
        }

        while (true)
        {
            // New types first: their hooks are nearer to running than the deep calls of older ones.
            Type? type;
            var level = -1;
            lock (Gate)
            {
                if (!NewTypes.TryDequeue(out type) && (level = Next()) < 0)
                {
                    worker = null;
                    return;
                }
            }

            try
            {
                if (type is not null)
                    Enter(type);
                else
                    Prepare(Levels[level].Dequeue(), level);
            }
            catch (Exception)
            {
                // Reflection over a broken type or body: only time is at stake, the game meets the fault itself.
            }
        }
    }

    // Compiled ahead there is nothing to compile, but reflection costs more than with a JIT: the
    // worker reads each type's constructor, stored fields and required components while the main
    // thread is still making the level's objects, before it fills them in and wakes them.
    private static void PlanRecords()
    {
        var batch = new List<Type>();
        while (true)
        {
            lock (Gate)
            {
                // A level hands its types in as it reads its file and makes objects, each read
                // quicker than the next arrives: the worker waits a moment instead of a thread per type.
                if (NewTypes.Count + LikelyTypes.Count == 0 && (!Monitor.Wait(Gate, IdleWait) || NewTypes.Count + LikelyTypes.Count == 0))
                {
                    worker = null;
                    return;
                }

                batch.Clear();
                while (NewTypes.TryDequeue(out var type))
                    batch.Add(type);
                while (batch.Count < LikelyBatch && LikelyTypes.TryDequeue(out var likely))
                    batch.Add(likely);
            }

            // In the order the main thread needs them: constructors, then fields, then requirements.
            foreach (var type in batch)
                Quietly(Serialization.Reflect.PrepareConstructor, type);
            foreach (var type in batch)
                Quietly(Serialization.RecordPlan.Ahead, type);
            foreach (var type in batch)
            {
                if (type.IsSubclassOf(typeof(Component)))
                    Quietly(static t => _ = ComponentRequirements.RequiredBy(t), type);
            }
        }
    }

    private static void Quietly(Action<Type> step, Type type)
    {
        try
        {
            step(type);
        }
        catch (Exception)
        {
            // A broken type: the main thread meets the fault itself and says so.
        }
    }

    // A published build comes compiled ahead of time, the engine's code with the game's: when a
    // method of the engine that never ran needs no compiling, nothing here would either.
    private static bool CompiledAhead()
    {
        if (compiledAhead < 0)
        {
            var before = JitInfo.GetCompiledMethodCount(currentThread: true);
            Sample();
            compiledAhead = JitInfo.GetCompiledMethodCount(currentThread: true) == before ? 1 : 0;
        }

        return compiledAhead == 1;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Sample()
    {
    }

    private static int Next()
    {
        for (var i = 0; i < Levels.Length; i++)
            if (Levels[i].Count > 0)
                return i;
        return -1;
    }

    // The type's virtual methods and its base types' up to the engine's, each base once.
    private static void Enter(Type type)
    {
        Ours.Add(type.Assembly);
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            if (t != type && !Claim(t))
                break;
            if (t.ContainsGenericParameters)
                continue;
            foreach (var m in t.GetMethods(Declared))
                if (m.IsVirtual && !m.IsAbstract)
                    Add(m, 0);
            foreach (var c in t.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                Add(c, 0);
        }
    }

    private static bool Claim(Type t)
    {
        lock (Gate)
            return Taken.Add(t);
    }

    private static void Add(MethodBase m, int level)
    {
        if (level > Depth || (Seen.TryGetValue(m, out var seen) && seen <= level))
            return;
        Seen[m] = level;
        Levels[level].Enqueue(m);
    }

    private static void Prepare(MethodBase m, int level)
    {
        if (!Compile(m) || level == Depth)
            return;

        // A routine's body is its state machine's step, which no call in the method names.
        if (m.IsDefined(typeof(StateMachineAttribute), false)
            && m.GetCustomAttribute<StateMachineAttribute>() is { StateMachineType: { } machine }
            && machine.GetMethod("MoveNext", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } step)
            Add(step, level + 1);

        foreach (var callee in Callees(m))
            if (Follows(callee))
                Add(callee, level + 1);
    }

    // The engine's and the game's code, and the framework's generics over value types (which
    // nothing compiled ahead); the rest of the framework comes compiled.
    private static bool Follows(MethodBase m)
    {
        if (Ours.Contains(m.Module.Assembly))
            return true;
        if (m.DeclaringType is { IsGenericType: true } owner)
        {
            if (!OverValues.TryGetValue(owner, out var values))
                OverValues[owner] = values = AnyValueType(owner.GetGenericArguments());
            if (values)
                return true;
        }

        return m.IsGenericMethod && AnyValueType(m.GetGenericArguments());
    }

    private static bool AnyValueType(Type[] args)
    {
        foreach (var arg in args)
            if (arg.IsValueType)
                return true;
        return false;
    }

    private static bool Compile(MethodBase m)
    {
        try
        {
            if (m.IsAbstract || m.ContainsGenericParameters || m.DeclaringType is not { } owner
                || (m.Attributes & MethodAttributes.PinvokeImpl) != 0
                || (m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
                return false;
            if (owner.IsGenericType || m.IsGenericMethod)
                RuntimeHelpers.PrepareMethod(m.MethodHandle, Instantiation(owner, m));
            else
                RuntimeHelpers.PrepareMethod(m.MethodHandle);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static RuntimeTypeHandle[] Instantiation(Type owner, MethodBase m)
    {
        var typeArgs = owner.IsGenericType ? owner.GetGenericArguments() : Type.EmptyTypes;
        var methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : Type.EmptyTypes;
        var handles = new RuntimeTypeHandle[typeArgs.Length + methodArgs.Length];
        for (var i = 0; i < typeArgs.Length; i++)
            handles[i] = typeArgs[i].TypeHandle;
        for (var i = 0; i < methodArgs.Length; i++)
            handles[typeArgs.Length + i] = methodArgs[i].TypeHandle;
        return handles;
    }

    /// <summary>The methods a body calls, makes delegates of or constructs with.</summary>
    private static List<MethodBase> Callees(MethodBase m)
    {
        var found = Found;
        found.Clear();
        var il = m.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
            return found;
        var typeArgs = m.DeclaringType is { IsGenericType: true } dt ? dt.GetGenericArguments() : null;
        var methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : null;
        var i = 0;
        while (i < il.Length)
        {
            int code = il[i++];
            if (code == 0xFE && i < il.Length)
                code = 256 + il[i++];
            var operand = Operands[code];
            if (operand == OperandType.InlineMethod && i + 4 <= il.Length)
            {
                try
                {
                    var token = BitConverter.ToInt32(il, i);
                    // A token outside generic code names the same method wherever it appears: resolved once.
                    var fresh = typeArgs is not null || methodArgs is not null || Resolved(m.Module).Add(token);
                    if (fresh && m.Module.ResolveMethod(token, typeArgs, methodArgs) is { } callee)
                        found.Add(callee);
                }
                catch (Exception)
                {
                    // Left to the JIT to report when the call is made.
                }
            }

            i += OperandSize(operand, il, i);
        }

        return found;
    }

    private static HashSet<int> Resolved(Module module)
    {
        if (!Tokens.TryGetValue(module, out var tokens))
            Tokens[module] = tokens = new HashSet<int>();
        return tokens;
    }

    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + (4 * BitConverter.ToInt32(il, at)) : il.Length,
        _ => 4,
    };

    private static OperandType[] OperandTable()
    {
        var table = new OperandType[512];
        Array.Fill(table, OperandType.InlineNone);
        foreach (var f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (f.GetValue(null) is not OpCode op)
                continue;
            var value = (ushort)op.Value;
            table[op.Size == 1 ? value : 256 + (value & 0xFF)] = op.OperandType;
        }

        return table;
    }

    private static Queue<MethodBase>[] NewLevels()
    {
        var levels = new Queue<MethodBase>[Depth + 1];
        for (var i = 0; i < levels.Length; i++)
            levels[i] = new Queue<MethodBase>();
        return levels;
    }
}
