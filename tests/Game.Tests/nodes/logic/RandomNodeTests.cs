/*
 * Checks which output a RandomNode picks, in order or at random, and how it replays by itself when
 * a SetModeRandom node drives it. The helper Random wires output i to a probe labelled i, so the
 * list of heard labels is the list of picks. Activate triggers the node's input directly, whereas
 * the playing tests send mode 1 to start, 2 to report that the chain is complete and 0 to stop.
 * Random has to be called before other nodes are added, because Activate takes the node at index
 * 0.
 */
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Tests.Nodes.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Logic;

[Collection("Serial")]
public sealed class RandomNodeTests : IDisposable
{
    private readonly NodeGraphScene scene = new();

    public void Dispose() => scene.Dispose();

    // Output i leads to probe "i"; the node is the graph's first.
    private RandomNode Random(RandomNode node)
    {
        scene.Add(node);
        for (var i = 0; i < node.nbOutput; i++)
        {
            // The layer must exist before the link, which addresses it by its index; adding them
            // in order makes layer i belong to output i.
            scene.Build.AddLayer(node.actStart!, i.ToString());
            scene.Build.Link(node.actStart!, i, scene.Probe(i.ToString()).actNode!);
        }

        scene.Build.Link(node.actOnActive!, scene.Probe("active").actNode!);
        return node;
    }

    /// <summary>
    /// Returns one entry per activation: the last label heard if the activation emitted something,
    /// or "-" if it stayed silent.
    /// </summary>
    private string Activate(int times)
    {
        var node = scene.Node<RandomNode>(0);
        var picks = new List<string>();
        for (var k = 0; k < times; k++)
        {
            var before = scene.Heard().Count;
            node.actNode!.OnReceive(null);
            var heard = scene.Heard();
            picks.Add(heard.Count > before ? heard[^1] : "-");
        }

        return string.Join(",", picks);
    }

