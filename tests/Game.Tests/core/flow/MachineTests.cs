/*
 * Checks how a Machine finds, reads and changes named flags that sit in groups, where each group
 * carries an EVENTS kind. Most tests build a table with Group and Table, call SetConditionValue,
 * GetConditionValue or GetIdEvent, and then inspect the groups by position to see which flag was
 * touched. Because positions matter to the results, the order of the arguments is part of each
 * case. The last test loads the same structure from JSON and writes it back, which pins the
 * serialized field names.
 */
using System.Text.Json;
using Platform.Serialization;
using ZizizAdizirireraDedozoz.Managers;
using static ZizizAdizirireraDedozoz.Managers.Machine;

namespace ZizizAdizirireraDedozoz.Tests.Core.Flow;

public sealed class MachineTests
{
    /// <summary>
    /// Flags keep the order of the arguments, so a test can address one by its index in
    /// _listActions. Called with a kind alone, it gives a group with no flags.
    /// </summary>
    private static EventsMachine Group(EVENTS kind, params (string Name, bool Value)[] flags)
    {
        var group = new EventsMachine { _event = kind };
        foreach (var (name, value) in flags)
            group._listActions.Add(new EventsMachine.Action { _name = name, _value = value });
        return group;
    }

    /// <summary>
    /// Groups are appended to the component's own list, so the first argument is Events[0]; a null
    /// argument stays in the list as a null entry.
    /// </summary>
    private static Machine Table(params EventsMachine[] groups)
    {
        var machine = new SceneObject("Machine").AddComponent<Machine>();
        machine.Events.AddRange(groups);
        return machine;
    }

    [Fact]
    public void A_name_missing_from_the_first_group_of_a_kind_is_found_in_a_later_one()
    {
        var machine = Table(
            Group(EVENTS.ITEM_TAKE, ("Screw", false)),
            Group(EVENTS.OPEN_CLOSE, ("Key", false)),
            Group(EVENTS.ITEM_TAKE, ("Key", false)));

        // The search must go on past group 0, which has the right kind but no "Key", and must skip
        // group 1, which has the name under another kind, to end at group 2.
        Assert.True(machine.SetConditionValue(EVENTS.ITEM_TAKE, "Key", true));

        Assert.True(machine.GetConditionValue(EVENTS.ITEM_TAKE, "Key"));
        Assert.True(machine.Events[2]._listActions[0]._value);
        Assert.False(machine.Events[1]._listActions[0]._value);
    }

    [Fact]
    public void A_name_repeated_within_a_kind_sets_and_reads_only_the_first_flag()
    {
        var machine = Table(
            Group(EVENTS.ITEM_TAKE, ("Key", false)),
            Group(EVENTS.ITEM_TAKE, ("Key", true)));

        Assert.False(machine.GetConditionValue(EVENTS.ITEM_TAKE, "Key"));
        // The last write is the telling one: if a set reached both groups, the second flag would
        // end up false instead of keeping its authored true.
        machine.SetConditionValue(EVENTS.ITEM_TAKE, "Key", true);
        machine.SetConditionValue(EVENTS.ITEM_TAKE, "Key", false);

        Assert.False(machine.Events[0]._listActions[0]._value);
        Assert.True(machine.Events[1]._listActions[0]._value);
    }

    /// <summary>
    /// The table holds only "Door" = true. Storing false returns false, which is also the answer
    /// for a miss, so doorAfter separates the two: the second row leaves Door false, while a wrong
    /// case, name or kind leaves it true.
    /// </summary>
    [Theory]
    [InlineData(EVENTS.LOCK_UNLOCK, "Door", true, true, true)]
    [InlineData(EVENTS.LOCK_UNLOCK, "Door", false, false, false)]
    [InlineData(EVENTS.LOCK_UNLOCK, "door", true, false, true)]
    [InlineData(EVENTS.LOCK_UNLOCK, "Lid", true, false, true)]
    [InlineData(EVENTS.ON_OFF, "Door", true, false, true)]
    public void The_setter_returns_what_it_stored_or_false_when_the_flag_is_missing(
        EVENTS kind, string name, bool value, bool expectedResult, bool doorAfter)
    {
        var machine = Table(Group(EVENTS.LOCK_UNLOCK, ("Door", true)));

        Assert.Equal(expectedResult, machine.SetConditionValue(kind, name, value));
        Assert.Equal(doorAfter, machine.GetConditionValue(EVENTS.LOCK_UNLOCK, "Door"));
        // A miss must not add an entry, so even after the row that sets "door" this differently
        // cased name still reads false.
        Assert.False(machine.GetConditionValue(EVENTS.LOCK_UNLOCK, "door"));
    }

