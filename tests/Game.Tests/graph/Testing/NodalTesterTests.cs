/*
 * Drives a NodalTester through its two triggers, a delivery to its input and a mouse press, and
 * records what its outputs emit. The constructor sets the current runtime and opens a scene before
 * it adds the component, then hooks listeners that append to one shared list, so the list shows
 * order as well as count.
 */
using Platform.Hosting;
using ZizizAdizirireraDedozoz.Scripts.Tester_Tools;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Testing;

public sealed class NodalTesterTests : IDisposable
{
    private readonly HeadlessHost host = new(Path.Combine(Path.GetTempPath(), "no-content"));
    private readonly List<string> heard = new();
    private readonly OpenTester tester;

    public NodalTesterTests()
    {
        Runtime.Current = host.Runtime;
        _ = host.ActiveScene; // an empty live scene, so components get their hooks
        tester = new SceneObject("Tester").AddComponent<OpenTester>();
        tester.Send.SetListener((_, _) => heard.Add("send"));
        tester.SendRect.SetListener((e, _) => heard.Add("sendInt " + ((NodeEmitter<Rect>)e).Value));
    }

    public void Dispose()
    {
        Runtime.Current = null;
        host.Dispose();
    }

    [Fact]
    public void A_delivery_to_the_input_fires_both_outputs_in_order()
    {
        tester.receive.OnReceive(null);

        Assert.Equal(new[] { "send", "sendInt " + new Rect(0f, 10f, 10f, 5f) }, heard);
        // Only a press writes the log line; a delivery fires the same outputs without it.
        Assert.Equal(0, host.LogCapture.Count("send"));
    }

    [Fact]
    public void Each_press_logs_send_once_and_fires_both_outputs()
    {
        tester.OnMouseDown();
        tester.OnMouseDown();

        Assert.Equal(2, host.LogCapture.Entries.Count(e => e.Message == "send"));
        // Two presses times two outputs gives four entries.
        Assert.Equal(4, heard.Count);
    }

    [Fact]
    public void A_press_without_listeners_still_logs()
    {
        var lonely = new SceneObject("Lonely").AddComponent<NodalTester>();

        lonely.OnMouseDown();

        Assert.Equal(1, host.LogCapture.Entries.Count(e => e.Message == "send"));
    }

    /// <summary>
    /// Exposes the inherited emitters so that the fixture can attach listeners to them.
    /// </summary>
    private sealed class OpenTester : NodalTester
    {
        public NodeEmitter Send => send;

        public NodeEmitter<Rect> SendRect => sendInt;
    }
}
