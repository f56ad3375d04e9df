/*
 * Compares two ways of building value writers and event calls, compiled and not compiled, and
 * demands the same results from both. AssertSameWrites builds both setters for a path, writes the
 * same numbers to two equal objects and compares problems, exceptions and resulting text; the
 * event test does the same with two Receivers and their journals. Two more tests require the
 * uncompiled kind to run without allocating, and one scans the engine's component types for value
 * properties that MemberWriters is not prepared for. The nested Dial and Receiver types hold the
 * member and method shapes to try.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Platform.Animation;
using Platform.Rendering;
using Platform.Serialization;
using Platform.Tests.Core;
using Platform.UI;

namespace Platform.Tests.Animation;

// The native build cannot compile the value writers and event calls: it builds them from typed
// delegates and field offsets. Here both kinds run side by side on the same paths.
public class UncompiledWritersTests
{
    /// <summary>
    /// The fractions make conversions visible on int and bool members: 0.75 and 2.6 come out
    /// differently when cut off and when rounded, and -1.5 covers negatives.
    /// </summary>
    private static readonly float[] Values = { 0.75f, 2.6f, 0.2f, -1.5f };

    /// <summary>
    /// Covers fields, properties, parts of nested values and paths through other objects.
    /// "spare.level" goes through a null reference. The last rows cannot take a number, such as a
    /// read-only property, an unknown name or a whole vector, and there the reported problems must
    /// agree.
    /// </summary>
    [Theory]
    [InlineData("level")]
    [InlineData("notches")]
    [InlineData("lit")]
    [InlineData("precise")]
    [InlineData("hidden")]
    [InlineData("tint.a")]
    [InlineData("box.center.y")]
    [InlineData("span.min.x")]
    [InlineData("holder.gain")]
    [InlineData("Offset.z")]
    [InlineData("Tint.g")]
    [InlineData("Count")]
    [InlineData("On")]
    [InlineData("Exact")]
    [InlineData("Level")]
    [InlineData("Colors.normalColor.g")]
    [InlineData("Colors.colorMultiplier")]
    [InlineData("next.level")]
    [InlineData("Next.tint.b")]
    [InlineData("next.Offset.x")]
    [InlineData("Range.weight")]
    [InlineData("holder.dial.level")]
    [InlineData("spare.level")]
    [InlineData("Spare.Offset.y")]
    [InlineData("ReadOnly")]
    [InlineData("nothing")]
    [InlineData("tint.q")]
    [InlineData("Offset")]
    [InlineData("label")]
    [InlineData("next")]
    [InlineData("level.x")]
    public void MemberPathsComeOutTheSameWithoutCompiledCode(string path)
    {
        using var engine = new EngineFixture();
        AssertSameWrites<Dial>(path, material: false, Dial.Make, d => d.State());
    }

    /// <summary>
    /// The same path is tried on a component with its own material member, a renderer, an image
    /// whose material may be null and a Gauge, which has no material. The Gauge has nothing to
    /// print, so its state is an empty text.
    /// </summary>
    [Theory]
    [InlineData("_Glow")]
    [InlineData("_Color.a")]
    [InlineData("_Spot.z")]
    [InlineData("_Color.q")]
    public void MaterialValuesComeOutTheSameWithoutCompiledCode(string path)
    {
        using var engine = new EngineFixture();
        AssertSameWrites<Dial>(path, material: true, Dial.Make, d => d.State());
        AssertSameWrites<MeshRenderer>(path, material: true, Renderer, r => Describe(r.material!));
        AssertSameWrites<Image>(path, material: true, () => new SceneObject("icon").AddComponent<Image>(), i => i.material is null ? "none" : Describe(i.material));
        AssertSameWrites<Gauge>(path, material: true, () => new SceneObject("gauge").AddComponent<Gauge>(), _ => "");
    }

    /// <summary>
    /// The text holds the three values together, so a writer that disturbs a neighbour of its
    /// target is noticed too.
    /// </summary>
    [Theory]
    [InlineData("anchoredPosition.y")]
    [InlineData("sizeDelta.x")]
    [InlineData("pivot.x")]
    public void EngineRectsComeOutTheSameWithoutCompiledCode(string path)
    {
        using var engine = new EngineFixture();
        AssertSameWrites<RectTransform>(path, material: false, () => new SceneObject("panel").AddComponent<RectTransform>(),
            r => $"{r.anchoredPosition} {r.sizeDelta} {r.pivot}");
    }

    /// <summary>
    /// Setters are built before measuring, since building may allocate. Each is paired with a
    /// component of the type it was built for, hence image.rectTransform for the last one.
    /// </summary>
    [Fact]
    public void WritersWithoutCompiledCodeAllocateNothing()
    {
        using var engine = new EngineFixture();
        var dial = Dial.Make();
        var image = new SceneObject("icon").AddComponent<Image>();
        var writers = new List<(Component, Action<Component, float>)>();
        foreach (var path in new[] { "level", "notches", "lit", "precise", "tint.a", "span.min.x", "Offset.z", "Tint.g", "Colors.normalColor.g", "Count", "On", "Level", "next.level", "Next.tint.b" })
            writers.Add((dial, MemberSetters.Build(typeof(Dial), path, material: false, compiled: false).Setter!));
        foreach (var path in new[] { "_Glow", "_Color.a", "_Spot.z" })
            writers.Add((dial, MemberSetters.Build(typeof(Dial), path, material: true, compiled: false).Setter!));
        writers.Add((image, MemberSetters.Build(typeof(Image), "color.a", material: false, compiled: false).Setter!));
        writers.Add((image.rectTransform, MemberSetters.Build(typeof(RectTransform), "anchoredPosition.y", material: false, compiled: false).Setter!));

        // Looping over a List uses a struct enumerator and the tuples are structs, so the loop
        // adds nothing to the count and whatever is measured comes from the writers.
        Assert.Equal(0, Allocations.SteadyState(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                foreach (var (target, write) in writers)
                    write(target, i * 0.01f);
            }
        }));
    }

    /// <summary>
    /// Two receivers are needed because a call changes its target. "Missing" has no method, so both
    /// builds must return null, and the test ends there.
    /// </summary>
    [Theory]
    [InlineData("Ping")]
    [InlineData("Add")]
    [InlineData("Step")]
    [InlineData("Say")]
    [InlineData("See")]
    [InlineData("Hidden")]
    [InlineData("Inherited")]
    [InlineData("Ticked")]
    [InlineData("Named")]
    [InlineData("Later")]
    [InlineData("Missing")]
    public void EventCallsComeOutTheSameWithoutCompiledCode(string function)
    {
        using var engine = new EngineFixture();
        var e = new AnimationEvent { functionName = function, floatParameter = 0.5f, intParameter = 3, stringParameter = "go", time = 0.25f };
        var compiled = new SceneObject("a").AddComponent<Receiver>();
        var plain = new SceneObject("b").AddComponent<Receiver>();
        var a = EventReceivers.Build(typeof(Receiver), function, compiled: true);
        var b = EventReceivers.Build(typeof(Receiver), function, compiled: false);

        Assert.Equal(a is null, b is null);
        if (a is null || b is null)
            return;
        // The second round starts from a filled journal, so Ticked returns 2 after 1 and any state
        // kept between calls would show.
        for (var i = 0; i < 2; i++)
        {
            var ra = a(compiled, e);
            var rb = b(plain, e);
            // Return values are compared by type, since Later hands back a new enumerator on each
            // call and two of those are never equal.
            Assert.Equal(ra?.GetType(), rb?.GetType());
            Assert.Equal(compiled.Journal, plain.Journal);
        }
    }

    /// <summary>
    /// "Ticked" and "Later" are left out because they allocate by nature: an int returned as object
    /// is boxed, and calling an iterator creates its enumerator.
    /// </summary>
    [Fact]
    public void EventCallsWithoutCompiledCodeAllocateNothing()
    {
        using var engine = new EngineFixture();
        var receiver = new SceneObject("a").AddComponent<Receiver>();
        var e = new AnimationEvent { floatParameter = 0.5f, intParameter = 3, stringParameter = "go" };
        var calls = new List<Func<Component, AnimationEvent, object?>>();
        foreach (var function in new[] { "Ping", "Add", "Step", "Say", "See", "Hidden", "Inherited", "Named" })
            calls.Add(EventReceivers.Build(typeof(Receiver), function, compiled: false)!);

        Assert.Equal(0, Allocations.SteadyState(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                // Clear keeps the list's capacity, so the eight entries of each round never make
                // it grow.
                receiver.Journal.Clear();
                foreach (var call in calls)
                    call(receiver, e);
            }
        }));
    }

    /// <summary>
    /// Fails when a component in the engine assembly gains a settable property of a struct type
    /// that MemberWriters.IsPreparedValue does not know. The entry names the property and the type,
    /// so the remedy is to prepare that type.
    /// </summary>
    [Fact]
    public void EveryValuePropertyOfAnEngineComponentIsWrittenBackWithoutBoxing()
    {
        var unprepared = new List<string>();
        foreach (var t in typeof(Component).Assembly.GetTypes())
        {
            if (!typeof(Component).IsAssignableFrom(t))
                continue;
            // DeclaredOnly reports a property on the type that declares it, not again on each
            // derived component.
            foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                var type = p.PropertyType;
                // Left out are properties without a public setter, indexers, plain numbers, which
                // need no struct written back, and types without a number inside, where no curve
                // could end.
                if (p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0 && !MemberWriters.IsNumber(type) && HoldsNumber(type) && !MemberWriters.IsPreparedValue(type))
                    unprepared.Add($"{t.Name}.{p.Name} ({type.Name})");
            }
        }

        Assert.Empty(unprepared);
    }

    // A value with a number among its fields, at any depth of values: a clip path can end there.
    private static bool HoldsNumber(Type type) =>
        MemberWriters.IsNumber(type) || (type.IsValueType && !type.IsPrimitive && !type.IsEnum
            && type.GetFields(BindingFlags.Instance | BindingFlags.Public).Any(f => HoldsNumber(f.FieldType)));

    /// <summary>
    /// Expects make to return objects that start out equal, and state to print whatever the path
    /// may change; a member missing from that text could differ unnoticed. When neither kind gives
    /// a setter, agreeing on the problem is the whole check.
    /// </summary>
    private static void AssertSameWrites<T>(string path, bool material, Func<T> make, Func<T, string> state)
        where T : Component
    {
        var a = MemberSetters.Build(typeof(T), path, material, compiled: true);
        var b = MemberSetters.Build(typeof(T), path, material, compiled: false);
        Assert.Equal(a.Problem, b.Problem);
        Assert.Equal(a.Setter is null, b.Setter is null);
        if (a.Setter is null || b.Setter is null)
            return;
        var compiled = make();
        var plain = make();
        foreach (var v in Values)
        {
            // A write may throw, for instance on a null object along the path. Both kinds must
            // then fail with the same exception type and message, so the outcome is recorded
            // instead of ending the test.
            var failedA = Record.Exception(() => a.Setter(compiled, v));
            var failedB = Record.Exception(() => b.Setter(plain, v));
            Assert.Equal(failedA?.GetType(), failedB?.GetType());
            Assert.Equal(failedA?.Message, failedB?.Message);
            Assert.Equal(state(compiled), state(plain));
        }
    }

    /// <summary>
    /// Makes a new material per call, so the two renderers under comparison don't write to a common
    /// one.
    /// </summary>
    private static MeshRenderer Renderer()
    {
        var renderer = new SceneObject("cube").AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(Shader.Find(null)) { color = new Color(0.2f, 0.4f, 0.6f, 1f) };
        return renderer;
    }

    /// <summary>
    /// Prints the three values named in the material paths; a new path there needs its value added
    /// here.
    /// </summary>
    private static string Describe(Material m) =>
        string.Create(CultureInfo.InvariantCulture, $"{m.GetFloat("_Glow")} {m.GetColor("_Color")} {m.GetVector("_Spot")}");

    public struct Span
    {
        public Vector2 min;
        public float weight;
    }

    /// <summary>
    /// A value that holds a reference: "holder.dial.level" passes through the struct into another
    /// object, while "holder.gain" must change the struct in place.
    /// </summary>
    public struct Holder
    {
        public Dial? dial;
        public float gain;
    }

    public class DialBase : Behaviour
    {
        public virtual float Level { get; set; }

        public float Inherited { get; set; }
    }

    public sealed class Dial : DialBase
    {
        public float level;
        public int notches;
        public bool lit;
        public double precise;
        public Color tint = Color.white;
        public Bounds box;
        public Span span;
        public Holder holder;
        public Dial? next;
        /// <summary>
        /// Stays null, since Make does not set it, so paths through it meet a missing object.
        /// </summary>
        public Dial? spare;
        public string label = "";
        public Material? material;

        /// <summary>
        /// A private field with the Stored attribute. Its 0.5 is not among the numbers written, so
        /// a write shows up in State.
        /// </summary>
        [Stored]
        private float hidden = 0.5f;

        public Vector3 Offset { get; set; }

        public Color Tint { get; set; } = Color.white;

        /// <summary>
        /// A property returns a copy of its struct, so "Range.weight" takes hold only if the
        /// changed copy is set back. The span field has the same type and can be changed in place.
        /// </summary>
        public Span Range { get; set; }

        public ColorBlock Colors { get; set; } = ColorBlock.defaultColorBlock;

        public int Count { get; set; }

        public bool On { get; set; }

        public double Exact { get; set; }

        public Dial? Next
        {
            get => next;
            set => next = value;
        }

        public Dial? Spare => spare;

        public float ReadOnly => level;

        /// <summary>
        /// Doubling tells a call to the override from one to the base property: writing 0.75 must
        /// read back as 1.5.
        /// </summary>
        public override float Level
        {
            get => base.Level;
            set => base.Level = value * 2f;
        }

        public static Dial Make()
        {
            var dial = new SceneObject("dial").AddComponent<Dial>();
            dial.next = new SceneObject("next").AddComponent<Dial>();
            // The holder and next point to one dial, so a write through either path appears in the
            // nested part of State.
            dial.holder.dial = dial.next;
            dial.material = new Material(Shader.Find(null)) { color = new Color(0.1f, 0.2f, 0.3f, 1f) };
            return dial;
        }

        /// <summary>
        /// Goes on into next; the dial Make puts there has no next of its own, which ends the
        /// recursion.
        /// </summary>
        public string State() => string.Create(CultureInfo.InvariantCulture,
            $"{level} {notches} {lit} {precise} {hidden} {tint} {box.center} {span.min} {span.weight} {holder.gain} {Offset} {Tint} {Range.min} {Range.weight} {Colors.normalColor} {Colors.colorMultiplier} {Count} {On} {Exact} {Level} | {next?.State()} | {(material is null ? "" : Describe(material))}");
    }

    public class ReceiverBase : Behaviour
    {
        /// <summary>
        /// The capacity is set up front so that adding entries doesn't allocate while calls are
        /// measured.
        /// </summary>
        public List<string> Journal { get; } = new(1000);

        public void Inherited() => Journal.Add("Inherited");
    }

    public sealed class Receiver : ReceiverBase
    {
        /// <summary>
        /// Ready-made texts let Step log a number without building a string. The int parameter must
        /// lie between 0 and 3, or the lookup throws.
        /// </summary>
        private static readonly string[] Numbers = { "0", "1", "2", "3" };

        public void Ping() => Journal.Add("Ping");

        public void Add(float value) => Journal.Add(value > 0.4f ? "Add big" : "Add small");

        public void Step(int value) => Journal.Add(Numbers[value]);

        public void Say(string value) => Journal.Add(value);

        public void See(AnimationEvent e) => Journal.Add(e.time > 0.2f ? "See late" : "See early");

        public int Ticked()
        {
            Journal.Add("Ticked");
            return Journal.Count;
        }

        public string Named()
        {
            Journal.Add("Named");
            return "name";
        }

        /// <summary>
        /// Calling this only creates the enumerator: "Later" is logged once something advances it.
        /// </summary>
        public IEnumerator Later()
        {
            Journal.Add("Later");
            yield return null;
        }

        private void Hidden() => Journal.Add("Hidden");
    }
}
