/*
 * Tests nodes that act on an interactive object by watching both the object's state and the events
 * it raises. Slider builds the object and Around wires the graph: the node under test, an object
 * node and a relay node share one target, and their outputs lead to probes. A test then calls
 * Play, pulses the node with scene.Fire and checks the live object, the Heard() list or both. Some
 * tests switch GameManager.IsCheating between Play and the pulse to compare normal play with the
 * fast-forward.
 */
using Platform.Physics;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Tests.Nodes.Fixtures;
using ZizizAdizirireraDedozoz.Tools;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Actions;

/// <summary>
/// xUnit creates a new instance for each test case, so each starts with its own scene. The Serial
/// collection is needed because GameManager.IsCheating is static and would be shared with tests
/// running in parallel.
/// </summary>
[Collection("Serial")]
public sealed class InteractiveActionNodeTests : IDisposable
{
    private readonly NodeGraphScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Numbers the checks from 0 and spaces their third argument by 0.1, so a count of 3 gives 0.1,
    /// 0.2 and 0.3. A count of 0 gives an empty list.
    /// </summary>
    private static List<Check> Checks(int count)
    {
        var checks = new List<Check>();
        for (var i = 0; i < count; i++)
            checks.Add(new Check(i, 0f, 0.1f * (i + 1), 0.01f, 0.01f));
        return checks;
    }

    // The action node under test is node 0; the target's object node and a standard action node on
    // the same target let the test hear what the raised events reach.
    private void Around<T>(T node, Component target) where T : ActionNode
    {
        // The parameter is a plain Component so that callers can pass any part, but the cast
        // throws if it isn't an InteractiveObject.
        node._target.Assign((InteractiveObject)target);
        // Has to be added first, because scene.Fire() without an index is meant to reach node 0.
        scene.Add(node);
        var objectNode = scene.Add(new InteractiveNode());
        objectNode._source.Assign((InteractiveObject)target);
        var watcher = scene.Add(new RelayNode());
        watcher._target.Assign((InteractiveObject)target);
        // Three layers match the three checks that Slider gives its parts; layer 2 leads to the
        // probe "check 2".
        for (var i = 0; i < 3; i++)
        {
            scene.Build.AddLayer(objectNode.actCheck!, i.ToString());
            scene.Build.Link(objectNode.actCheck!, i, scene.Probe("check " + i).actNode!);
        }

        // The node's own start and final carry the prefix "own", which keeps them apart from the
        // events of the object node and of the relay.
        scene.Build.Link(node.actOnActive!, scene.Probe("active").actNode!)
            .Link(node.actStart!, scene.Probe("own start").actNode!)
            .Link(node.actFinal!, scene.Probe("own final").actNode!)
            .Link(objectNode.actStart!, scene.Probe("start").actNode!)
            .Link(objectNode.actFinal!, scene.Probe("final").actNode!)
            .Link(objectNode.actTouch!, scene.Probe("touch").actNode!)
            .Link(objectNode.actSelect!, scene.Probe("select").actNode!)
            .Link(objectNode.actDeselect!, scene.Probe("deselect").actNode!)
            .Link(watcher.actStart!, scene.Probe("watcher start").actNode!)
            .Link(watcher.actFinal!, scene.Probe("watcher final").actNode!);
    }

    /// <summary>
    /// Builds any kind of interactive part, not only sliders. The collider is added before the
    /// part. Translatable and rotatable parts get three checks, while others, such as PushObject,
    /// get none.
    /// </summary>
    private T Slider<T>(string name = "Slider") where T : Component, new()
    {
        var so = scene.Object(name);
        so.AddComponent<BoxCollider>();
        var part = so.AddComponent<T>();
        if (part is TranslatableObject slider)
            slider.listCheck = Checks(3);
        if (part is RotatableObject dial)
            dial.listCheck = Checks(3);
        return part;
    }

