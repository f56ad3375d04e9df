/*
 * Checks the nodes that stand for interactive objects: each callback of the subject must come out
 * of the matching output, and indexed callbacks on the matching layer. Most tests author a subject
 * and its node, let ProbeOutputs or explicit links attach probes, call Play, and then raise
 * callbacks on the live object. scene.Heard() gives the probes in the order they fired, while
 * EmitDico and IsEmitting show the trace. Layers have to be added and linked before Play. The last
 * test calls SetSubject directly and plays nothing.
 */
using Platform.Hosting;
using Platform.Physics;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Tools;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Tests.Nodes.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Objects;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because
/// Runtime.Current is static and one test below sets it to null.
/// </summary>
[Collection("Serial")]
public sealed class InteractiveNodeTests : IDisposable
{
    private readonly NodeGraphScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Builds checks whose id equals their place in the list, at 90 degrees and 0.1 units apart:
    /// the first is at 90 and 0.1, the second at 180 and 0.2. The tests raise ActionCheck by hand,
    /// so these positions do not affect the results.
    /// </summary>
    private static List<Check> Checks(int count)
    {
        var checks = new List<Check>();
        for (var i = 0; i < count; i++)
            checks.Add(new Check(i, 90f * (i + 1), 0.1f * (i + 1), 5f, 5f));
        return checks;
    }

    // Every output of the node, main layer and each indexed layer, goes to a probe of its own.
    private void ProbeOutputs(ComponentNode node, int checkLayers = 0, int startLayers = 0)
    {
        // A layer must exist before it can be linked by index, so AddLayer comes first in each
        // round. The layer count can be smaller than the subject's number of checks, which the
        // dial test relies on.
        for (var i = 0; i < checkLayers; i++)
        {
            scene.Build.AddLayer(node.actCheck!, i.ToString());
            scene.Build.Link(node.actCheck!, i, scene.Probe("check " + i).actNode!);
        }

        for (var i = 0; i < startLayers; i++)
        {
            scene.Build.AddLayer(node.actStart!, i.ToString());
            scene.Build.Link(node.actStart!, i, scene.Probe("start " + i).actNode!);
        }

        // These links go to the main layer. With start layers present as well, the plain "start"
        // probe reveals an emission that reached the main layer instead of an indexed one.
        scene.Build.Link(node.actStart!, scene.Probe("start").actNode!)
            .Link(node.actFinal!, scene.Probe("final").actNode!)
            .Link(node.actTouch!, scene.Probe("touch").actNode!)
            .Link(node.actSelect!, scene.Probe("select").actNode!)
            .Link(node.actDeselect!, scene.Probe("deselect").actNode!);
    }

    [Fact]
    public void Each_callback_reaches_its_output_and_is_traced_once_per_colour_change()
    {
        var subject = scene.Object("Thing").AddComponent<InteractiveObject>();
        var node = scene.Add(new InteractiveNode());
        node._source.Assign(subject);
        ProbeOutputs(node);
        scene.Play();
        var live = scene.Live<InteractiveObject>("Thing");

        // Start is raised twice in a row on purpose: both calls must reach the probe, but the
        // second brings no new colour. Six callbacks are therefore heard and five colours traced.
        live.act_Touch.Invoke();
        live.act_Select.Invoke();
        live.act_Start.Invoke();
        live.act_Start.Invoke();
        live.act_Final.Invoke();
        live.act_Deselect.Invoke();

        Assert.Equal(new[] { "touch", "select", "start", "start", "final", "deselect" }, scene.Heard());
        var played = scene.Node<InteractiveNode>(0);
        Assert.Equal(
            new[] { ComponentNode.TouchColor, ComponentNode.SelectColor, ComponentNode.StartColor, ComponentNode.FinalColor, ComponentNode.DeselectColor },
            played.EmitDico.Values);
        Assert.True(played.IsEmitting);
    }

    [Theory]
    [InlineData(false)] // a RotatableNode
    [InlineData(true)] // the base form: relays follow the subject's kind
    public void Checks_are_heard_on_their_layer_up_to_the_layer_count(bool baseForm)
    {
        var dial = scene.Object("Dial");
        dial.AddComponent<BoxCollider>();
        dial.AddComponent<RotatableObject>().listCheck = Checks(3);
        // Both forms are handled as ComponentNode from here on, but _source has to be set through
        // the concrete type, hence the type test that follows.
        ComponentNode node = baseForm ? scene.Add(new InteractiveNode()) : scene.Add(new RotatableNode());
        if (node is InteractiveNode plain)
            plain._source.Assign(dial.GetComponent<RotatableObject>()!);
        else
            ((RotatableNode)node)._source.Assign(dial.GetComponent<RotatableObject>()!);
        // Three checks against two layers: indices 0 and 1 have somewhere to go, index 2 does not.
        ProbeOutputs(node, checkLayers: 2);
        scene.Play();

        var checks = scene.Live<RotatableObject>("Dial").listCheck;
        checks[0].ActionCheck.Invoke(0);
        checks[2].ActionCheck.Invoke(2); // no third layer: never subscribed
        checks[1].ActionCheck.Invoke(1);

        Assert.Equal(new[] { "check 0", "check 1" }, scene.Heard());
    }