    /// <summary>
    /// Seven activations of three outputs show the end of a cycle. Without repeat the fourth is
    /// silent and the fifth starts over at 0. With repeat alone the node stays on output 0. With
    /// both flags it wraps from 2 to 0 with no silent step.
    /// </summary>
    [Theory]
    [InlineData(false, false, "0,1,2,-,0,1,2")]
    [InlineData(false, true, "0,1,2,-,0,1,2")]
    [InlineData(true, false, "0,0,0,0,0,0,0")]
    [InlineData(true, true, "0,1,2,0,1,2,0")]
    public void In_order_the_sequences_follow_repeat_and_repeat_once(bool repeat, bool repeatOnce, string expected)
    {
        Random(new RandomNode { nbOutput = 3, repeat = repeat, repeatOnce = repeatOnce });
        scene.Play();
        Assert.Equal(expected, Activate(7));
        Assert.DoesNotContain("active", scene.Heard()); // never on-active, never traced
        Assert.False(scene.Node<RandomNode>(0).IsEmitting);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 7)]
    [InlineData(true, 1234)]
    [InlineData(false, 1)]
    [InlineData(false, 7)]
    public void At_random_with_repeat_once_each_cycle_uses_every_output_once(bool repeat, int seed)
    {
        Random(new RandomNode { nbOutput = 3, shuffle = true, repeatOnce = true, repeat = repeat });
        scene.Play();
        // Seeding just before the picks makes a failing order reproducible for the same seed.
        Platform.Maths.Rng.InitState(seed);
        for (var cycle = 0; cycle < 5; cycle++)
        {
            var picks = Activate(3).Split(',');
            // The picks are sorted because the order within a cycle is random; what must hold is
            // that 0, 1 and 2 occur once each.
            Assert.Equal(new[] { "0", "1", "2" }, picks.OrderBy(p => p));
            // Without repeat a silent activation closes the cycle. It has to be used up here, or
            // the next three picks would begin with "-".
            if (!repeat)
                Assert.Equal("-", Activate(1));
        }
    }

    [Fact]
    public void Playing_it_picks_again_a_delay_after_the_completion_report_until_stopped()
    {
        Random(new RandomNode { nbOutput = 2, repeat = true, repeatOnce = true, delay = 1.5f, label = "ambient" });
        scene.Add(new SetModeRandom { _labelRandomNode = "ambient", _setMode = 1 });
        scene.Add(new SetModeRandom { _labelRandomNode = "ambient", _setMode = 2 });
        scene.Add(new SetModeRandom { _labelRandomNode = "ambient", _setMode = 0 });
        var host = scene.Play();
        var graph = scene.Graph;

        graph.nodes.Select(n => n.subjectTheorical).OfType<SetModeRandom>().First().actNode!.OnReceive(null);
        Assert.Equal(new[] { "0" }, scene.Heard());
        // Twice the 1.5 s delay passes without a pick, because the count starts at the completion
        // report and not at the pick.
        host.StepSeconds(3f);
        Assert.Single(scene.Heard()); // no completion report: no second pick

        Mode(2);
        host.StepSeconds(1.3f);
        Assert.Single(scene.Heard());
        // 1.3 s is short of the delay; 1.3 + 0.4 = 1.7 s is past it, so output 1 follows.
        host.StepSeconds(0.4f);
        Assert.Equal(new[] { "0", "1" }, scene.Heard());

        Mode(2);
        host.StepSeconds(1.45f);
        Mode(0); // in the last frames of the count: no pick follows
        host.StepSeconds(1f);
        Assert.Equal(new[] { "0", "1" }, scene.Heard());

        // Finds the node by its mode and triggers its input, so the commands travel the same way
        // as in a graph.
        void Mode(int mode)
            => graph.nodes.Select(n => n.subjectTheorical).OfType<SetModeRandom>().First(m => m._setMode == mode).actNode!.OnReceive(null);
    }

    /// <summary>
    /// Zero, negative and NaN delays behave alike. Both outputs report completion within the pick
    /// itself, and the next pick waits for the next frame instead of recursing: one pick at the
    /// start plus four frames gives 0,1,0,1,0.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void Without_a_delay_a_chain_that_reports_completion_at_once_picks_once_a_frame(float delay)
    {
        var node = Random(new RandomNode { nbOutput = 2, repeat = true, repeatOnce = true, delay = delay, label = "loop" });
        scene.Add(new SetModeRandom { _labelRandomNode = "loop", _setMode = 1 });
        var done = scene.Add(new SetModeRandom { _labelRandomNode = "loop", _setMode = 2 });
        scene.Build.Link(node.actStart!, 0, done.actNode!);
        scene.Build.Link(node.actStart!, 1, done.actNode!);
        var host = scene.Play();

        scene.Graph.nodes.Select(n => n.subjectTheorical).OfType<SetModeRandom>().First(m => m._setMode == 1).actNode!.OnReceive(null);
        Assert.Equal(new[] { "0" }, scene.Heard());
        host.Step(4);
        Assert.Equal(new[] { "0", "1", "0", "1", "0" }, scene.Heard());
    }

    [Fact]
    public void Activated_through_its_input_while_not_playing_it_never_replays()
    {
        Random(new RandomNode { nbOutput = 2, repeat = true, repeatOnce = true });
        var host = scene.Play();
        var node = scene.Node<RandomNode>(0);
        node.actNode!.OnReceive(null);
        // The completion report has no effect because the node was never set to playing; five
        // frames bring no second pick.
        node.SetPlayNode(2);
        host.Step(5);
        Assert.Equal(new[] { "0" }, scene.Heard());
    }

    [Fact]
    public void Set_mode_reaches_the_first_random_node_of_that_label_in_every_graph()
    {
        Random(new RandomNode { nbOutput = 1, label = "a", repeat = true });
        Random(new RandomNode { nbOutput = 1, label = "a", repeat = true }); // second in the same graph: not reached
        var other = scene.OtherGraph("Other Graph");
        var far = other.Add(new RandomNode { nbOutput = 1, label = "a", repeat = true });
        other.AddLayer(far.actStart!, "0");
        // The second graph gets a probe of its own, while scene.Heard() gathers the labels of both
        // graphs.
        var probe = other.Add(new ProbeNode { label = "other graph" });
        other.Link(far.actStart!, 0, probe.actNode!);
        scene.Add(new SetModeRandom { _labelRandomNode = "a", _setMode = 1 });
        scene.Play();

        scene.Graph.nodes.Select(n => n.subjectTheorical).OfType<SetModeRandom>().Single().actNode!.OnReceive(null);

        // Sorted so that the order in which the graphs are reached does not matter. Both nodes of
        // the first graph lead to label "0", so reaching the second would add another "0".
        Assert.Equal(new[] { "0", "other graph" }, scene.Heard().OrderBy(h => h));
        var randoms = scene.Graph.nodes.Select(n => n.subjectTheorical).OfType<RandomNode>().ToList();
        Assert.True(randoms[0].IsPlaying);
        Assert.False(randoms[1].IsPlaying);
    }
}
