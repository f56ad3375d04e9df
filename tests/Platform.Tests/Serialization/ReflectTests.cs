/*
 * Exercises the reflection helpers that list fields, find a field by name, read attributes and
 * create objects. The nested classes are fixtures with hidden, private and inherited fields, and
 * expected fields are spelled as declaring class plus name, so that two fields of one name stay
 * distinct. Creation is checked along two paths: CreateInstance answers null and logs the reason,
 * while TryCreate and New report a failure through an out text or an exception.
 */
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Tests.Serialization;

public class ReflectTests
{
    [AttributeUsage(AttributeTargets.Class | AttributeTargets.Field, Inherited = true)]
    public sealed class TagAttribute(string text) : Attribute
    {
        public string Text { get; } = text;
    }

    [Tag("base")]
    public class Lower
    {
        /// <summary>
        /// Private and unmarked, so it shows up among all instance fields but not among the stored
        /// ones, which leaves the key to Upper.shared.
        /// </summary>
        private int shared = 1;
        protected int second = 2;
        public int third = 3;

        public int LowerShared => shared;
    }

    public class Upper : Lower
    {
        [Tag("field")] public int shared = 10;
        private int last = 4;

        public int Last => last;
    }

    public class Low
    {
        public int a = 1;
        public int b = 2;
    }

    public class Mid : Low
    {
        public int c = 3;
        private new int a = 4; // not stored: the base's a keeps its key

        public int MidA => a;
    }

    public sealed class Leaf : Mid
    {
        /// <summary>
        /// Public, so unlike Mid's private a it takes the key over from the field it hides.
        /// </summary>
        public new int b = 5;
    }

    public sealed class PrivateMade
    {
        /// <summary>
        /// The value 5 proves that this constructor ran: an object made without it would hold 0.
        /// </summary>
        private PrivateMade() => Value = 5;

        public int Value { get; }
    }

    public sealed class NeedsArgument(int value)
    {
        public int Value { get; } = value;
    }

    public sealed class Throws
    {
        public Throws() => throw new InvalidOperationException("broken on purpose");
    }

    public abstract class Abstract
    {
    }

    [Fact]
    public void AllInstanceFieldsListBaseClassesFirstThenDeclarationOrder()
    {
        var fields = Reflect.AllInstanceFields(typeof(Upper)).Select(f => f.DeclaringType!.Name + "." + f.Name);

        // Both fields named shared are listed, because this listing merges nothing; StoredFields
        // does.
        Assert.Equal(new[] { "Lower.shared", "Lower.second", "Lower.third", "Upper.shared", "Upper.last" }, fields);
    }

    [Fact]
    public void FindFieldPrefersTheNearestClassAndSeesPrivateInheritedFields()
    {
        Assert.Equal(typeof(Upper), Reflect.FindField(typeof(Upper), "shared")!.DeclaringType);
        Assert.Equal(typeof(Lower), Reflect.FindField(typeof(Upper), "second")!.DeclaringType);
        Assert.Equal("last", Reflect.FindField(typeof(Upper), "last")!.Name);
        Assert.Null(Reflect.FindField(typeof(Upper), "missing"));
    }

    [Fact]
    public void AHidingFieldOwnsItsKeyInStoredRecords()
    {
        var stored = Reflect.StoredFields(typeof(Upper)).Select(f => f.DeclaringType!.Name + "." + f.Name);

        // Lower.second and Upper.last are not public and carry no mark, so they drop out along
        // with Lower.shared.
        Assert.Equal(new[] { "Lower.third", "Upper.shared" }, stored);
    }

    [Fact]
    public void HidingThroughSeveralClassesKeepsOneKeyPerNameInBaseFirstOrder()
    {
        var stored = Reflect.StoredFields(typeof(Leaf)).Select(f => f.DeclaringType!.Name + "." + f.Name);
        var middle = Reflect.StoredFields(typeof(Mid)).Select(f => f.DeclaringType!.Name + "." + f.Name);

        // The key b moves to its new owner's place: Low.b disappears and Leaf.b comes after Mid.c,
        // not second where b stood.
        Assert.Equal(new[] { "Low.a", "Mid.c", "Leaf.b" }, stored);
        Assert.Equal(new[] { "Low.a", "Low.b", "Mid.c" }, middle);
        // FindField goes by nearness alone and returns the private Mid.a, while StoredFields keeps
        // Low.a for the same name.
        Assert.Equal(typeof(Mid), Reflect.FindField(typeof(Leaf), "a")!.DeclaringType);
    }

    [Fact]
    public void AttributesAreFoundOnClassesAndFields()
    {
        Assert.Equal("base", Reflect.GetAttribute<TagAttribute>(typeof(Upper), inherit: true)!.Text);
        // The inherit argument decides here, even though the attribute itself is declared
        // inheritable.
        Assert.Null(Reflect.GetAttribute<TagAttribute>(typeof(Upper), inherit: false));
        Assert.Equal("field", Reflect.GetAttribute<TagAttribute>(typeof(Upper).GetField("shared")!, true)!.Text);
    }

    [Fact]
    public void CreateInstanceUsesPrivateParameterlessConstructors()
    {
        Assert.Equal(5, Assert.IsType<PrivateMade>(Reflect.CreateInstance(typeof(PrivateMade))).Value);
        // A value type needs no declared constructor; the result is its boxed default.
        Assert.Equal(0, Reflect.CreateInstance(typeof(int)));
    }

    [Theory]
    [InlineData(typeof(NeedsArgument), "no parameterless constructor")]
    [InlineData(typeof(Throws), "broken on purpose")]
    [InlineData(typeof(Abstract), "abstract")]
    [InlineData(typeof(IDisposable), "abstract")]
    [InlineData(typeof(List<>), "open")]
    public void CreateInstanceGivesNullAndSaysWhyWhenImpossible(Type type, string reason)
    {
        using var log = new LogCapture();

        // An interface counts as abstract in reflection, which is why IDisposable expects the same
        // reason as the abstract class.
        Assert.Null(Reflect.CreateInstance(type));
        Assert.True(log.Contains(reason, LogLevel.Error), string.Join("\n", log.Entries));
    }
    // Both ways of making objects: the activator (with a JIT) and remembered invokers (compiled ahead).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_ways_of_making_objects_agree_on_results_and_failures(bool invoked)
    {
        Assert.Equal(5, Assert.IsType<PrivateMade>(Reflect.TryCreate(typeof(PrivateMade), out var none, invoked)).Value);
        Assert.Null(none);
        Assert.Null(Reflect.TryCreate(typeof(Throws), out var failure, invoked));
        Assert.Contains("broken on purpose", failure);

        Assert.Equal(5, Assert.IsType<PrivateMade>(Reflect.New(typeof(PrivateMade), invoked)).Value);
        // The constructor's own exception arrives wrapped in both modes, so its message has to be
        // read from InnerException.
        var thrown = Assert.Throws<System.Reflection.TargetInvocationException>(() => Reflect.New(typeof(Throws), invoked));
        Assert.Contains("broken on purpose", thrown.InnerException!.Message);
        // A missing constructor is reported directly, without the wrapper, because no constructor
        // was ever run.
        Assert.Throws<MissingMethodException>(() => Reflect.New(typeof(NeedsArgument), invoked));
    }
}