    [Fact]
    public void A_translatable_subject_of_the_base_form_relays_its_checks()
    {
        // The base node has no slider type of its own, so hearing "check 1" shows that it takes
        // the checks from the kind of subject it was given.
        var slider = scene.Object("Slider");
        slider.AddComponent<BoxCollider>();
        slider.AddComponent<TranslatableObject>().listCheck = Checks(2);
        var node = scene.Add(new InteractiveNode());
        node._source.Assign(slider.GetComponent<TranslatableObject>()!);
        ProbeOutputs(node, checkLayers: 2);
        scene.Play();

        scene.Live<TranslatableObject>("Slider").listCheck[1].ActionCheck.Invoke(1);

        Assert.Equal(new[] { "check 1" }, scene.Heard());
    }

    [Fact]
    public void The_push_and_translatable_nodes_relay_their_own_kind_of_subject()
    {
        var button = scene.Object("Button");
        button.AddComponent<BoxCollider>();
        var push = scene.Add(new PushNode());
        push._source.Assign(button.AddComponent<PushObject>());
        var slider = scene.Object("Slider");
        slider.AddComponent<BoxCollider>();
        slider.AddComponent<TranslatableObject>().listCheck = Checks(1);
        var slide = scene.Add(new TranslatableNode());
        slide._source.Assign(slider.GetComponent<TranslatableObject>()!);
        // The slider's single check needs layer 0, while the push node uses only main outputs and
        // needs no layers.
        scene.Build.AddLayer(slide.actCheck!, "0");
        scene.Build.Link(push.actStart!, scene.Probe("push start").actNode!).Link(push.actFinal!, scene.Probe("push final").actNode!)
            .Link(slide.actCheck!, 0, scene.Probe("slide check").actNode!).Link(slide.actFinal!, scene.Probe("slide final").actNode!);
        scene.Play();

        var livePush = scene.Live<PushObject>("Button");
        livePush.act_Start.Invoke();
        livePush.act_Final.Invoke();
        var liveSlide = scene.Live<TranslatableObject>("Slider");
        liveSlide.listCheck[0].ActionCheck.Invoke(0);
        liveSlide.act_Final.Invoke();

        Assert.Equal(new[] { "push start", "push final", "slide check", "slide final" }, scene.Heard());
    }

    /// <summary>
    /// The number raised is a place in _idItems, not an item id: with ids 4, 5 and 6 the valid
    /// range is 0 to 2. Index 2 is the last accepted item and 3 is the first value past the end.
    /// </summary>
    [Theory]
    [InlineData(2, "start 2")]
    [InlineData(0, "start 0")]
    [InlineData(-1, "")] // an item not in the accepted list: refused with the emitter's error line
    [InlineData(3, "")]
    public void An_item_target_emits_the_dropped_item_on_its_start_layer_only(int index, string expected)
    {
        var keyhole = scene.Object("Keyhole");
        keyhole.AddComponent<BoxCollider>();
        keyhole.AddComponent<ItemTarget>()._idItems = new() { 4, 5, 6 };
        var node = scene.Add(new ItemTargetNode());
        node._source.Assign(keyhole.GetComponent<ItemTarget>()!);
        ProbeOutputs(node, startLayers: 3);
        scene.Play();

        scene.Live<ItemTarget>("Keyhole").act_Target.Invoke(index);

        // A refused index must give exactly one error line and no sound from any probe; an
        // accepted one gives its own layer's probe and no error.
        Assert.Equal(expected.Length == 0 ? Array.Empty<string>() : new[] { expected }, scene.Heard());
        Assert.Equal(expected.Length == 0 ? 1 : 0, scene.Errors("Index " + index + " does not exist inside this emitter !"));
    }

    [Fact]
    public void Activating_an_object_node_only_traces_and_an_unresolved_subject_leaves_it_silent()
    {
        // Without a subject there are no callbacks to relay, so anything heard would have to come
        // from the input itself. The activation still marks the node as emitting.
        var node = scene.Add(new RotatableNode()); // no subject
        var start = scene.Add(new RelayNode());
        scene.Build.Link(start.actOnActive!, node.actNode!);
        ProbeOutputs(node);
        scene.Play();

        scene.Node<RelayNode>(1).actNode!.OnReceive(null);

        Assert.Empty(scene.Heard());
        Assert.True(scene.Node<RotatableNode>(0).IsEmitting);
    }

    [Fact]
    public void The_editor_subject_assignment_takes_only_the_node_kind()
    {
        // Clears the current runtime so that the two objects are created and assigned with no
        // scene in play.
        Runtime.Current = null;
        var rotatable = new SceneObject("R").AddComponent<RotatableObject>();
        var push = new SceneObject("P").AddComponent<PushObject>();
        var node = new RotatableNode();
        node.SetSubject(rotatable);
        Assert.Same(rotatable, node._source.Subject);
        // A subject of the wrong kind does not leave the earlier one in place: the reference
        // becomes null.
        node.SetSubject(push);
        Assert.Null(node._source.Subject);
    }
}
