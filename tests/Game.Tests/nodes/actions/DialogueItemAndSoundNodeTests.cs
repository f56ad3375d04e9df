using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Tests.Nodes.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Actions;

/// <summary>The dialogue, item and sound nodes the demo graph uses: their order of outputs, waits and fast-forward.</summary>
[Collection("Serial")]
public sealed class DialogueItemAndSoundNodeTests : IDisposable
{
    private readonly NodeGraphScene scene = new();

    public void Dispose() => scene.Dispose();

    private void Outputs(ActionNode node)
        => scene.Build.Link(node.actOnActive!, scene.Probe("active").actNode!)
            .Link(node.actStart!, scene.Probe("start").actNode!)
            .Link(node.actFinal!, scene.Probe("final").actNode!);

    [Fact]
    public void The_dialogue_node_reports_the_box_opening_then_its_closing_a_frame_later()
    {
        var dialog = scene.Add(new OpenDialogBoxNode { _oneShot = true });
        Outputs(dialog);
        var host = scene.Play();

        InfoBox._infoBoxEnabled = true; // the box the table opened is showing
        scene.Node<OpenDialogBoxNode>(0).actNode!.OnReceive(null);
        host.Step(5);
        Assert.Equal(new[] { "start", "active" }, scene.Heard());

        InfoBox._infoBoxEnabled = false; // the player closed it
        host.Step();
        Assert.Equal(new[] { "start", "active", "final" }, scene.Heard());

        scene.Node<OpenDialogBoxNode>(0).actNode!.OnReceive(null); // one shot: played already
        host.Step(2);
        Assert.Equal(3, scene.Heard().Count);
    }

    [Fact]
    public void Under_the_fast_forward_the_dialogue_passes_at_once_and_stays_available()
    {
        var dialog = scene.Add(new OpenDialogBoxNode { _oneShot = true });
        Outputs(dialog);
        var host = scene.Play();

        GameManager.IsCheating = true;
        scene.Node<OpenDialogBoxNode>(0).actNode!.OnReceive(null);
        Assert.Equal(new[] { "active", "start", "final" }, scene.Heard());

        // In play again it still shows once; with no box shown the closing wait ends in its first step.
        GameManager.IsCheating = false;
        scene.Node<OpenDialogBoxNode>(0).actNode!.OnReceive(null);
        host.Step();
        Assert.Equal(new[] { "active", "start", "final", "start", "final", "active" }, scene.Heard());
    }

    [Theory]
    [InlineData(true, "active,final")]
    [InlineData(false, "active")] // no source to play: no end to report
    public void The_sound_node_passes_on_first_and_is_silent_under_the_fast_forward(bool cheating, string expected)
    {
        var sound = scene.Add(new PlayAudioNode());
        Outputs(sound);
        var host = scene.Play();

        GameManager.IsCheating = cheating;
        scene.Node<PlayAudioNode>(0).actNode!.OnReceive(null);
        host.Step(3);

        Assert.Equal(expected.Split(','), scene.Heard());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void The_item_node_without_an_inventory_only_passes_on(int mode)
    {
        var item = scene.Add(new SetItemHUDNode { _idMode = mode });
        Outputs(item);
        scene.Play();

        scene.Node<SetItemHUDNode>(0).actNode!.OnReceive(null);

        Assert.Equal(new[] { "active" }, scene.Heard());
    }
}
