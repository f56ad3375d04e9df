/*
 * Checks what an AndNode emits, and in which order, by wiring it to labelled probes in a small
 * graph. A test adds nodes, links their ports through scene.Build, calls Play, fires the sources
 * and compares scene.Heard() with the expected labels. Nodes and links have to be in place before
 * Play; afterwards the tests work with the objects and nodes that the scene hands back by name or
 * index. xUnit makes a new instance of the class per test case, so flags raised in one case do not
 * reach the next.
 */
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Tests.Nodes.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Logic;

[Collection("Serial")]
public sealed class AndNodeTests : IDisposable
{
    private readonly NodeGraphScene scene = new();

    public void Dispose() => scene.Dispose();

    // P and Q are object nodes whose start outputs feed the gate; the gate's outputs go to probes.
    private (InteractiveObject P, InteractiveObject Q) Gate(bool resetIfTrue, bool resetLinks = false)
    {
        var p = scene.Object("P").AddComponent<InteractiveObject>();
        var q = scene.Object("Q").AddComponent<InteractiveObject>();
        var pNode = scene.Add(new InteractiveNode());
        pNode._source.Assign(p);
        var qNode = scene.Add(new InteractiveNode());
        qNode._source.Assign(q);
        var and = scene.Add(new AndNode { _resetIfTrue = resetIfTrue });
        scene.Build.Link(pNode.actStart!, and.actNode!).Link(qNode.actStart!, and.actNode!);
        // With resetLinks, P's final output drives the gate's reset input; Q gets no such link, so
        // a test can tell a reset of one source from a reset of both.
        if (resetLinks)
            scene.Build.Link(pNode.actFinal!, and.resetValueNode!);
        scene.Build.Link(and.actStart!, scene.Probe("all").actNode!)
            .Link(and.actFinal!, scene.Probe("not all").actNode!)
            .Link(and.actOnActive!, scene.Probe("active").actNode!);
        scene.Play();
        // The callers must fire these looked-up objects, not the p and q used to build the graph.
        return (scene.Live<InteractiveObject>("P"), scene.Live<InteractiveObject>("Q"));
    }

    /// <summary>
    /// With PP, Q's flag is still missing, so the gate says "not all" twice. With PQP and no reset,
    /// both flags stay up and the third firing gives "all" again. With reset, "all" is followed at
    /// once by a "not all" from the cleared flags, and the next P starts from nothing.
    /// </summary>
    [Theory]
    [InlineData(false, "PQ", "not all,active,all,active")]
    [InlineData(false, "PQP", "not all,active,all,active,all,active")]
    [InlineData(true, "PQP", "not all,active,all,not all,active,not all,active")]
    [InlineData(false, "PP", "not all,active,not all,active")]
    public void Fires_start_only_once_every_source_node_has_fired(bool resetIfTrue, string firings, string expected)
    {
        var (p, q) = Gate(resetIfTrue);
        foreach (var c in firings)
            (c == 'P' ? p : q).act_Start.Invoke();
        Assert.Equal(expected.Split(','), scene.Heard());
    }

    [Fact]
    public void A_reset_from_a_source_clears_only_that_source()
    {
        var (p, q) = Gate(false, resetLinks: true);
        p.act_Start.Invoke();
        q.act_Start.Invoke();
        // The reset itself is heard as "not all" without "active". Q's flag is still up, yet Q's
        // next firing gives "not all" because P is now missing.
        p.act_Final.Invoke(); // P's own flag drops: one flag per node, not per link
        q.act_Start.Invoke();
        Assert.Equal(new[] { "not all", "active", "all", "active", "not all", "not all", "active" }, scene.Heard());
    }

    [Fact]
    public void A_source_that_first_feeds_a_relay_chain_is_still_credited()
    {
        var p = scene.Object("P").AddComponent<InteractiveObject>();
        var pNode = scene.Add(new InteractiveNode());
        pNode._source.Assign(p);
        var relay = scene.Add(new RelayNode());
        var and = scene.Add(new AndNode());
        // The relay's chain emits in between, so the gate must still read P's port as the deliverer.
        scene.Build.Link(pNode.actStart!, relay.actNode!).Link(pNode.actStart!, and.actNode!)
            .Link(relay.actOnActive!, scene.Probe("relayed").actNode!)
            .Link(and.actStart!, scene.Probe("all").actNode!);
        scene.Play();

        scene.Live<InteractiveObject>("P").act_Start.Invoke();

        Assert.Equal(new[] { "relayed", "all" }, scene.Heard());
    }

    /// <summary>
    /// A gate with no linked source emits neither "all" nor "not all", just its on-active output. A
    /// gate with one source that receives null keeps that source's flag down, so it emits final and
    /// then active; the reset of all flags adds one more final.
    /// </summary>
    [Fact]
    public void Without_sources_it_only_passes_on_and_an_uncredited_signal_counts_as_not_all()
    {
        var lone = scene.Add(new AndNode());
        var fed = scene.Add(new AndNode());
        var source = scene.Add(new RelayNode());
        scene.Build.Link(lone.actOnActive!, scene.Probe("lone active").actNode!).Link(lone.actFinal!, scene.Probe("lone final").actNode!)
            .Link(source.actOnActive!, fed.actNode!).Link(fed.actFinal!, scene.Probe("fed final").actNode!)
            .Link(fed.actOnActive!, scene.Probe("fed active").actNode!);
        scene.Play();

        scene.Node<AndNode>(0).actNode!.OnReceive(null);
        var gate = scene.Node<AndNode>(1);
        gate.actNode!.OnReceive(null); // not delivered by its source: nothing credited
        gate.resetAllValueNode!.OnReceive(null);

        Assert.Equal(new[] { "lone active", "fed final", "fed active", "fed final" }, scene.Heard());
        Assert.Empty(scene.Node<AndNode>(0).ValueNodes);
        // The table has one entry from the link alone, whether or not that source was credited.
        Assert.Single(gate.ValueNodes);
    }
}
