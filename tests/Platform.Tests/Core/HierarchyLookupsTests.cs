/*
 * Holds quick type lookups against plain reflection, over real types and not just samples.
 * ComponentRequirements must list what an inherited attribute search lists, and the serializable
 * bit in a type's metadata must agree with its attribute.
 */
using System.Reflection;

namespace Platform.Tests.Core;

// Lookups that read each class once and share their bases' answers must answer as the one
// search through the whole hierarchy does.
public class HierarchyLookupsTests
{
    /// <summary>
    /// Includes this test assembly, so the nested classes below are checked as well. Types with
    /// open type parameters are left out.
    /// </summary>
    private static readonly Type[] Types = typeof(Component).Assembly.GetTypes()
        .Concat(typeof(HierarchyLookupsTests).Assembly.GetTypes())
        .Where(t => typeof(Component).IsAssignableFrom(t) && !t.ContainsGenericParameters)
        .ToArray();

    [Fact]
    public void RequirementsAreTheOnesAnInheritedAttributeSearchLists()
    {
        foreach (var t in Types)
        {
            var found = (RequireComponentAttribute[])t.GetCustomAttributes(typeof(RequireComponentAttribute), inherit: true);
            Assert.Equal(found.Select(a => a.Required), ComponentRequirements.RequiredBy(t));
        }

        // NeedsBoth asks for Lamp itself and inherits Motor from NeedsTicking. The order counts: a
        // class's own requirement comes before its base's.
        Assert.Equal(new[] { typeof(Lamp), typeof(Motor) }, ComponentRequirements.RequiredBy(typeof(NeedsBoth)));
    }

    [Fact]
    public void TheSerializableFlagIsTheAttribute()
    {
        // The core library adds many types that do carry the attribute, so both answers are
        // tested.
        foreach (var t in typeof(Component).Assembly.GetTypes().Concat(typeof(object).Assembly.GetTypes()))
        {
#pragma warning disable SYSLIB0050
            Assert.Equal(t.IsDefined(typeof(SerializableAttribute), false), (t.Attributes & TypeAttributes.Serializable) != 0);
#pragma warning restore SYSLIB0050
        }
    }

    public class Motor : Behaviour
    {
    }

    public sealed class Lamp : Behaviour
    {
    }

    [RequireComponent(typeof(Motor))]
    public class NeedsTicking : Behaviour
    {
    }

    [RequireComponent(typeof(Lamp))]
    public sealed class NeedsBoth : NeedsTicking
    {
    }
}