    [Theory]
    [InlineData("Start", "active,start,watcher start")]
    [InlineData("Unblock", "active,start,watcher start")]
    [InlineData("Block", "active,final,watcher final")]
    [InlineData("Final", "active,final,watcher final")]
    [InlineData("Touch", "active,touch")]
    [InlineData("Select", "active,select")]
    [InlineData("Deselect", "active,deselect")]
    [InlineData("Check", "active,check 2")]
    [InlineData("start", "active")] // tags are exact
    public void Active_action_raises_the_tagged_event_after_passing_on(string tag, string expected)
    {
        // _idCheck matters only in the Check row, where it selects "check 2". In the rows for
        // Start, Unblock, Block and Final the event also reaches the relay; touches, selections
        // and checks reach the object node alone.
        Around(new ActiveActionNode { _tagAction = tag, _idCheck = 2 }, Slider<TranslatableObject>());
        scene.Play();
        scene.Fire();
        Assert.Equal(expected.Split(','), scene.Heard());
    }

    [Fact]
    public void Active_push_passes_on_and_pushes_only_in_play()
    {
        var button = Slider<PushObject>("Button");
        button._duration = 0.2f;
        button._offsetPos = 0.1f;
        Around(new ActivePushNode(), button);
        var host = scene.Play();
        var live = scene.Live<PushObject>("Button");
        // Read after Play and before the first pulse, as the reference for both comparisons below.
        var rest = live.transform.position;

        // The first pulse is sent under the fast-forward and may not move the button, even after
        // three steps. The second, in normal play, must.
        GameManager.IsCheating = true;
        scene.Fire();
        host.Step(3);
        Assert.Equal(rest, live.transform.position);
        GameManager.IsCheating = false;
        scene.Fire();
        // 0.1 seconds lies within the _duration of 0.2, so the button is caught while it is
        // moving.
        host.StepSeconds(0.1f);

        // Both pulses pass on, including the one that didn't push. Later entries are left
        // unchecked.
        Assert.Equal(new[] { "active", "active" }, scene.Heard().Take(2));
        Assert.NotEqual(rest, live.transform.position);
    }

    [Theory]
    [InlineData(true, true, false, true, true)]
    [InlineData(true, false, false, true, false)]
    [InlineData(false, true, false, false, false)]
    [InlineData(true, true, true, true, false)] // the fast-forward leaves the collider off
    [InlineData(false, true, true, false, false)]
    public void Set_interactable_follows_play_and_fast_forward(bool value, bool activeNow, bool cheating, bool interactable, bool collider)
    {
        var part = Slider<RotatableObject>("Dial");
        Around(new SetInteractableObjNode { _value = value, _activeNow = activeNow }, part);
        scene.Play();
        var live = scene.Live<RotatableObject>("Dial");
        // Starts the dial from the opposite of the wanted value, so a node that did nothing would
        // fail.
        live.SetLockObj(!value, !value);

        GameManager.IsCheating = cheating;
        scene.Fire();

        Assert.Equal(interactable, live._interactable);
        // In these rows the collider ends up on only when value and activeNow are true and the
        // fast-forward is off; _interactable follows value alone.
        Assert.Equal(collider, live.GetCollider()!.enabled);
        // Only the last entry is compared, so events raised earlier by the lock change don't
        // matter.
        Assert.Equal("active", scene.Heard()[^1]);
    }

    [Theory]
    [InlineData(true, true, true, true, false)]
    [InlineData(true, false, false, false, true)]
    [InlineData(true, true, false, false, true)]
    [InlineData(false, true, false, false, true)]
    [InlineData(false, false, true, false, true)]
    public void Switch_interactivity_swaps_or_moves_the_touches(bool between, bool a, bool b, bool expectA, bool expectB)
    {
        // Both parts sit on one object, and their indices follow the order in which they are
        // added: the rotatable part is 0 and the translatable part is 1, as the node's two ids
        // expect.
        var so = scene.Object("Twin");
        so.AddComponent<BoxCollider>();
        var first = so.AddComponent<RotatableObject>();
        so.AddComponent<TranslatableObject>();
        Around(new SwitchInteractivityObjNode { _idInteractiveObj1 = 0, _idInteractiveObj2 = 1, _isBetween = between }, first);
        scene.Play();
        var parts = EngineObject.FindByName("Twin")!.GetComponents<InteractiveObject>();
        parts[0].OnActiveScript = a;
        parts[1].OnActiveScript = b;

        scene.Fire();

        // With between set, the first part takes the second's old state and the second gets the
        // opposite: (true, true) becomes (true, false), and (true, false) becomes (false, true).
        // Without it the result is (false, true) from either start.
        Assert.Equal((expectA, expectB), (parts[0].OnActiveScript, parts[1].OnActiveScript));
        Assert.Equal(new[] { "active" }, scene.Heard());
    }

