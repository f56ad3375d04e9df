/*
 * Checks that planning one root record type also plans the types its fields hold, whether held
 * directly, in a list, in an array or inside a struct.
 */
using Platform.Serialization;

namespace Platform.Tests.Serialization;

public class RecordPlanTests
{
    [Fact]
    public void Planning_ahead_follows_held_records_through_lists_and_arrays_and_stops_at_cycles()
    {
        RecordPlan.Ahead(typeof(Machine));

        foreach (var type in new[] { typeof(Machine), typeof(Part), typeof(Gear), typeof(Spring) })
            Assert.True(RecordPlan.IsPlanned(type), type.Name);
    }

    [Serializable]
    public class Machine
    {
        public Part main = new();
        public List<Part> spares = new();
    }

    [Serializable]
    public class Part
    {
        public Gear[] gears = [];
        public List<Part> inner = new();
        /// <summary>
        /// Together with inner this closes two loops, Machine to Part to Machine and Part to
        /// itself, so the walk ends only if it remembers visited types.
        /// </summary>
        public Machine? owner;
    }

    public struct Gear
    {
        public int teeth;
        public List<Spring> springs;
    }

    [Serializable]
    public class Spring
    {
        public float stiffness;
    }
}
