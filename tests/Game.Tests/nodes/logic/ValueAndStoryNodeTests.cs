/*
 * Plays small node graphs that change, compare and read values and story flags. The graph tests
 * author objects and nodes, link outputs to named probes, call Play, then push a node's input with
 * OnReceive(null) and compare scene.Heard() with the expected probe names in order. After Play,
 * objects and nodes are fetched again through Live and Node, whose index follows the order of
 * scene.Add. xUnit builds a new instance for each test, so no scene is shared between them.
 */
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Tests.Nodes.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Logic;

[Collection("Serial")]
public sealed class ValueAndStoryNodeTests : IDisposable
{
    private readonly NodeGraphScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Codes 4 and 5 act as equal and not equal under the float rules: 1 never equals NaN, so code
    /// 4 gives false and code 5 gives true. Code 7 gives false for 3 against 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 0.5f, false)]
    [InlineData(2, 0.5f, 0.5f, true)]
    [InlineData(1, 0.2f, 0.5f, true)]
    [InlineData(3, 0.5f, 0.4f, false)]
    [InlineData(4, 3f, 3f, true)]
    [InlineData(5, 3f, 3f, false)]
    [InlineData(7, 3f, 3f, false)]
    [InlineData(4, 1f, float.NaN, false)]
    [InlineData(5, 1f, float.NaN, true)]
    [InlineData(0, 1f, float.NaN, false)]
    public void The_comparator_table(int comparator, float value, float p, bool holds)
        => Assert.Equal(holds, ComparatorValueNode.Holds(comparator, value, p));

    [Fact]
    public void A_counter_built_from_set_and_compare_answers_on_the_third_step()
    {
        var lever = scene.Object("Lever").AddComponent<InteractiveObject>();
        // In relative mode _value is added to the lever's stored progress, so three activations
        // give 1, 2 and 3, and only the last meets the comparator's 3.
        var add = scene.Add(new SetValueNode { _isRelatif = true, _value = 1f });
        add._target.Assign(lever);
        var compare = scene.Add(new ComparatorValueNode { _idComparator = 4, _value = 3f });
        compare._target.Assign(lever);
        scene.Build.Link(add.actOnActive!, compare.actNode!)
            .Link(compare.actStart!, scene.Probe("three").actNode!)
            .Link(compare.actFinal!, scene.Probe("not yet").actNode!)
            .Link(compare.actOnActive!, scene.Probe("answered").actNode!);
        scene.Play();

        for (var i = 0; i < 3; i++)
            scene.Node<SetValueNode>(0).actNode!.OnReceive(null);
        // The comparator's target relays are off: the lever's own start reaches nothing.
        scene.Live<InteractiveObject>("Lever").act_Start.Invoke();

        // A step is heard twice: the comparator sends its verdict on actStart or actFinal first,
        // and actOnActive after it.
        Assert.Equal(new[] { "not yet", "answered", "not yet", "answered", "three", "answered" }, scene.Heard());
        Assert.Equal(3f, scene.Live<InteractiveObject>("Lever")._progressValueNode);
    }

    /// <summary>
    /// Both entries carry the same kind and the same action name, so only their index differs. That
    /// is what shows whether a lookup goes by index or by kind and name.
    /// </summary>
    private Machine StoryMachine()
    {
        var machine = scene.Object("Managers").AddComponent<Machine>();
        machine.Events = new()
        {
            new Machine.EventsMachine { _event = Machine.EVENTS.OPEN_CLOSE, _listActions = new() { new() { _name = "hatch" } } },
            new Machine.EventsMachine { _event = Machine.EVENTS.OPEN_CLOSE, _listActions = new() { new() { _name = "hatch" } } },
        };
        return machine;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)] // the second entry's flag of the same kind and name is the first's
    public void Story_nodes_write_and_read_the_first_flag_of_that_kind_and_name(int setEntry, int getEntry)
    {
        var machine = StoryMachine();
        var set = scene.Add(new SetValueStoryNode { _idStoryEvent = setEntry, _value = true });
        set._machineStory.Assign(machine);
        // Both rows pass 0 for getEntry, so this node reads entry 1 while the write goes through
        // entry 0 or 1.
        var get = scene.Add(new GetValueStoryNode { _idStoryEvent = getEntry == 0 ? 1 : 0 });
        get._machineStory.Assign(machine);
        var before = scene.Add(new GetValueStoryNode { _idStoryEvent = 1 });
        // The "never" probe proves that a reading node answers on actStart or actFinal alone and
        // leaves actOnActive silent.
        scene.Build.Link(before.actFinal!, scene.Probe("closed").actNode!).Link(before.actStart!, scene.Probe("open").actNode!)
            .Link(before.actOnActive!, scene.Probe("never").actNode!)
            .Link(set.actOnActive!, get.actNode!).Link(get.actStart!, scene.Probe("open").actNode!)
            .Link(get.actFinal!, scene.Probe("closed").actNode!);
        scene.Play();

        scene.Node<GetValueStoryNode>(2).actNode!.OnReceive(null); // no machine reference: the scene's, through the game manager (none here): false
        scene.Node<SetValueStoryNode>(0).actNode!.OnReceive(null);

        Assert.Equal(new[] { "closed", "open" }, scene.Heard());
        var live = scene.Live<Machine>("Managers");
        // Entry 0 takes the write in both rows, and entry 1 keeps its own false even when the
        // setter was given index 1.
        Assert.True(live.Events[0]._listActions[0]._value);
        Assert.False(live.Events[1]._listActions[0]._value);
        Assert.Equal(Machine.EVENTS.OPEN_CLOSE, scene.Node<GetValueStoryNode>(1).GetEvent());
        Assert.Equal("hatch", scene.Node<GetValueStoryNode>(1).GetAction());
    }

    [Fact]
    public void Story_indices_outside_the_lists_read_false_with_a_warning()
    {
        var machine = StoryMachine();
        // The machine has two entries, so 5 is past the end; the action index is left unset and
        // appears as the 0 in "5/0".
        var get = scene.Add(new GetValueStoryNode { _idStoryEvent = 5 });
        get._machineStory.Assign(machine);
        scene.Build.Link(get.actFinal!, scene.Probe("false").actNode!);
        scene.Play();

        scene.Node<GetValueStoryNode>(0).actNode!.OnReceive(null);

        Assert.Equal(new[] { "false" }, scene.Heard());
        Assert.True(scene.Node<GetValueStoryNode>(0).IsEmitting);
        Assert.True(scene.Host!.LogCapture.Contains("GetValueStory node: the Machine has no story flag 5/0"));
    }
}