    [Fact]
    public void Block_item_target_acts_only_on_item_targets()
    {
        var keyhole = scene.Object("Keyhole");
        keyhole.AddComponent<BoxCollider>();
        var target = keyhole.AddComponent<ItemTarget>();
        Around(new SetBlockItemTargetNode { _value = true }, target);
        // Same node class, but aimed at a dial. Its probe "wrong" must stay silent, so on an
        // unsuitable target the node doesn't even pass the pulse on.
        var wrong = scene.Add(new SetBlockItemTargetNode { _value = true });
        wrong._target.Assign(Slider<RotatableObject>("Dial"));
        scene.Build.Link(wrong.actOnActive!, scene.Probe("wrong").actNode!);
        scene.Play();

        scene.Fire();
        // The last two nodes in the graph are this one and its probe, so Count - 2 finds it.
        // Adding a node after them would shift the index.
        scene.Node<SetBlockItemTargetNode>(scene.Graph.nodes.Count - 2).actNode!.OnReceive(null);

        Assert.True(scene.Live<ItemTarget>("Keyhole")._blockEnabled);
        Assert.Equal(new[] { "active" }, scene.Heard());
    }

    [Fact]
    public void Block_checks_sets_each_check_of_a_slider_in_list_order()
    {
        // One value for each of the three checks, with a different one in the middle, so applying
        // a single value to all of them would fail.
        Around(new SetBlockCheckNode { _values = new() { true, false, true } }, Slider<TranslatableObject>());
        scene.Play();
        scene.Fire();
        Assert.Equal(new[] { true, false, true }, scene.Live<TranslatableObject>("Slider").listCheck.Select(c => c.Block));
    }

    [Fact]
    public void Auto_move_turns_the_target_and_its_arrival_comes_through_the_relay()
    {
        var dial = Slider<RotatableObject>("Dial");
        Around(new AutoMoveObjectNode { _value = 90f, _duration = 0.5f }, dial);
        var host = scene.Play();
        scene.Fire();
        Assert.Equal(new[] { "active" }, scene.Heard()); // passes on once the turn has started
        // 0.7 seconds is longer than the 0.5 second turn, and the angle must then be exactly 90,
        // not just close to it.
        host.StepSeconds(0.7f);
        Assert.Equal(90f, scene.Live<RotatableObject>("Dial").realObjectAngle);
    }

    [Fact]
    public void Back_to_start_sets_the_flag_and_obsolete_move_only_passes_on()
    {
        Around(new SetActiveBackToStartNode { _value = true }, Slider<TranslatableObject>());
        var obsolete = scene.Add(new MoveInteractiveObjNode());
        scene.Build.Link(obsolete.actOnActive!, scene.Probe("obsolete").actNode!);
        scene.Play();

        scene.Fire();
        scene.Node<MoveInteractiveObjNode>(scene.Graph.nodes.Count - 2).actNode!.OnReceive(null);
        // "obsolete" appears once in the list below, so it comes from the plain input and the
        // float input adds nothing.
        scene.Node<MoveInteractiveObjNode>(scene.Graph.nodes.Count - 2).actNodeFloat!.OnReceive(null); // nothing handles a float

        Assert.True(scene.Live<TranslatableObject>("Slider")._backToStart);
        Assert.Equal(new[] { "active", "deselect", "obsolete" }, scene.Heard()); // released as a finger would
    }
}