    [Fact]
    public void An_empty_table_answers_false_and_zero()
    {
        var machine = new SceneObject("Machine").AddComponent<Machine>();

        Assert.False(machine.SetConditionValue(EVENTS.ITEM_TAKE, "Key", true));
        Assert.False(machine.GetConditionValue(EVENTS.ITEM_TAKE, "Key"));
        Assert.Equal(0, machine.GetIdEvent(EVENTS.ITEM_TAKE));
        Assert.Empty(machine.Events);
    }

    [Fact]
    public void Missing_entries_in_authored_data_are_passed_over()
    {
        var broken = new EventsMachine { _event = EVENTS.TRUE_FALSE, _listActions = null! };
        var gappy = Group(EVENTS.TRUE_FALSE, ("Lamp", true));
        gappy._listActions.Insert(0, null!);
        // Index 0 is a null group, index 1 has the kind but a null list, and index 2 starts with a
        // null action. The flag lookup must pass all of these to reach Lamp, while the index
        // lookup needs only the kind and stops at 1.
        var machine = Table(null!, broken, gappy);

        Assert.True(machine.GetConditionValue(EVENTS.TRUE_FALSE, "Lamp"));
        Assert.Equal(1, machine.GetIdEvent(EVENTS.TRUE_FALSE));

        // Assigning null must leave Events readable as an empty list, because Assert.Empty would
        // fail on null.
        machine.Events = null!;
        Assert.False(machine.GetConditionValue(EVENTS.TRUE_FALSE, "Lamp"));
        Assert.Empty(machine.Events);
    }

    [Fact]
    public void Group_index_is_that_of_the_first_group_of_the_kind()
    {
        var machine = Table(
            Group(EVENTS.NONE),
            Group(EVENTS.START_FINAL),
            Group(EVENTS.START_FINAL));

        Assert.Equal(1, machine.GetIdEvent(EVENTS.START_FINAL));
        // No group has this kind, and the answer 0 is the same as for the group really at index 0,
        // so the number alone does not tell a miss from a hit.
        Assert.Equal(0, machine.GetIdEvent(EVENTS.LEFT_RIGHT));
    }

    [Fact]
    public void Scene_data_sets_the_groups_and_flags_by_field_name()
    {
        // The kind is stored as a number, and 3 must load as ITEM_IN_PLACE, so renumbering the
        // enum would change the meaning of existing scene data.
        const string json = """
            {"_events":[{"_event":3,"_listActions":[{"_name":"Gear","_value":true}],"_actionListOpenned":true}]}
            """;
        var machine = new SceneObject("Machine").AddComponent<Machine>();

        Assert.True(JsonRecords.Overwrite(json, machine));

        Assert.True(machine.GetConditionValue(EVENTS.ITEM_IN_PLACE, "Gear"));
        // The written names are compared as sequences, so both the spelling and the order of the
        // fields are fixed here.
        using var doc = JsonDocument.Parse(JsonRecords.ToJson(machine));
        var group = doc.RootElement.GetProperty("_events")[0];
        Assert.Equal(new[] { "_event", "_listActions", "_actionListOpenned" }, group.EnumerateObject().Select(p => p.Name));
        Assert.Equal(new[] { "_name", "_value" }, group.GetProperty("_listActions")[0].EnumerateObject().Select(p => p.Name));
    }
}
